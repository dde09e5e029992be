/*
 * Builds small SceneObject trees by hand, passes them to one SceneRenderer's Collect and checks
 * the flat Items list it leaves behind. Items is read only after Collect, and sprite names serve
 * as labels, so an expected order reads as a list of names. The tests cover sorting, what gets
 * left out, agreement of world transforms with the scene object's own values, and collecting a
 * steady tree without allocating.
 */
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;

namespace Quollo.Desktop.Tests;

/// <summary>What the renderer collects from a tree, and in which order; no window needed.</summary>
public sealed class SceneRendererTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees items collected by
    /// another.
    /// </summary>
    private readonly SceneRenderer renderer = new(new SpriteLibrary());

    [Fact]
    public void Items_sort_by_layer_rank_then_order_then_tree_order()
    {
        var root = new SceneObject("root");
        Add(root, "ui", SortingLayers.Ui, 0);
        Add(root, "tile-5", SortingLayers.Tile, 5);
        Add(root, "tile-1-first", SortingLayers.Tile, 1);
        SceneObject nested = Add(root, "grid", SortingLayers.Grid, 20);
        Add(nested, "tile-1-second", SortingLayers.Tile, 1);
        Add(root, "background", SortingLayers.Background, 99);
        Add(root, "unknown-layer", "NoSuchLayer", 0);

        renderer.Collect(root);

        // Background comes first despite order 99, so layer rank outweighs order. A layer name
        // that is not known lands between background and grid instead of being dropped. The two
        // tiles of order 1 tie and keep tree order, even though the second hangs under the grid
        // object.
        Assert.Equal(
            ["background", "unknown-layer", "grid", "tile-1-first", "tile-1-second", "tile-5", "ui"],
            renderer.Items.Select(i => i.Sprite!.SpriteName));
    }

    [Fact]
    public void Inactive_branches_hidden_parts_and_transparent_parts_are_left_out()
    {
        var root = new SceneObject("root");
        // The child under this object stays active itself; it must vanish only because its parent
        // is off.
        SceneObject off = Add(root, "off", SortingLayers.Tile, 0);
        off.Active = false;
        Add(off, "under-off", SortingLayers.Tile, 0);
        Add(root, "hidden", SortingLayers.Tile, 0).Sprite!.Visible = false;
        Add(root, "clear", SortingLayers.Tile, 0).Sprite!.Color = ColorRgba.Clear;
        Add(root, "shown", SortingLayers.Tile, 0);
        root.CreateChild("label").AddText("hello");
        root.CreateChild("empty-label").AddText("");

        renderer.Collect(root);

        Assert.Equal(["shown", "text:hello"], renderer.Items.Select(i => i.Sprite?.SpriteName ?? "text:" + i.Text!.Text));
    }

    [Fact]
    public void World_transform_matches_the_scene_objects_own()
    {
        // Nested scales, a mirrored y axis and two rotations make a mistake in the order of
        // combining them show up in the result.
        var root = new SceneObject("root") { LocalPosition = new Vector3(1f, -2f, 0f), LocalScale = new Vector3(0.5f, 0.5f, 1f) };
        SceneObject arm = root.CreateChild("arm");
        arm.LocalPosition = new Vector3(3f, 1f, 0f);
        arm.LocalRotation = 90f;
        arm.LocalScale = new Vector3(2f, -1f, 1f);
        SceneObject hand = arm.CreateChild("hand");
        hand.LocalPosition = new Vector3(1f, 0.5f, 0f);
        hand.LocalRotation = 30f;
        hand.AddSprite("tile_bee", SortingLayers.Tile, 0);

        renderer.Collect(root);

        DrawItem item = Assert.Single(renderer.Items);
        // Position may differ by rounding past four decimals, while scale and rotation below must
        // match exactly.
        Assert.Equal(hand.Position.X, item.X, 4);
        Assert.Equal(hand.Position.Y, item.Y, 4);
        Assert.Equal((hand.WorldScale.X, hand.WorldScale.Y), (item.ScaleX, item.ScaleY));
        Assert.Equal(hand.WorldRotation, item.Rotation);
    }

    [Fact]
    public void Collecting_a_steady_board_allocates_nothing()
    {
        var root = new SceneObject("root");
        for (int i = 0; i < 72; i++)
        {
            SceneObject cell = Add(root, "grid_bg_" + (i % 2), SortingLayers.Grid, 0);
            Add(cell, "tile_match_object_red", SortingLayers.Tile, i % 3);
            cell.CreateChild("score").AddText("15");
        }
        // A first pass before measuring lets one-time allocations happen outside the counted
        // frames.
        renderer.Collect(root);

        // The counter covers this thread only, so tests running in parallel on others do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            renderer.Collect(root);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 72 cells with a background, a tile and a score each give 216 items, which proves that
        // the frames without allocation really collected the board.
        Assert.Equal(216, renderer.Items.Count);
        Assert.Equal(0, allocated);
    }

    private static SceneObject Add(SceneObject parent, string sprite, string layer, int order)
    {
        SceneObject child = parent.CreateChild(sprite);
        child.AddSprite(sprite, layer, order);
        return child;
    }
}
