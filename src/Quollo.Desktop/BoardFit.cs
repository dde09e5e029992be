using Quollo.Desktop.Rendering;

namespace Quollo.Desktop;

/// <summary>One scale for every board, chosen so the widest board fits the view with a margin.</summary>
internal static class BoardFit
{
    public const int WidestBoard = 9;

    /// <summary>The outline reaches 0.09 of a cell past the outer cells on each side.</summary>
    public const float OutlineReach = 0.09f;

    private const float Margin = 0.18f;

    public static float Scale => (WorldView.WorldHeight * WorldView.Aspect - 2f * Margin) / (WidestBoard + 2f * OutlineReach);

    /// <summary>The board sits a little below the middle, leaving room for the HUD.</summary>
    public const float CentreY = -0.35f;
}
