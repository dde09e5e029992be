using Quollo.Core.Board;
using Quollo.Desktop.Art;

namespace Quollo.Desktop.Tests;

/// <summary>Every sprite name the board can ask for has a drawing of its own.</summary>
public sealed class SpriteLibraryTests
{
    public static TheoryData<string> BoardNames() => new(AllBoardNames());

    /// <summary>Every name Core's board composes, from Core's own tables.</summary>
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
        foreach (BorderType border in Enum.GetValues<BorderType>())
        {
            names.Add(BoardSpriteNames.Border(border));
        }
        foreach (GridColorType colour in Enum.GetValues<GridColorType>())
        {
            if (colour != GridColorType.NONE)
            {
                names.Add(BoardSpriteNames.ColorCell(colour));
            }
        }
        foreach (TileType kind in Enum.GetValues<TileType>())
        {
            // The six playable colours; honey is a goal name, never a piece's colour on the board.
            for (var colour = TileColor.blue; colour <= TileColor.yellow; colour++)
            {
                names.Add(BoardSpriteNames.Tile(kind, colour));
            }
        }
        foreach (TileModifierType modifier in Enum.GetValues<TileModifierType>())
        {
            if (modifier != TileModifierType.none)
            {
                names.Add(BoardSpriteNames.Modifier(modifier));
            }
        }
        return names.Distinct().ToList();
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
