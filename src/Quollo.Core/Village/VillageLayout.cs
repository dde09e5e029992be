using System.Numerics;

namespace Quollo.Core.Village;

/// <summary>
/// Where things stand in the village scene. The three screens sit side by side and the camera's
/// x picks one: the village at -10, the spinner at 0, the rival village at 10.
/// </summary>
public static class VillageLayout
{
    public const float VillageX = -10f;
    public const float SpinnerX = 0f;
    public const float RivalX = 10f;
    public const float CameraMoveTime = 0.8f;

    /// <summary>Item i of n on a screen: two rows of up to three, a path between them.</summary>
    public static Vector3 ItemPosition(int index, int count)
    {
        int perRow = Math.Min(3, Math.Max(1, (count + 1) / 2));
        int row = index / perRow;
        int column = index % perRow;
        int inRow = Math.Min(perRow, count - row * perRow);
        float x = (column - (inRow - 1) / 2f) * 1.7f;
        float y = 1.3f - row * 2.5f;
        return new Vector3(x, y, 0f);
    }

    /// <summary>The four steal spots of the rival village, between its items.</summary>
    public static readonly IReadOnlyList<Vector3> StealSpots =
    [
        new(-1.6f, 0.05f, 0f), new(1.6f, 0.05f, 0f), new(-0.8f, -2.55f, 0f), new(0.8f, -2.55f, 0f),
    ];
}
