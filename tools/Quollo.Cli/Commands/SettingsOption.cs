using System.Globalization;
using Quollo.Core.Platform;

namespace Quollo.Cli.Commands;

/// <summary>One --settings KEY=VALUE: the value is stored as a whole number when it is one, otherwise as text.</summary>
public readonly record struct SettingsOption(string Key, string Value)
{
    /// <exception cref="UsageException">No "=", or nothing before it.</exception>
    public static SettingsOption Parse(string text)
    {
        int equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals <= 0 || text[..equals].Trim().Length == 0)
        {
            throw new UsageException($"--settings takes KEY=VALUE, not \"{text}\"");
        }
        return new SettingsOption(text[..equals].Trim(), text[(equals + 1)..]);
    }

    public void Apply(ISettingsStore settings)
    {
        if (int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            settings.SetInt(Key, number);
        }
        else
        {
            settings.SetString(Key, Value);
        }
    }
}
