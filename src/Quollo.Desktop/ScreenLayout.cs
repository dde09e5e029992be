using System.Numerics;
using Quollo.Desktop.Rendering;

namespace Quollo.Desktop;

/// <summary>
/// Where the level's parts go for a window's shape. A portrait window shows the 9:16 column of
/// the phone layout: the goal, moves, score and boosters above and below the board. A landscape
/// window widens the view: that column, less the board, stands at the left and the board takes
/// the rest, as large as fits. Other screens keep the 9:16 column in either shape.
/// </summary>
internal readonly record struct ScreenLayout(bool Landscape, float Aspect, float ColumnX, Vector2 BoardCentre, float BoardScale)
{
    /// <summary>Windows at least this much wider than tall get the side-by-side layout.</summary>
    public const float LandscapeFrom = 1.25f;

    /// <summary>Wider windows than this keep bars at the sides: the board would drift far from its panel.</summary>
    public const float WidestAspect = 2.1f;

    /// <summary>The phone column's width in world units: the goal panel and boosters are laid out in it.</summary>
    public const float ColumnWidth = WorldView.WorldHeight * WorldView.Aspect;

    private const float Edge = 0.15f;
    private const float BoardMargin = 0.3f;

    /// <summary>Cells never grow past this, so a small board does not turn into a poster.</summary>
    private const float LargestCell = 1.25f;

    /// <summary>The layout for a window; <paramref name="board"/> is the board's columns and rows when a level is open.</summary>
    public static ScreenLayout For(int windowWidth, int windowHeight, (int Columns, int Rows)? board)
    {
        var portrait = new ScreenLayout(false, WorldView.Aspect, 0f, new Vector2(0f, BoardFit.CentreY), BoardFit.Scale);
        if (board is not (int columns, int rows) || windowHeight <= 0 || (float)windowWidth / windowHeight < LandscapeFrom)
        {
            return portrait;
        }
        float aspect = MathF.Min((float)windowWidth / windowHeight, WidestAspect);
        float worldWidth = WorldView.WorldHeight * aspect;
        float columnX = -worldWidth / 2f + Edge + ColumnWidth / 2f;
        float areaLeft = columnX + ColumnWidth / 2f + BoardMargin;
        float areaRight = worldWidth / 2f - BoardMargin;
        float areaHeight = WorldView.WorldHeight - 2f * BoardMargin;
        float reach = 2f * BoardFit.OutlineReach;
        float scale = MathF.Min((areaRight - areaLeft) / (columns + reach), areaHeight / (rows + reach));
        scale = MathF.Min(scale, LargestCell);
        return new ScreenLayout(true, aspect, columnX, new Vector2((areaLeft + areaRight) / 2f, 0f), scale);
    }
}
