using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Cli;

/// <summary>A level built headless, the way the gameplay scene builds it.</summary>
public sealed class BuiltBoard
{
    private BuiltBoard(MapController mapController, MapBuilding mapBuilding, SceneObject root)
    {
        MapController = mapController;
        MapBuilding = mapBuilding;
        Root = root;
    }

    public MapController MapController { get; }

    public MapBuilding MapBuilding { get; }

    public SceneObject Root { get; }

    /// <summary>A board a level session built, for listing it like any other.</summary>
    public static BuiltBoard Of(MapController mapController, MapBuilding mapBuilding, SceneObject root) => new(mapController, mapBuilding, root);

    /// <exception cref="LevelFormatException">The level cannot be read.</exception>
    public static BuiltBoard Build(LevelArgument level) => Build(level, null);

    /// <summary>With a seed, the initial fill and every later draw replay exactly.</summary>
    /// <exception cref="LevelFormatException">The level cannot be read.</exception>
    public static BuiltBoard Build(LevelArgument level, int? seed)
    {
        // The tool's host; a seed gives the board a host of its own with those draws.
        GameHost host = seed is int s ? GameHost.Current.WithSeed(s) : GameHost.Current;
        var root = new SceneObject("GamePlay");
        var mapController = new MapController(host);
        var building = new MapBuilding(mapController, root);
        if (level.Number > 0)
        {
            Contance.NUMBER_LEVEL = level.Number;
            building.level = level.Number;
        }
        building.BuildFromText(level.Text, level.SourceName);
        return new BuiltBoard(mapController, building, root);
    }
}
