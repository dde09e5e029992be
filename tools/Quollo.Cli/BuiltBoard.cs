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

    /// <exception cref="LevelFormatException">The level cannot be read.</exception>
    public static BuiltBoard Build(LevelArgument level)
    {
        var root = new SceneObject("GamePlay");
        var mapController = new MapController();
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
