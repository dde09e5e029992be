/*
 * Checks how a colour word in a level becomes a colour at level start. Words such as random and
 * random3 are labels: the first use binds a colour and later uses repeat it, while any draws
 * afresh and other names pass through trimmed. One test builds a whole board, the other calls
 * TileSpawner directly. Both rely on static state, GameHost.Current and Contance, which must be
 * set before the board or spawner uses it.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Fill;

public sealed class RandomLabelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Pieces_sharing_a_label_share_a_colour_and_labels_differ(int seed)
    {
        BoardTestHost.Install();
        // Must follow Install and come before Build, so that the board draws from the seeded
        // generator.
        GameHost.Current = GameHost.CreateHeadless(seed);
        // Spread out so the labels never form a line among themselves.
        string text = BoardTestHost.Level("\"width\": 5, \"height\": 1, " + FillBoard.SixColours + ", \"objects\": {"
            + "\"0_0\": {\"type\": \"match_object\", \"color\": \"random\"}, \"1_0\": {\"type\": \"match_object\", \"color\": \"random2\"},"
            + "\"2_0\": {\"type\": \"match_object\", \"color\": \"random3\"}, \"3_0\": {\"type\": \"match_object\", \"color\": \"random\"},"
            + "\"4_0\": {\"type\": \"match_object\", \"color\": \"random3\"}}");

        MapBuilding board = BoardTestHost.Build(text);
        TileColor Colour(int col) => board.Cell(col, 0).tile!.tileData.tileColor;

        Assert.Equal(Colour(0), Colour(3));
        Assert.Equal(Colour(2), Colour(4));
        // Columns 0, 1 and 2 carry the three different labels.
        Assert.Equal(3, new[] { Colour(0), Colour(1), Colour(2) }.Distinct().Count());
    }

    [Fact]
    public void Colour_words_and_names()
    {
        BoardTestHost.Install();
        Contance.LIST_COLOR = [new P_Color("orange", 0f)];
        var spawner = new TileSpawner(new MapController(GameHost.Current));

        // Weights do not matter at level start: a colour of weight 0 is still drawn.
        Assert.Equal("orange", spawner.GetRandomTileColor(" any "));
        Assert.Equal("orange", spawner.GetRandomTileColor(""));
        // Pink is no TileColor, but names are not checked at this stage.
        Assert.Equal("pink", spawner.GetRandomTileColor(" pink "));

        // More labels than colours: the extra label gets an ordinary draw instead of failing.
        spawner.randomTileColorList.Add("orange");
        // This label uses up the only colour in the list, so random4 below finds none left.
        Assert.Equal("orange", spawner.GetRandomTileColor("random"));
        Assert.Equal("orange", spawner.GetRandomTileColor("random4"));
        // The substitute draw is stored too, so later pieces with this label will still match.
        Assert.Equal("orange", spawner.randomTileColorDict["random4"]);

        Contance.LIST_COLOR = null;
        // A missing colour list gives an empty name, not an exception.
        Assert.Equal("", spawner.GetRandomTileColor("any"));
    }
}
