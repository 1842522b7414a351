using System.Globalization;

namespace Storeys.Game.Remote;

/// <summary>
/// Reads catalogue keys out of a <see cref="VelkoraRemoteConfig"/> one at a time. A missing key
/// gives its built-in value quietly; a value that does not convert, falls outside its range or
/// breaks its parser gives the built-in value with one warning naming the key. Whatever one
/// key's value does, it never reaches another key.
/// </summary>
internal sealed class CatalogueReader
{
    private readonly VelkoraRemoteConfig config;

    /// <summary>Reads from <paramref name="config"/>.</summary>
    public CatalogueReader(VelkoraRemoteConfig config)
    {
        this.config = config;
    }

    /// <summary>A whole number of 32 bits within <paramref name="range"/>.</summary>
    public int Int(string key, int builtIn, RemoteRange range)
    {
        if (!TryGetText(key, out var text)) return builtIn;
        if (!ConfigPieces.TryInt(text, out var value)) return Refuse(key, text, "it is not a 32-bit whole number", builtIn);
        var problem = range.Problem("it", value);
        return problem is null ? value : Refuse(key, text, problem, builtIn);
    }

    /// <summary>A finite float within <paramref name="range"/>.</summary>
    public float Float(string key, float builtIn, RemoteRange range)
    {
        if (!TryGetText(key, out var text)) return builtIn;
        if (!ConfigPieces.TryFloat(text, out var value)) return Refuse(key, text, "it is not a finite number", builtIn);
        var problem = range.Problem("it", value);
        return problem is null ? value : Refuse(key, text, problem, builtIn);
    }

    /// <summary>The word true or false, any case.</summary>
    public bool Bool(string key, bool builtIn)
    {
        if (!TryGetText(key, out var text)) return builtIn;
        return bool.TryParse(text, out var value) ? value : Refuse(key, text, "it is neither true nor false", builtIn);
    }

    /// <summary>Text as it stands.</summary>
    public string Text(string key, string builtIn) => TryGetText(key, out var text) ? text : builtIn;

    /// <summary>
    /// A compound value read with <paramref name="parse"/>. <paramref name="refuse"/> names what
    /// makes a parsed value unusable; <paramref name="note"/> names what the parser skipped in a
    /// value that is still used. The built-in text is parsed afresh for every fallback, so no two
    /// reads share a list.
    /// </summary>
    public T Compound<T>(string key, string builtIn, Func<string, T> parse, Func<T, string?>? refuse = null, Func<string, T, string?>? note = null)
    {
        var text = config.Get(key, builtIn);
        if (string.Equals(text, builtIn, StringComparison.Ordinal)) return parse(builtIn);
        try
        {
            var value = parse(text);
            var problem = refuse?.Invoke(value);
            if (problem is null)
            {
                var remark = note?.Invoke(text, value);
                if (remark is not null) PlatformLog.Warning($"Remote value of \"{key}\": {remark}; the rest is used. Value: \"{text}\"");
                return value;
            }

            Refuse(key, text, problem, builtIn);
        }
        catch (MalformedConfigException error)
        {
            Refuse(key, text, error.Problem, builtIn);
        }
        catch (Exception error)
        {
            // A parser fault must not cost the keys read after this one their remote values.
            PlatformLog.Error($"Remote value of \"{key}\" could not be read ({error.GetType().Name}: {error.Message}); using the built-in value. Value: \"{text}\"");
        }

        return parse(builtIn);
    }

    private static T Refuse<T>(string key, string text, string reason, T builtIn)
    {
        var shown = builtIn switch
        {
            float number => number.ToString("R", CultureInfo.InvariantCulture),
            bool flag => flag ? "true" : "false",
            string words => $"\"{words}\"",
            _ => Convert.ToString(builtIn, CultureInfo.InvariantCulture),
        };
        PlatformLog.Warning($"Remote value of \"{key}\" is not usable ({reason}); using the built-in value {shown}. Value: \"{text}\"");
        return builtIn;
    }

    private bool TryGetText(string key, out string text)
    {
        var found = config.Variables.TryGetValue(key, out var value) && value is not null;
        text = found ? value! : string.Empty;
        return found;
    }
}
