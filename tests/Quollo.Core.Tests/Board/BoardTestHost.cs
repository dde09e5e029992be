using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Board;

/// <summary>A fresh host with in-memory level texts, and the game's process-wide state put back, for each test.</summary>
internal static class BoardTestHost
{
    public static DebugLog Install(Dictionary<string, string>? levels = null)
    {
        var log = new DebugLog();
        GameHost.Current = new GameHost(new SeededRandom(7), new MemoryResourceStore(levels ?? []), log);
        GameStatics.ResetForNewRun();
        return log;
    }

    /// <summary>A level file holding one level object with the given members.</summary>
    public static string Level(string members) => "{\"data\":{\"level\":[{" + members + "}]}}";

    /// <summary>A level file of the given size with the given "objects" and "layers" bodies.</summary>
    public static string BoardText(int width, int height, string objects = "", string layers = "") =>
        Level($"\"width\":{width},\"height\":{height},\"objects\":{{{objects}}},\"layers\":{{{layers}}}");

    public static MapBuilding Build(string text)
    {
        var builder = new MapBuilding(new MapController(GameHost.Current), new SceneObject("root"));
        builder.BuildFromText(text, "test");
        return builder;
    }

    public static Grid Cell(this MapBuilding builder, int column, int row) =>
        builder.mapController.GetGrid(row, column) ?? throw new InvalidOperationException($"no cell {column}_{row}");

    private sealed class MemoryResourceStore(Dictionary<string, string> texts) : IResourceStore
    {
        public string? LoadText(string name)
        {
            ContentResourceStore.Validate(name);
            return texts.TryGetValue(name, out string? text) ? text : null;
        }
    }
}
