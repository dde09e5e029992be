/*
 * Plays levels through HeadlessPlay and checks what it reports against what the same board does
 * when touched. A run is fixed by its level number and seed, so a second run with the same pair
 * shows the same board and can serve as a fresh copy after a swap has changed the first. Swaps are
 * compared as text keys built by Cells, which ignore direction. Part of the game's state lives in
 * statics such as Contance and GameManager, which outlast a run, so one test dirties them on
 * purpose before repeating a run.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Play;

/// <summary>The one headless player: the swaps it offers a bot, its runs' independence and how it reports what went wrong.</summary>
public class HeadlessPlayTests
{
    [Theory]
    [InlineData(8)] // orders: customers sit and wait
    [InlineData(13)] // popsicles under ice
    [InlineData(9)] // crackers
    public void A_shipped_level_at_rest_allocates_nothing_frame_after_frame(int level)
    {
        HeadlessPlay play = HeadlessPlay.Start(level, new HeadlessPlayOptions { Seed = 8 });
        Assert.True(play.RunUntilSettled());
        // Past the entrance, the character's arrival and the hint's time-out.
        for (int i = 0; i < 900; i++)
        {
            play.Step();
        }

        // The counter belongs to this thread and only grows, so the difference is what the 1200
        // steps allocated here. It is read again before the assertions, which may allocate
        // themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1200; i++)
        {
            play.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A zero proves something only if the board stayed at rest with a hint ready during the
        // measured steps, so both are checked first.
        Assert.True(play.IsResting);
        Assert.NotNull(play.Hint);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Touches each neighbouring pair on its own fresh run and compares "a swap started" with "the
    /// swap was offered". The equality works both ways: a missing swap fails as surely as an extra
    /// one.
    /// </summary>
    [Theory]
    [InlineData(1, 5)] // the tutorial: only its corner can be touched
    [InlineData(2, 7)] // holes
    [InlineData(8, 8)] // holes, ice, crackers, honey and colour cells
    public void The_legal_swaps_are_exactly_the_swaps_the_input_plays(int level, int seed)
    {
        HeadlessPlay first = HeadlessPlay.Start(level, new HeadlessPlayOptions { Seed = seed });
        var legal = new List<BoardSwap>();
        first.LegalSwaps.CopyTo(legal);
        HashSet<string> offered = [.. legal.Select(Cells)];
        var pairs = new List<(int Column, int Row, int ToColumn, int ToRow)>();
        foreach (Grid cell in first.Map.gridList)
        {
            (int c, int r) = (cell.gridPosition.Column, cell.gridPosition.Row);
            // Pairing a cell only with the next column and the next row names each neighbouring
            // pair once: 2_3 gives 2_3 3_3 and 2_3 2_4, while 1_3 2_3 comes from 1_3. Partners
            // beyond the edge are dropped in the loop below.
            pairs.Add((c, r, c + 1, r));
            pairs.Add((c, r, c, r + 1));
        }
        Assert.NotEmpty(legal);
        // Level 1 is left out because its tutorial narrows the offered swaps to one corner, so its
        // hint need not be among them.
        if (first.Hint is BoardSwap hint && level != 1)
        {
            Assert.Contains(Cells(hint), offered);
        }

        foreach ((int column, int row, int toColumn, int toRow) in pairs)
        {
            // A played swap changes the board, so each pair needs a new run; the same seed brings
            // back the board the offers were read from.
            HeadlessPlay play = HeadlessPlay.Start(level, new HeadlessPlayOptions { Seed = seed });
            // GetGrid takes the row first, while the pairs and the keys put the column first.
            if (play.Map.GetGrid(row, column) is not Grid from || play.Map.GetGrid(toRow, toColumn) is not Grid to)
            {
                continue;
            }
            var events = new List<string>();
            // The listener must be in place before the touch. No step follows, so a swap has to
            // start within the touch itself to be counted.
            play.Trace.Listener = (_, what) => events.Add(what);
            play.Touch(TouchPhase.BEGIN, from);
            play.Touch(TouchPhase.MOVE, to);

            string swap = Cells(new BoardSwap(from, to));
            bool played = events.Exists(e => e.StartsWith("swap started", StringComparison.Ordinal));
            Assert.True(played == offered.Contains(swap), $"{swap}: played {played}, offered {offered.Contains(swap)}");
        }
    }

    /// <summary>The two cells of a swap, whichever way the finger slides.</summary>
    private static string Cells(BoardSwap swap)
    {
        // The ordinally smaller cell goes first: a slide from 2_1 to 1_1 and one from 1_1 to 2_1
        // both give "1_1 2_1".
        string from = $"{swap.Column}_{swap.Row}", to = $"{swap.ToColumn}_{swap.ToRow}";
        return string.CompareOrdinal(from, to) < 0 ? from + " " + to : to + " " + from;
    }

    [Fact]
    public void The_legal_swaps_are_judged_on_the_colours_the_touchs_colour_pass_gives()
    {
        // Red on the purple cell 2_0 makes R R at 1_0 2_0 that the R on 3_1 would close at 3_0, but
        // the pass the first touch lets run turns 2_0 purple; then only the purples of column 2 line up.
        static TurnBoard Board()
        {
            // Rows are written from the top down, so row 0 is the last string, B R R G Y, and 2_0
            // starts red on a purple cell.
            TurnBoard board = TurnBoard.Start(TurnBoard.WithLayers(
                TurnBoard.Level(10, "P P Y P B", "Y G P R Y", "B R R G Y"), "\"19\":{\"2_0\":{\"color\":\"purple\"}}"));
            board.Step(5);
            // A piece that came onto the cell since the last touch keeps its colour until the next one.
            board.Piece(2, 0).tileData.tileColor = TileColor.red;
            return board;
        }

        var legal = new List<BoardSwap>();
        Board().Play.LegalSwaps.CopyTo(legal);
        HashSet<string> offered = [.. legal.Select(Cells)];
        // The P from 1_2 lands on 2_2, above the P on 2_1 and the recoloured 2_0, which makes
        // three purples in column 2.
        Assert.Contains("1_2 2_2", offered);
        Assert.DoesNotContain("3_0 3_1", offered);

        TurnBoard first = Board();
        foreach (Grid cell in first.Map.gridList)
        {
            (int c, int r) = (cell.gridPosition.Column, cell.gridPosition.Row);
            foreach ((int toColumn, int toRow) in new[] { (c + 1, r), (c, r + 1) })
            {
                if (first.Map.GetGrid(toRow, toColumn) is null)
                {
                    continue;
                }
                // The swipe alters the board, so each pair gets a new one, with the red piece put
                // back on 2_0.
                TurnBoard board = Board();
                board.Swipe(c, r, toColumn, toRow);
                string swap = Cells(new BoardSwap(board.Cell(c, r), board.Cell(toColumn, toRow)));
                bool played = board.TimeOf("swap started") is not null;
                Assert.True(played == offered.Contains(swap), $"{swap}: played {played}, offered {offered.Contains(swap)}");
            }
        }
    }

    [Fact]
    public void Looking_at_every_legal_swap_allocates_nothing()
    {
        HeadlessPlay play = HeadlessPlay.Start(8, new HeadlessPlayOptions { Seed = 8 });
        // Counting first gives the number to expect and lets any one-time set-up happen outside
        // the measured walk.
        int count = play.LegalSwaps.Count();

        long before = GC.GetAllocatedBytesForCurrentThread();
        int seen = 0;
        foreach (BoardSwap _ in play.LegalSwaps)
        {
            seen++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(count > 0);
        Assert.Equal(count, seen);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_fresh_run_plays_the_same_whatever_ran_before_it_in_the_process()
    {
        (string, BoardPicture) Run(int level, int seed)
        {
            // The result is read after Close. Its summary holds the end time in round-trip form,
            // so even a tiny drift in timing makes two runs differ.
            HeadlessPlay play = HeadlessPlay.Start(level, new HeadlessPlayOptions { Seed = seed });
            HintBot.Play(play, 40);
            play.Close();
            return HintBot.Result(play);
        }

        (string summary, BoardPicture board) alone = Run(3, 2);
        // A won clear-juice level, a popsicle level and a level that ends at once leave their marks on the statics,
        // and so could a run stopped half-way.
        Run(12, 1);
        Run(13, 1);
        Run(7, 1);
        // Statics last as long as the process, so these leftovers reach the next Run unless
        // starting a level resets them or nothing in it reads them.
        Contance.GAME_WIN = true;
        Contance.GAME_PAUSE = true;
        Contance.LIST_INDEX_BLOCKER = [new Quollo.Core.Board.Index(0, 0)];
        GameManager.MOVE = 3;
        GameManager.gameState = GameState.PLAYING;
        CombineBooster.magicxmagic = true;
        Yogurt.convertedThisTurn = true;
        Clear_JuiceScript.crackToCollect = 9;
        (string summary, BoardPicture board) after = Run(3, 2);

        Assert.Equal(alone.summary, after.summary);
        Assert.Equal(alone.board, after.board);
    }

    [Fact]
    public void A_broken_board_stops_the_run_with_the_rule_and_its_game_time()
    {
        HeadlessPlay play = HeadlessPlay.Start(2, new HeadlessPlayOptions { Seed = 7, CheckInvariants = true });
        Assert.Null(play.Fault);
        // The same piece on two cells.
        Grid[] filled = [.. play.Map.gridList.Where(c => c.tile is not null).Take(2)];
        // The first two filled cells now share one piece, and the second cell's own piece is on no
        // cell.
        filled[1].tile = filled[0].tile;

        // The swap gives the run a turn in which to check the board. The failure comes back as
        // Stuck with a text in Fault, not as an exception.
        TurnResult result = play.Swap(3, 1, 3, 0);

        Assert.Equal(TurnResult.Stuck, result);
        Assert.Matches(@"^board check failed at \d+\.\d{3} s: ", play.Fault);
        Assert.Contains("also stands on another cell", play.Fault, StringComparison.Ordinal);
    }

    [Fact]
    public void A_board_that_never_rests_is_stuck_after_the_game_time_limit()
    {
        HeadlessPlay play = HeadlessPlay.Start(2, new HeadlessPlayOptions { Seed = 7, FastForward = true });
        BoardSwap swap = play.Hint!.Value;
        double start = play.Time;
        // An animation that never ends freezes the turn flow.
        play.Controller.AddInterceptor();

        Assert.Equal(TurnResult.Stuck, play.Swap(swap));
        Assert.False(play.Settled);
        // The limit counts game time from the swap, with one second of leeway for the step that
        // notices it.
        Assert.InRange(play.Time - start, HeadlessPlay.SettleLimit, HeadlessPlay.SettleLimit + 1);
    }

    [Fact]
    public void A_swap_off_the_board_touches_nothing()
    {
        HeadlessPlay play = HeadlessPlay.Start(2, new HeadlessPlayOptions { Seed = 7 });
        double time = play.Time;

        // Column 7 lies outside this level. The swap is refused before any step, so the clock must
        // read exactly the same.
        Assert.Equal(TurnResult.OffBoard, play.Swap(6, 0, 7, 0));
        Assert.Equal(time, play.Time);
        Assert.Equal(0, play.SwapsMade);
    }

    [Fact]
    public void A_level_the_reader_rejects_is_reported_and_nothing_is_left_running()
    {
        // The text breaks off after a property name, so it cannot be parsed as JSON.
        var e = Assert.Throws<LevelFormatException>(() => HeadlessPlay.StartFromText("{\"data\":", "broken.json"));

        Assert.Contains("broken.json", e.Message, StringComparison.Ordinal);
        // The controller is held in a static, so one left by a failed start would be seen by
        // whatever runs next.
        Assert.Null(GamePlayController.gamePlayController);
    }
}
