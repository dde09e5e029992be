/*
 * Gives board tests a repeatable start and a short way from level text to a built board. Install
 * replaces the static GameHost.Current and must run before Build, which hands that host to a new
 * MapController. Level and BoardText write the JSON, and Cell looks up the result.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Board;

/// <summary>A fresh host with in-memory level texts, and the level holder emptied, for each test.</summary>
internal static class BoardTestHost
{
    public static DebugLog Install(Dictionary<string, string>? levels = null)
    {
        var log = new DebugLog();
        // The fixed seed makes random draws repeat from run to run.
        GameHost.Current = new GameHost(new SeededRandom(7), new MemoryResourceStore(levels ?? []), log);
        ClearLevelHolder();
        return log;
    }

    /// <summary>
    /// These statics outlive a test, so a list left filled would show up in the next one.
    /// </summary>
    public static void ClearLevelHolder()
    {
        Contance.ResetData();
        Contance.LIST_OBJECT = null;
        Contance.LIST_OBJECT_ICE = null;
        Contance.LIST_OBJECT_CRACKER = null;
        Contance.LIST_OBJECT_HONEY = null;
        Contance.LIST_OBJECT_CONVEYOR = null;
        Contance.LIST_OBJECT_GRID_COLOR = null;
        Contance.LIST_CONVEYOR_BELT = null;
        Contance.LIST_PORTAL_INFO_18 = null;
        Contance.LIST_OBJECT_18 = null;
        Contance.LIST_POPSICLE = null;
        Contance.LIST_SPAWNTABLE = null;
        Contance.LIST_FORCEDSPAWNQUEUE = null;
        Contance.LIST_COLOR = null;
        Contance.LIST_GOAL_OBJECT = null;
        Contance.LIST_INDEX_BLOCKER = null;
    }

    /// <summary>A level file holding one level object with the given members.</summary>
    public static string Level(string members) => "{\"data\":{\"level\":[{" + members + "}]}}";

    /// <summary>A level file of the given size with the given "objects" and "layers" bodies.</summary>
    public static string BoardText(int width, int height, string objects = "", string layers = "") =>
        Level($"\"width\":{width},\"height\":{height},\"objects\":{{{objects}}},\"layers\":{{{layers}}}");

    /// <summary>
    /// Skips the resource store; level errors carry the name "test".
    /// </summary>
    public static MapBuilding Build(string text)
    {
        var builder = new MapBuilding(new MapController(GameHost.Current), new SceneObject("root"));
        builder.BuildFromText(text, "test");
        return builder;
    }

    /// <summary>
    /// GetGrid takes the row first, so Cell(1, 2) asks for GetGrid(2, 1). A position off the board
    /// throws here, while a hole is returned as a cell.
    /// </summary>
    public static Grid Cell(this MapBuilding builder, int column, int row) =>
        builder.mapController.GetGrid(row, column) ?? throw new InvalidOperationException($"no cell {column}_{row}");

    private sealed class MemoryResourceStore(Dictionary<string, string> texts) : IResourceStore
    {
        public string? LoadText(string name)
        {
            // Applies the content store's own check, so a name refused there fails in tests too.
            ContentResourceStore.Validate(name);
            return texts.TryGetValue(name, out string? text) ? text : null;
        }
    }
}
