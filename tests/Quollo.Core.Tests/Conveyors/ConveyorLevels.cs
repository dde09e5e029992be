using Quollo.Core.Board;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Conveyors;

/// <summary>Small level texts with conveyors, belts and portals, and a way to hand them to the command line.</summary>
internal static class ConveyorLevels
{
    /// <summary>A 2x2 square turning clockwise: up the left side, right along the top, down, left along the bottom.</summary>
    public const string ClockwiseSquare = """
        "2": {
          "0_0": {"type": "conveyor_belt", "data": "up"},
          "0_1": {"type": "conveyor_belt", "data": "right"},
          "1_1": {"type": "conveyor_belt", "data": "down"},
          "1_0": {"type": "conveyor_belt", "data": "left"}
        }
        """;

    public const string AnticlockwiseSquare = """
        "2": {
          "0_0": {"type": "conveyor_belt", "data": "right"},
          "1_0": {"type": "conveyor_belt", "data": "up"},
          "1_1": {"type": "conveyor_belt", "data": "left"},
          "0_1": {"type": "conveyor_belt", "data": "down"}
        }
        """;

    public const string RedGreenBlueYellow = """
        "0_0": {"type": "match_object", "color": "red"},
        "0_1": {"type": "match_object", "color": "green"},
        "1_1": {"type": "match_object", "color": "blue"},
        "1_0": {"type": "match_object", "color": "yellow"}
        """;

    /// <summary>A 3x2 board whose bottom row runs right; a belt takes the last cell's content back to the first.</summary>
    public static string BottomRowBelt(bool withBelt = true) => BoardTestHost.Level(
        "\"width\":3,\"height\":2," +
        (withBelt ? "\"data\":[{\"type\":\"belt\",\"from_column\":2,\"from_row\":0,\"to_column\":0,\"to_row\":0}]," : "") +
        """
        "objects": {
          "0_0": {"type": "match_object", "color": "red"},
          "1_0": {"type": "match_object", "color": "green"},
          "2_0": {"type": "match_object", "color": "blue"},
          "0_1": {"type": "match_object", "color": "purple"},
          "1_1": {"type": "match_object", "color": "purple"},
          "2_1": {"type": "match_object", "color": "purple"}
        },
        "layers": {
          "2": {
            "0_0": {"type": "conveyor_belt", "data": "right"},
            "1_0": {"type": "conveyor_belt", "data": "right"},
            "2_0": {"type": "conveyor_belt", "data": " right "}
          }
        }
        """);

    /// <summary>Writes the text to a temporary level file, runs the body with its path and deletes it.</summary>
    public static void WithFile(string text, Action<string> body)
    {
        string path = Path.Combine(Path.GetTempPath(), $"quollo-convey-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, text);
        try
        {
            body(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    public static string Name(Grid cell) => $"{cell.gridPosition.Column}_{cell.gridPosition.Row}";
}
