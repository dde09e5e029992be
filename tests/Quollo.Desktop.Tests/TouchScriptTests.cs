/*
 * Checks the touch script's text format and its playback against game time. Parse gives either a
 * script and an empty error, or null and an error naming the line. A parsed script can then be
 * checked against a board's size with FindCellOffBoard, and hands out its touches through
 * TryTakeDue as time advances.
 */
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Desktop.Input;

namespace Quollo.Desktop.Tests;

public sealed class TouchScriptTests
{
    [Fact]
    public void Reads_cell_and_pixel_lines_and_skips_comments_and_blank_lines()
    {
        const string text = "# swap the red up\r\n\r\n1.5 BEGIN 3 1\r\n1.55 MOVE 3 0   # slide\n  2 END px 270.5 480\n2 CANCEL 0 0\n";

        TouchScript? script = TouchScript.Parse(text, "swap.txt", out string error);

        Assert.Equal("", error);
        Assert.NotNull(script);
        Assert.Equal(
        [
            new ScriptTouch(3, 1.5, TouchPhase.BEGIN, false, 3, 1, Vector2.Zero),
            new ScriptTouch(4, 1.55, TouchPhase.MOVE, false, 3, 0, Vector2.Zero),
            new ScriptTouch(5, 2, TouchPhase.END, true, 0, 0, new Vector2(270.5f, 480f)),
            new ScriptTouch(6, 2, TouchPhase.CANCEL, false, 0, 0, Vector2.Zero),
        ], script.Touches);
    }

    /// <summary>
    /// Each expectation is only a part of the message, so the full wording is given once per kind
    /// of error and shortened for the others. NaN and Infinity parse as numbers in .NET and have to
    /// be refused separately.
    /// </summary>
    [Theory]
    [InlineData("1 BEGIN 3", "s.txt line 1: expected \"time phase col row\" or \"time phase px x y\", got 3 fields")]
    [InlineData("1 BEGIN 3 1 2", "line 1: expected")]
    [InlineData("1 BEGIN px 10 20 30", "line 1: expected")]
    [InlineData("1 BEGIN px 10", "line 1: expected")]
    [InlineData("soon BEGIN 3 1", "line 1: time must be seconds of game time, 0 or more, not \"soon\"")]
    [InlineData("-0.5 BEGIN 3 1", "line 1: time must be")]
    [InlineData("NaN BEGIN 3 1", "line 1: time must be")]
    [InlineData("Infinity BEGIN 3 1", "line 1: time must be")]
    [InlineData("1 TAP 3 1", "line 1: phase must be BEGIN, MOVE, END or CANCEL, not \"TAP\"")]
    [InlineData("1 begin 3 1", "line 1: phase must be")]
    [InlineData("1 BEGIN 3 -1", "line 1: cell must be a column and a row, whole numbers of 0 or more, not \"3 -1\"")]
    [InlineData("1 BEGIN 1.5 2", "line 1: cell must be")]
    [InlineData("1 BEGIN px ten 20", "line 1: pixel position must be two numbers, not \"ten 20\"")]
    [InlineData("# start\n\n2 BEGIN 3 1\n1 MOVE 3 0", "s.txt line 4: time 1 comes before the line above (2 s)")]
    public void Bad_lines_are_refused_naming_the_line(string text, string expected)
    {
        TouchScript? script = TouchScript.Parse(text, "s.txt", out string error);

        Assert.Null(script);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Cells_off_the_board_are_named_by_line_and_pixels_are_never_off_it()
    {
        TouchScript script = TouchScript.Parse("1 BEGIN 6 6\n1 MOVE px 5000 5000\n2 BEGIN 7 0\n", "s.txt", out _)!;

        // On 7 columns the valid ones are 0 to 6, so cell 6 6 passes and column 7 does not. The
        // pixel line is far outside but is skipped. With 8 columns, column 7 is valid too.
        Assert.Equal("s.txt line 3: cell 7 0 is off the 7x7 board", script.FindCellOffBoard(7, 7));
        Assert.Null(script.FindCellOffBoard(8, 7));
    }

    [Fact]
    public void Touches_come_out_one_per_call_in_file_order_once_due()
    {
        TouchScript script = TouchScript.Parse("2 BEGIN 3 1\n2 MOVE 3 0\n3 END 3 0\n", "s.txt", out _)!;
        // Game time as the clock adds up the window's fixed frames.
        double time = 0;
        // 119 frames come to about 1.983 s, just short of the first touch at 2 s. The float 1f /
        // 60f is slightly more than a sixtieth, so the 120th frame ends just past 2 and not just
        // before it.
        for (int i = 0; i < 119; i++)
        {
            time += 1f / 60f;
        }

        Assert.False(script.TryTakeDue(time, out _));
        time += 1f / 60f;
        Assert.True(script.TryTakeDue(time, out ScriptTouch first));
        // Both touches at 2 s are due now, but each call hands out one, so a caller has to ask
        // until it gets false.
        Assert.True(script.TryTakeDue(time, out ScriptTouch second));
        Assert.False(script.TryTakeDue(time, out _));
        // The last touch was due at 3 s; being asked late, at 3.5 s, does not lose it.
        Assert.True(script.TryTakeDue(3.5, out ScriptTouch third));

        Assert.Equal([TouchPhase.BEGIN, TouchPhase.MOVE, TouchPhase.END], new[] { first.Phase, second.Phase, third.Phase });
        Assert.True(script.Finished);
    }
}
