using System.Globalization;

namespace Storeys.Desktop.Cli;

/// <summary>
/// Reads <c>--name value</c> and <c>--flag</c> options out of an argument list. A command asks for
/// each option it knows; <see cref="EnsureAllRead"/> then rejects whatever is left, so a typo never
/// passes silently.
/// </summary>
public sealed class OptionReader
{
    private readonly List<string> args;
    private readonly bool[] used;

    /// <summary>Wraps the arguments that follow the command name.</summary>
    public OptionReader(IEnumerable<string> args)
    {
        this.args = args.ToList();
        used = new bool[this.args.Count];
    }

    /// <summary>True when the flag is present (and marks it read).</summary>
    public bool Flag(string name)
    {
        var found = false;
        for (var i = 0; i < args.Count; i++)
        {
            if (used[i] || args[i] != name) continue;
            used[i] = true;
            found = true;
        }

        return found;
    }

    /// <summary>The value after <paramref name="name"/>, or null when the option is absent.</summary>
    public string? Text(string name)
    {
        string? value = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (used[i] || args[i] != name) continue;
            if (i + 1 >= args.Count || used[i + 1])
            {
                throw new UsageException($"option {name} needs a value");
            }

            if (value != null) throw new UsageException($"option {name} given twice");
            used[i] = used[i + 1] = true;
            value = args[i + 1];
        }

        return value;
    }

    /// <summary>The whole number after <paramref name="name"/> within [min, max], or null when absent.</summary>
    public int? Int(string name, int min = int.MinValue, int max = int.MaxValue)
    {
        var text = Text(name);
        if (text == null) return null;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new UsageException($"option {name} needs a whole number, not '{text}'");
        }

        if (value < min || value > max)
        {
            throw new UsageException($"option {name} must be between {min} and {max}, not {value}");
        }

        return value;
    }

    /// <summary>
    /// The first argument not yet read that is not an option (and marks it read), or null. Ask for every
    /// option first, so that an option's value is never taken for a plain argument.
    /// </summary>
    public string? Argument()
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (used[i] || args[i].StartsWith('-')) continue;
            used[i] = true;
            return args[i];
        }

        return null;
    }

    /// <summary>Throws a <see cref="UsageException"/> naming the first argument no one asked for.</summary>
    public void EnsureAllRead()
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (used[i]) continue;
            throw new UsageException(args[i].StartsWith('-')
                ? $"unknown option {args[i]}"
                : $"unexpected argument '{args[i]}'");
        }
    }
}
