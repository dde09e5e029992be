/*
 * Checks what LevelLinter reports about conveyors, belts and portals in small level texts.
 * Findings lints a text and keeps the messages in the linter's order, and each test compares the
 * whole list: empty for a sound board, five messages for a broken one.
 */
using Quollo.Core.Board;
using static Quollo.Core.Tests.Board.BoardTestHost;

namespace Quollo.Core.Tests.Conveyors;

public sealed class ConveyorLintTests
{
    /// <summary>
    /// Findings placed at mode, scores or colors are dropped, so the small texts need not be
    /// complete levels.
    /// </summary>
    private static string[] Findings(string text) =>
        [.. LevelLinter.Lint(text, "Convey.json").Where(d => d.Place is not ("mode" or "scores" or "colors")).Select(d => d.Message)];

    [Fact]
    public void A_closed_circuit_and_paired_portals_are_clean()
    {
        // The belt leads from 2_0 back to 0_0 and closes the row; the space in " right" is
        // accepted.
        string text = Level("""
            "width": 3, "height": 2,
            "data": [{"type": "belt", "from_column": 2, "from_row": 0, "to_column": 0, "to_row": 0}],
            "layers": {
              "2": {"0_0": {"type": "conveyor_belt", "data": "right"}, "1_0": {"type": "conveyor_belt", "data": "right"}, "2_0": {"type": "conveyor_belt", "data": " right"}},
              "18": {"0_1": {"type": "portal_inlet", "data": 4}, "2_1": {"type": "portal_outlet", "data": 4}}
            }
            """);

        Assert.Empty(Findings(text));
    }

    [Fact]
    public void Unpaired_portals_belts_off_the_conveyors_open_runs_and_unknown_directions_are_reported()
    {
        // 0_0 and 0_1 feed each other, so they are no open run. The hole at 2_2 rules out the
        // conveyor and the outlet there, which breaks data[1] and leaves inlet 1 unpaired. The two
        // inlets numbered 2 share one outlet without a finding. The sideways conveyor is reported
        // twice, for its word and for its open run.
        string text = Level("""
            "width": 3, "height": 3,
            "objects": {"2_2": {"type": "empty"}},
            "data": [
              {"type": "belt", "from_column": 0, "from_row": 0, "to_column": 1, "to_row": 1},
              {"type": "belt", "from_column": 2, "from_row": 2, "to_column": 0, "to_row": 0}
            ],
            "layers": {
              "2": {
                "0_0": {"type": "conveyor_belt", "data": "up"},
                "0_1": {"type": "conveyor_belt", "data": "down"},
                "2_2": {"type": "conveyor_belt", "data": "left"},
                "1_2": {"type": "conveyor_belt", "data": "sideways"}
              },
              "18": {
                "0_2": {"type": "portal_inlet", "data": 1},
                "1_0": {"type": "portal_inlet", "data": 2},
                "2_0": {"type": "portal_inlet", "data": 2},
                "2_1": {"type": "portal_outlet", "data": 2},
                "2_2": {"type": "portal_outlet", "data": 1}
              }
            }
            """);

        Assert.Equal(
        [
            "layers.2: key \"1_2\": conveyor direction \"sideways\" is not up, down, left or right",
            "data[0]: the belt's end is not a conveyor cell; the belt is ignored",
            "data[1]: the belt's start is not a conveyor cell; the belt is ignored",
            "layers.2: key \"1_2\": the conveyor leads to a cell without a conveyor and no belt leaves it; the content at the run's head is pushed off the board",
            "layers.18: key \"0_2\": portal_inlet 1 has no portal_outlet with the same number; it stays unpaired",
        ], Findings(text));
    }
}
