namespace Quollo.Cli;

/// <summary>
/// The words of one command: positional arguments, flags (--json) and options with values
/// (--seed 3). Options may repeat (--swap a --swap b).
/// </summary>
public sealed class CommandLine
{
    private readonly List<string> positional = [];
    private readonly Dictionary<string, List<string>> options = new(StringComparer.Ordinal);
    private readonly HashSet<string> flags = new(StringComparer.Ordinal);

    private CommandLine()
    {
    }

    public IReadOnlyList<string> Positional => positional;

    /// <summary>Parses args; names in valueOptions take the next word as their value.</summary>
    /// <exception cref="UsageException">An option lacks its value or is unknown.</exception>
    public static CommandLine Parse(IReadOnlyList<string> args, IReadOnlySet<string> valueOptions, IReadOnlySet<string> flagOptions)
    {
        var line = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            if (a.StartsWith("--", StringComparison.Ordinal))
            {
                if (valueOptions.Contains(a))
                {
                    if (i + 1 >= args.Count)
                    {
                        throw new UsageException($"{a} needs a value");
                    }
                    if (!line.options.TryGetValue(a, out List<string>? values))
                    {
                        values = [];
                        line.options[a] = values;
                    }
                    values.Add(args[++i]);
                }
                else if (flagOptions.Contains(a))
                {
                    line.flags.Add(a);
                }
                else
                {
                    throw new UsageException($"unknown option {a}");
                }
            }
            else
            {
                line.positional.Add(a);
            }
        }
        return line;
    }

    public bool Has(string flag) => flags.Contains(flag);

    public string? Value(string option) => options.TryGetValue(option, out List<string>? v) ? v[^1] : null;

    public IReadOnlyList<string> Values(string option) => options.TryGetValue(option, out List<string>? v) ? v : [];

    public int? IntValue(string option) => IntValue(option, int.MinValue, int.MaxValue);

    /// <summary>The option's whole number, or null when it is not given.</summary>
    /// <exception cref="UsageException">Not a whole number, or outside min..max.</exception>
    public int? IntValue(string option, int min, int max)
    {
        string? text = Value(option);
        if (text is null)
        {
            return null;
        }
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
        {
            throw new UsageException($"{option} takes a whole number, not \"{text}\"");
        }
        if (n < min || n > max)
        {
            string range = max == int.MaxValue ? $"{min} or more" : $"{min} to {max}";
            throw new UsageException($"{option} takes {range}, not {n}");
        }
        return n;
    }
}
