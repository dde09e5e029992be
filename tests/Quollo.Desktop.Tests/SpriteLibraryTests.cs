/*
 * Checks how sprite names lead to drawings, using the names gathered by SpriteNames and a new
 * SpriteLibrary in each test. Resolve returns a drawing for any name, falling back to a
 * placeholder, so a missing drawing is noticed through UnknownCount, the report callback or
 * IsKnown and not through a failed call. The remaining tests cover ids, the debug-only marker and
 * the lists of names themselves.
 */
using Quollo.Core.Board;
using Quollo.Desktop.Art;

namespace Quollo.Desktop.Tests;

/// <summary>Every sprite name the board can ask for has a drawing of its own.</summary>
public sealed class SpriteLibraryTests
{
    public static TheoryData<string> BoardNames() => new(AllBoardNames());

    /// <summary>Every name Core's board composes, from Core's own tables.</summary>
    private static List<string> AllBoardNames() => SpriteNames.Board();

    [Theory]
    [MemberData(nameof(BoardNames))]
    public void Board_names_have_their_own_drawing(string name)
    {
        var library = new SpriteLibrary();

        library.Resolve(name);

        Assert.Equal(0, library.UnknownCount);
    }

    /// <summary>
    /// A familiar beginning is not enough to count as known: tile_match_object lacks a colour, and
    /// pink is not accepted as one.
    /// </summary>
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

        // The second request must return the same object and add no report, so a missing sprite
        // drawn in every frame does not flood the log.
        Assert.Same(first, second);
        Assert.Equal([name], reported);
    }

    [Fact]
    public void Only_the_spawner_marker_is_debug_only()
    {
        var library = new SpriteLibrary();

        Assert.True(library.Resolve(BoardSprites.Spawner).DebugOnly);
        // The spawner is exempted by name, so any other board sprite marked debug-only fails here.
        Assert.DoesNotContain(AllBoardNames(), n => n != BoardSprites.Spawner && library.Resolve(n).DebugOnly);
    }

    [Fact]
    public void A_name_keeps_its_id_whichever_string_instance_brings_it()
    {
        var library = new SpriteLibrary();
        // Joined at run time, this string equals the literal below but is a different object, so a
        // lookup by reference would give it another id.
        string built = string.Concat("tile_match_object_", "red");

        int id = library.IdOf("tile_match_object_red");
        int other = library.IdOf(BoardSprites.Honey);

        Assert.Equal(id, library.IdOf(built));
        Assert.NotEqual(id, other);
        Assert.Same(library.Resolve("tile_match_object_red"), library[id]);
        // Looking up the red tile by id, by an equal string and through Resolve makes one entry;
        // honey is the second.
        Assert.Equal(2, library.Count);
    }

    [Fact]
    public void The_names_a_level_is_expected_to_draw_are_the_boards_and_the_effects_and_all_have_drawings()
    {
        List<string> expected = SpriteNames.Expected();
        var library = new SpriteLibrary();

        // A duplicate would make the distinct count smaller than the full one.
        Assert.Equal(expected.Count, expected.Distinct().Count());
        List<string> board = AllBoardNames();
        // Board names must come first and in the same order, with the effects' names after them.
        Assert.Equal(board, expected.Take(board.Count));
        Assert.Contains(Quollo.Core.Pieces.Effects.EffectSprites.BombBurst, expected);
        Assert.All(expected, name => Assert.True(library.IsKnown(name), name));
    }

    [Fact]
    public void Core_names_include_constants_and_prefixes_over_their_tables_and_all_have_drawings()
    {
        List<string> names = SpriteNames.FromCore();
        var library = new SpriteLibrary();

        // A plain constant is checked here; the two names after it are composed from a prefix and
        // a table entry.
        Assert.Contains(Quollo.Core.Engine.NoMoreMoveBottle.BottleMiddleSprite, names);
        Assert.Contains(GoalKinds.IconPrefix + "red", names);
        Assert.Contains(GoalKinds.IconPrefix + "coconut_2", names);
        Assert.All(names, name => Assert.True(library.IsKnown(name), name));
    }
}
