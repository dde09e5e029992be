namespace Quollo.Core.Platform;

/// <summary>Sorting layers, drawn in this order from back to front.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Grid = "Grid";
    public const string Tile = "Tile";
    public const string Effect = "Effect";
    public const string Ui = "UI";

    public static readonly IReadOnlyList<string> DrawOrder = [Background, Default, Grid, Tile, Effect, Ui];

    /// <summary>Position of a layer in the draw order; unknown layers draw with Default.</summary>
    public static int Rank(string layer)
    {
        for (int i = 0; i < DrawOrder.Count; i++)
        {
            if (DrawOrder[i] == layer)
            {
                return i;
            }
        }
        return 1;
    }
}
