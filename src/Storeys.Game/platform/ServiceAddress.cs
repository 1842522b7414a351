namespace Storeys.Game.Platform;

/// <summary>Checks the address of a service (remote parameters, time server) given in a setting or an option.</summary>
public static class ServiceAddress
{
    /// <summary>
    /// True when <paramref name="text"/> is an absolute http or https address with a host and no user name or
    /// password in it (a credential in a settings file or on a command line would sit there in the clear).
    /// </summary>
    public static bool TryParse(string? text, out Uri? address, out string problem)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the address is empty";
            return false;
        }

        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed))
        {
            problem = $"'{text}' is not an absolute address";
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            problem = $"'{text}' is not an http or https address";
            return false;
        }

        if (string.IsNullOrEmpty(parsed.Host))
        {
            problem = $"'{text}' names no host";
            return false;
        }

        if (!string.IsNullOrEmpty(parsed.UserInfo))
        {
            problem = "the address carries a user name or password; give the bare address";
            return false;
        }

        address = parsed;
        problem = "";
        return true;
    }
}
