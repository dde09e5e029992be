using Quollo.Core.Board;
using Quollo.Desktop.Art;

namespace Quollo.Desktop.Tests;

/// <summary>Every sprite name the board can ask for has a drawing of its own.</summary>
public sealed class SpriteLibraryTests
{
    private static readonly string[] Colours = ["blue", "green", "orange", "purple", "red", "yellow"];

    public static TheoryData<string> BoardNames() => new(AllBoardNames());

    private static List<string> AllBoardNames()
    {
        var names = new List<string>
        {
            BoardSprites.CellBackground[0], BoardSprites.CellBackground[1],
            BoardSprites.Ice1X, BoardSprites.Ice2X, BoardSprites.Ice3X,
            BoardSprites.Cracker1X, BoardSprites.Cracker2X, BoardSprites.Cracker3X, BoardSprites.Honey,
            BoardSprites.ConveyorCorner, BoardSprites.ConveyorLine, BoardSprites.PortalInlet, BoardSprites.PortalOutlet,
            BoardSprites.Spawner,
        };
        foreach (string border in new[]
        {
            "BORDER_CORNER_TOP_LEFT", "BORDER_CORNER_TOP_RIGHT", "BORDER_CORNER_BOTTOM_RIGHT", "BORDER_CORNER_BOTTOM_LEFT",
            "INNER_CORNER_TOP_LEFT", "INNER_CORNER_TOP_RIGHT", "INNER_CORNER_BOTTOM_RIGHT", "INNER_CORNER_BOTTOM_LEFT",
            "BORDER_TOP", "BORDER_RIGHT", "BORDER_BOTTOM", "BORDER_LEFT",
        })
        {
            names.Add(BoardSprites.BorderPrefix + border);
        }
        foreach (string colour in Colours)
        {
            names.Add(BoardSprites.ColorCellPrefix + colour);
            foreach (string kind in new[] { "match_object", "row_breaker", "column_breaker", "bomb_breaker", "x_breaker", "magnet", "fountain" })
            {
                names.Add(BoardSprites.TilePrefix + kind + "_" + colour);
            }
        }
        foreach (string kind in new[]
        {
            "rainbow", "magnet", "x_rainbow", "bomb_rainbow", "sugar", "bee", "ice_cube", "muffin", "cow", "fountain",
            "coconut_1", "coconut_2", "yogurt_cup", "yogurt", "empty", "invisible_brick",
        })
        {
            names.Add(BoardSprites.TilePrefix + kind);
        }
        foreach (string modifier in new[] { "ice_cage", "watermelon_O", "watermelon_I", "color" })
        {
            names.Add(BoardSprites.ModifierPrefix + modifier);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(BoardNames))]
    public void Board_names_have_their_own_drawing(string name)
    {
        var library = new SpriteLibrary();

        library.Resolve(name);

        Assert.Equal(0, library.UnknownCount);
    }

    [Theory]
    [InlineData("")]
    [InlineData("tile_match_object")]
    [InlineData("tile_match_object_pink")]
    [InlineData("tile_dragon_red")]
    [InlineData("grid_color_honeyx")]
    [InlineData("border_BORDER_MIDDLE")]
    [InlineData("modifier_ice")]
    [InlineData("layer_ice_4x")]
    public void Unknown_names_fall_back_to_the_placeholder_and_are_reported_once(string name)
    {
        var reported = new List<string>();
        var library = new SpriteLibrary(reported.Add);

        SpriteArt first = library.Resolve(name);
        SpriteArt second = library.Resolve(name);

        Assert.Same(first, second);
        Assert.Equal([name], reported);
    }

    [Fact]
    public void Only_the_spawner_marker_is_debug_only()
    {
        var library = new SpriteLibrary();

        Assert.True(library.Resolve(BoardSprites.Spawner).DebugOnly);
        Assert.DoesNotContain(AllBoardNames(), n => n != BoardSprites.Spawner && library.Resolve(n).DebugOnly);
    }
}
