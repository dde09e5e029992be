using System.Globalization;
using System.Numerics;

namespace Quollo.Core.Board;

/// <summary>
/// How each size shows its picture. The square picture is one cell across, the rectangle one
/// cell wide and two tall; both are drawn a little inside the cells they cover. The offset
/// centres the picture on the rectangle, whose anchor is its bottom-left cell.
/// </summary>
public sealed partial class Popsicle
{
    private const float Fill = 0.9f;

    public static readonly Vector3 SET_1x1_SCALE = new(Fill, Fill, 1f);
    public static readonly Vector3 SET_2x2_SCALE = new(2f * Fill, 2f * Fill, 1f);
    public static readonly Vector3 SET_3x3_SCALE = new(3f * Fill, 3f * Fill, 1f);
    public static readonly Vector3 SET_4x4_SCALE = new(4f * Fill, 4f * Fill, 1f);
    public static readonly Vector3 SET_1x2_SCALE = new(Fill, Fill, 1f);
    public static readonly Vector3 SET_2x1_SCALE = new(Fill, Fill, 1f);
    public static readonly Vector3 SET_2x4_SCALE = new(2f * Fill, 2f * Fill, 1f);
    public static readonly Vector3 SET_4x2_SCALE = new(2f * Fill, 2f * Fill, 1f);

    // The rectangle picture stands upright; the sizes wider than tall lie it on its side.
    public static readonly Vector3 SET_1x1_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_2x2_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_3x3_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_4x4_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_1x2_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_2x1_ROTATION = new(0f, 0f, 90f);
    public static readonly Vector3 SET_2x4_ROTATION = Vector3.Zero;
    public static readonly Vector3 SET_4x2_ROTATION = new(0f, 0f, 90f);

    public static readonly Vector3 SET_1x1_POSITION = Vector3.Zero;
    public static readonly Vector3 SET_2x2_POSITION = new(0.5f, 0.5f, 0f);
    public static readonly Vector3 SET_3x3_POSITION = new(1f, 1f, 0f);
    public static readonly Vector3 SET_4x4_POSITION = new(1.5f, 1.5f, 0f);
    public static readonly Vector3 SET_1x2_POSITION = new(0f, 0.5f, 0f);
    public static readonly Vector3 SET_2x1_POSITION = new(0.5f, 0f, 0f);
    public static readonly Vector3 SET_2x4_POSITION = new(0.5f, 1.5f, 0f);
    public static readonly Vector3 SET_4x2_POSITION = new(1.5f, 0.5f, 0f);

    internal static readonly string[] SizeNames =
    [
        GameConstants.set_1x1, GameConstants.set_2x2, GameConstants.set_3x3, GameConstants.set_4x4,
        GameConstants.set_1x2, GameConstants.set_2x1, GameConstants.set_2x4, GameConstants.set_4x2,
    ];

    /// <summary>The size named by a size text such as "set_2x4": "set_" and what follows its first '_'.</summary>
    public static bool TryGetPopsicleType(string? data, out PopsicleType type)
    {
        string[] pieces = (data ?? "").Trim().Split('_');
        string key = "set_" + (pieces.Length > 1 ? pieces[1] : "");
        int index = Array.IndexOf(SizeNames, key);
        type = index < 0 ? PopsicleType.SET_1x1 : (PopsicleType)index;
        return index >= 0;
    }

    /// <summary>Columns and rows of a size text "set_CxR"; 1 by 1 where the text does not say.</summary>
    public static void GetPopsicleSize(string? data, out int width, out int height)
    {
        width = 1;
        height = 1;
        string[] pieces = (data ?? "").Trim().Split('_');
        if (pieces.Length < 2)
        {
            return;
        }
        string[] numbers = pieces[1].Split('x');
        if (numbers.Length >= 2
            && int.TryParse(numbers[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(numbers[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h))
        {
            width = w;
            height = h;
        }
    }

    public static Vector3 ScaleOf(PopsicleType type) => type switch
    {
        PopsicleType.SET_2x2 => SET_2x2_SCALE,
        PopsicleType.SET_3x3 => SET_3x3_SCALE,
        PopsicleType.SET_4x4 => SET_4x4_SCALE,
        PopsicleType.SET_1x2 => SET_1x2_SCALE,
        PopsicleType.SET_2x1 => SET_2x1_SCALE,
        PopsicleType.SET_2x4 => SET_2x4_SCALE,
        PopsicleType.SET_4x2 => SET_4x2_SCALE,
        _ => SET_1x1_SCALE,
    };

    public static Vector3 RotationOf(PopsicleType type) => type switch
    {
        PopsicleType.SET_2x2 => SET_2x2_ROTATION,
        PopsicleType.SET_3x3 => SET_3x3_ROTATION,
        PopsicleType.SET_4x4 => SET_4x4_ROTATION,
        PopsicleType.SET_1x2 => SET_1x2_ROTATION,
        PopsicleType.SET_2x1 => SET_2x1_ROTATION,
        PopsicleType.SET_2x4 => SET_2x4_ROTATION,
        PopsicleType.SET_4x2 => SET_4x2_ROTATION,
        _ => SET_1x1_ROTATION,
    };

    public static Vector3 PositionOf(PopsicleType type) => type switch
    {
        PopsicleType.SET_2x2 => SET_2x2_POSITION,
        PopsicleType.SET_3x3 => SET_3x3_POSITION,
        PopsicleType.SET_4x4 => SET_4x4_POSITION,
        PopsicleType.SET_1x2 => SET_1x2_POSITION,
        PopsicleType.SET_2x1 => SET_2x1_POSITION,
        PopsicleType.SET_2x4 => SET_2x4_POSITION,
        PopsicleType.SET_4x2 => SET_4x2_POSITION,
        _ => SET_1x1_POSITION,
    };
}
