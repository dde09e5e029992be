using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Specials;

/// <summary>
/// Specials fired by the player's swaps, played by touch on the game's own turn flow until the
/// board rests: the board, the score the swap earned and the moves left. The specials stand in
/// the top row, so nothing but muffins falls after them.
/// </summary>
public sealed class SwapScenarioTests
{
    private static readonly string[] Filler =
    [
        "O P B G O",
        "B G O P B",
        "O P B G O",
        "B G O P B",
    ];

    public static TheoryData<string, string, int[], string[], int> Swaps => new()
    {
        {
            // Each clear scores 15 and each fired breaker 115: the first sweeps its column, the
            // second, turned into a row breaker, the top row.
            "two column breakers", "Y Rc Rc Y R", [1, 4, 2, 4],
            ["m m m m m", "O m B G O", "B m O P B", "O m B G O", "B m O P B"],
            2 * 115 + 9 * 15
        },
        {
            // Three columns and two rows reach the board; the bomb goes as a plain piece, unfired.
            "bomb with a row breaker", "Y Rb Rr Y R", [1, 4, 2, 4],
            ["m m m m m", "m m m m m", "m m m P B", "m m m G O", "m m m P B"],
            19 * 15
        },
        {
            "rainbow with a red piece", "Y @ R Y R", [1, 4, 2, 4],
            ["Y m m Y m", .. Filler],
            3 * 15
        },
        {
            // Every piece on the board once, the last cell of the board (top right) included.
            "two rainbows", "Y @ @ Y R", [1, 4, 2, 4],
            ["m m m m m", "m m m m m", "m m m m m", "m m m m m", "m m m m m"],
            25 * 15
        },
        {
            // A line of three through a row breaker: the line's points, the breaker's, and five clears.
            "row breaker fired by a match", "Rr Y R R Y", [0, 4, 1, 4],
            ["m m m m m", .. Filler],
            65 + 115 + 5 * 15
        },
        {
            "rainbow with a bee does not swap", "Y @ e R R", [1, 4, 2, 4],
            ["Y @ e R R", .. Filler],
            0
        },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void A_swap_settles_to_the_board_written_down(string name, string top, int[] swap, string[] after, int score)
    {
        _ = name;
        var board = TurnBoard.Start(SpecialsLevel.Text(10, [top, .. Filler]));
        int before = Contance.SCORE;

        board.Swipe(swap[0], swap[1], swap[2], swap[3]);
        SpecialsLevel.Settle(board);

        Assert.Equal(after, SpecialsLevel.Read(board.Map));
        Assert.Equal(score, Contance.SCORE - before);
        Assert.Equal(score == 0 ? 10 : 9, GameManager.MOVE);
        Assert.Null(board.TimeOf("cascade matched"));
    }
}
