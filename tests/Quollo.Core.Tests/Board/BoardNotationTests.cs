/*
 * Checks that a board's written form and its BoardPicture turn into each other without loss. Parse
 * reads rows of words into a picture and Print writes them back, while ObjectEntries and
 * LayerEntries write the same picture as level JSON that MapBuilding can build. The tests take
 * boards from shipped levels in play, then single rows and words, and end with the input that
 * Parse refuses.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Tests.Play;

namespace Quollo.Core.Tests.Board;

public class BoardNotationTests
{
    [Theory]
    [MemberData(nameof(FastForwardTests.ShippedLevels), MemberType = typeof(FastForwardTests))]
    public void A_shipped_board_reads_back_from_its_print_and_builds_again_from_the_level_entries_it_writes(int level)
    {
        foreach (int seed in new[] { 1, 2 })
        {
            // The seed changes the draws, so one level gives two different games to print.
            HeadlessPlay play = HeadlessPlay.Start(level, new HeadlessPlayOptions { Seed = seed });
            // Part-way through a game, with layers worn and specials made.
            HintBot.Play(play, 6);
            // The picture is taken while the game is open; the rest of the loop works from it
            // alone.
            BoardPicture board = BoardPicture.Of(play.Map.gridList, play.Map.width, play.Map.height);
            play.Close();

            string[] rows = BoardNotation.Print(board);
            Assert.Equal(board, BoardNotation.Parse(rows));

            // One refill colour is enough here, since the board is only built and never played;
            // the pieces come from the entries.
            MapBuilding built = BoardTestHost.Build(BoardTestHost.Level(
                $"\"width\":{board.Width},\"height\":{board.Height},\"colors\":{{\"red\":1}},"
                + $"\"objects\":{{{BoardNotation.ObjectEntries(board)}}},\"layers\":{{{BoardNotation.LayerEntries(board)}}}"));
            BoardPicture rebuilt = BoardPicture.Of(built.mapController.gridList, board.Width, board.Height);
            // Uses True with a message instead of Equal, so that a failure names the level and
            // seed and prints both boards.
            Assert.True(board.Equals(rebuilt), $"level {level} seed {seed}:\n{board}\nbuilt again:\n{rebuilt}");
        }
    }

    [Theory]
    [InlineData("Rr Bc Gb Yx O P", "plain pieces and the breakers with their colours")]
    [InlineData("@ R@ & x@ b@ e", "pieces without a colour of their own, and a red rainbow")]
    [InlineData("i s!c:6 m:2 w f k1", "obstacles and collectibles with their data")]
    [InlineData("k2 yc y ib - #", "the rest of the kinds and a hole")]
    [InlineData("B! B!o B!i:-1 .*2 .%3 .~", "modifiers, negative data, layers under empty cells")]
    [InlineData("G%1+Y^ R*1 B~ .+P Y+B^ #B", "layers, colour cells, spawners and a hole that holds a piece")]
    public void Every_word_reads_and_prints_back_as_written(string row, string what)
    {
        // The text only describes the case in the test's name; the discard keeps it from being an
        // unused parameter.
        _ = what;
        BoardPicture board = BoardNotation.Parse([row]);

        // The comparison is exact, so a row added above must be in the form Print itself would
        // choose, single spaces included.
        Assert.Equal(row, Assert.Single(BoardNotation.Print(board)));
    }

    [Fact]
    public void A_piece_of_no_kind_builds_as_a_piece_and_not_as_a_hole()
    {
        BoardTestHost.Install();
        // The top row spawns, as every board whose level names no spawner.
        BoardPicture board = BoardNotation.Parse(["R-!c^ #"]);

        // No layers are given, so the "objects" entries alone must tell the piece without a kind
        // from the hole beside it.
        MapBuilding built = BoardTestHost.Build(BoardTestHost.Level(
            $"\"width\":2,\"height\":1,\"colors\":{{\"red\":1}},\"objects\":{{{BoardNotation.ObjectEntries(board)}}}"));

        Assert.Equal(board, BoardPicture.Of(built.mapController.gridList, 2, 1));
    }

    [Fact]
    public void A_word_holds_what_it_says()
    {
        // Read from the left: G is a green match object, ! an ice cage, :2 its data, %1 a cracker
        // layer with count 1, +Y a yellow colour cell and ^ a spawner.
        CellPicture cell = BoardNotation.ParseWord("G!:2%1+Y^");

        Assert.Equal(
            new CellPicture(false, TileType.match_object, TileColor.green, TileModifierType.ice_cage, 2, GridDynamicType.CRACKER_GRID, 1, GridColorType.YELLOW_GRID, true),
            cell);
        // A bare @ is a blue rainbow; another colour has to be written before it, as in R@.
        Assert.Equal((TileType.rainbow, TileColor.blue), (BoardNotation.ParseWord("@").Kind, BoardNotation.ParseWord("@").Colour));
    }

    /// <summary>
    /// Pieces drops the data, the cell marks and the rainbow's colour, so R@ prints as @. Colours
    /// keeps just the colour letter, so @ and s!c both print as B, the blue they hold. Empty cells
    /// and holes print at each level of detail.
    /// </summary>
    [Theory]
    [InlineData(BoardDetail.Full, "Rr:3*2 @ R@ s!c:6 .%1^ #")]
    [InlineData(BoardDetail.Pieces, "Rr @ @ s!c . #")]
    [InlineData(BoardDetail.Colours, "R B R B . #")]
    public void Less_detail_leaves_out_data_cell_marks_and_kinds(BoardDetail detail, string printed)
    {
        BoardPicture board = BoardNotation.Parse(["Rr:3*2 @ R@ s!c:6 .%1^ #"]);

        Assert.Equal(printed, Assert.Single(BoardNotation.Print(board, detail)));
    }

    /// <summary>
    /// Rows and cells are counted from 1. In "G*" the text ends where the number should start, so
    /// the message quotes an empty remainder. The first row sets the width that later rows must
    /// match.
    /// </summary>
    [Theory]
    [InlineData(new[] { "R Q" }, "row 1, cell 2: \"Q\"")]
    [InlineData(new[] { "R r" }, "row 1, cell 2: \"r\"")]
    [InlineData(new[] { "R", "G*" }, "row 2, cell 1: \"G*\" is not a board word at \"\": expected a number")]
    [InlineData(new[] { "#*1" }, "a hole takes no cell marks")]
    [InlineData(new[] { "R+H" }, "a colour cell takes one of B G O P R Y")]
    [InlineData(new[] { "R G", "B" }, "row 2 has 1 cells, the first row 2")]
    [InlineData(new string[0], "at least one row")]
    public void A_word_the_notation_does_not_know_is_refused_with_its_place(string[] rows, string message)
    {
        var e = Assert.Throws<FormatException>(() => BoardNotation.Parse(rows));

        // Only part of the message is compared, so the wording around it may change without
        // breaking the cases.
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
