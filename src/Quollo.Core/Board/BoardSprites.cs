namespace Quollo.Core.Board;

/// <summary>
/// Names of the sprites the board shows. The desktop draws each name procedurally, so these
/// strings are the contract between the board's scene objects and the front end.
/// </summary>
public static class BoardSprites
{
    /// <summary>The two chequer backgrounds of cells, by index 0 and 1.</summary>
    public static readonly string[] CellBackground = ["grid_bg_0", "grid_bg_1"];

    /// <summary>Colour-cell overlays by colour name: "grid_color_red" and so on.</summary>
    public const string ColorCellPrefix = "grid_color_";

    public const string Cracker1X = "layer_cracker_1x";
    public const string Cracker2X = "layer_cracker_2x";
    public const string Cracker3X = "layer_cracker_3x";
    public const string Honey = "layer_honey";
    public const string Ice1X = "layer_ice_1x";
    public const string Ice2X = "layer_ice_2x";
    public const string Ice3X = "layer_ice_3x";

    public const string ConveyorCorner = "conveyor_corner";
    public const string ConveyorLine = "conveyor_line";
    public const string PortalInlet = "portal_inlet";
    public const string PortalOutlet = "portal_outlet";

    /// <summary>Marks a spawner cell; the desktop shows it only in its debug view.</summary>
    public const string Spawner = "spawner";

    /// <summary>Outline pieces: "border_" followed by the border type's name, e.g. "border_BORDER_TOP".</summary>
    public const string BorderPrefix = "border_";

    /// <summary>Pieces: "tile_" + kind name, then "_" + colour name for coloured kinds, e.g. "tile_match_object_red".</summary>
    public const string TilePrefix = "tile_";

    /// <summary>Modifier overlays on pieces: "modifier_" + modifier name, e.g. "modifier_ice_cage".</summary>
    public const string ModifierPrefix = "modifier_";
}
