using System.Globalization;

namespace Quollo.Core.Platform;

/// <summary>
/// One entry of the settings registry: a fixed name, or a prefix and suffix around a number in
/// plain decimal ("Level" 12 "wincoin_given"), with its type, the value a missing key reads as,
/// and who writes and reads it.
/// </summary>
public sealed class SettingsKey
{
    private SettingsKey(string prefix, bool numbered, string suffix, SettingType type, int intDefault, string textDefault, string writtenBy, string readBy)
    {
        Prefix = prefix;
        Numbered = numbered;
        Suffix = suffix;
        Type = type;
        IntDefault = intDefault;
        TextDefault = textDefault;
        WrittenBy = writtenBy;
        ReadBy = readBy;
    }

    public string Prefix { get; }

    /// <summary>True when a number goes between the prefix and the suffix.</summary>
    public bool Numbered { get; }

    public string Suffix { get; }

    public SettingType Type { get; }

    public int IntDefault { get; }

    public string TextDefault { get; }

    public string WrittenBy { get; }

    public string ReadBy { get; }

    /// <summary>The name as people write it: "Level{N}wincoin_given".</summary>
    public string Pattern => Numbered ? Prefix + "{N}" + Suffix : Prefix;

    /// <summary>The fixed name of an unnumbered key.</summary>
    /// <exception cref="InvalidOperationException">The key needs a number.</exception>
    public string Name => Numbered ? throw new InvalidOperationException(Pattern + " needs a number") : Prefix;

    public static SettingsKey Int(string name, string writtenBy, string readBy, int defaultValue = 0) =>
        new(name, false, "", SettingType.Int, defaultValue, "", writtenBy, readBy);

    public static SettingsKey Text(string name, string writtenBy, string readBy, string defaultValue = "") =>
        new(name, false, "", SettingType.Text, 0, defaultValue, writtenBy, readBy);

    public static SettingsKey NumberedInt(string prefix, string suffix, string writtenBy, string readBy) =>
        new(prefix, true, suffix, SettingType.Int, 0, "", writtenBy, readBy);

    public static SettingsKey NumberedText(string prefix, string suffix, string writtenBy, string readBy) =>
        new(prefix, true, suffix, SettingType.Text, 0, "", writtenBy, readBy);

    /// <summary>The key for one number: the number in decimal, no sign, no leading zeros.</summary>
    public string For(int number)
    {
        if (!Numbered)
        {
            throw new InvalidOperationException(Prefix + " takes no number");
        }
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        return Prefix + number.ToString(CultureInfo.InvariantCulture) + Suffix;
    }

    /// <summary>True when the stored key is this entry's name, or its pattern with a number written as the game writes it.</summary>
    public bool Matches(string key)
    {
        if (!Numbered)
        {
            return key == Prefix;
        }
        if (key.Length <= Prefix.Length + Suffix.Length || !key.StartsWith(Prefix, StringComparison.Ordinal) || !key.EndsWith(Suffix, StringComparison.Ordinal))
        {
            return false;
        }
        ReadOnlySpan<char> digits = key.AsSpan(Prefix.Length, key.Length - Prefix.Length - Suffix.Length);
        if (digits.Length > 1 && digits[0] == '0')
        {
            return false;
        }
        foreach (char c in digits)
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out _);
    }

    public static implicit operator string(SettingsKey key) => key.Name;

    public override string ToString() => Pattern;
}
