using System.Globalization;
using Quollo.Core.Platform;

namespace Quollo.Cli.Commands;

/// <summary>
/// One --settings KEY=VALUE for a key the game uses: stored with the type its registry entry
/// gives it, so a number key never ends up holding text the game would read as 0.
/// </summary>
public readonly record struct SettingsOption(SettingsKey Entry, string Key, string Value)
{
    /// <exception cref="UsageException">No "=", nothing before it, a key the game does not use, or text for a number key.</exception>
    public static SettingsOption Parse(string text)
    {
        int equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals <= 0 || text[..equals].Trim().Length == 0)
        {
            throw new UsageException($"--settings takes KEY=VALUE, not \"{text}\"");
        }
        string key = text[..equals].Trim();
        string value = text[(equals + 1)..];
        SettingsKey entry = SettingsKeys.Find(key)
            ?? throw new UsageException($"--settings {text}: \"{key}\" is no settings key the game uses");
        if (entry.Type == SettingType.Int && !int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            throw new UsageException($"--settings {text}: {entry.Pattern} takes a whole number");
        }
        return new SettingsOption(entry, key, value);
    }

    public void Apply(ISettingsStore settings)
    {
        if (Entry.Type == SettingType.Int)
        {
            settings.SetInt(Key, int.Parse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture));
        }
        else
        {
            settings.SetString(Key, Value);
        }
    }
}
