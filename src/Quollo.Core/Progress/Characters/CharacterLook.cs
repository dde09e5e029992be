using System.Globalization;

namespace Quollo.Core.Progress.Characters;

/// <summary>
/// How a character is drawn: a body shape, a colour and an accessory. Its pictures are named
/// after the look ("character_round_f4a340_hat", "character_blue_round_f4a340_hat" for the
/// icon of one still to buy), so the front end draws any catalogue entry from the name alone.
/// </summary>
public readonly record struct CharacterLook(string Shape, int Rgb, string Accessory)
{
    public const string Prefix = "character_";
    public const string BluePrefix = "character_blue_";

    public static readonly IReadOnlyList<string> Shapes = ["round", "square", "tall", "pear", "star", "drop"];
    public static readonly IReadOnlyList<string> Accessories = ["none", "hat", "bow", "glasses", "crown", "antennae", "scarf", "leaf"];

    public string Picture => Prefix + Body;

    public string BluePicture => BluePrefix + Body;

    private string Body => Shape + "_" + Rgb.ToString("x6", CultureInfo.InvariantCulture) + "_" + Accessory;

    /// <summary>Reads a picture name back; false for a name that is not a character's.</summary>
    public static bool TryParse(string name, out CharacterLook look, out bool blue)
    {
        look = default;
        blue = name.StartsWith(BluePrefix, StringComparison.Ordinal);
        if (!blue && !name.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }
        string[] parts = name[(blue ? BluePrefix : Prefix).Length..].Split('_');
        if (parts.Length != 3 || !Shapes.Contains(parts[0]) || !Accessories.Contains(parts[2]) || parts[1].Length != 6
            || !int.TryParse(parts[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
        {
            return false;
        }
        look = new CharacterLook(parts[0], rgb, parts[2]);
        return true;
    }
}
