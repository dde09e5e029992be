/*
 * Checks which object HitTester picks at a point: it must be active, have an enabled collider on a
 * masked layer, and be drawn above the other candidates. The constructor builds a root with three
 * overlapping objects at the origin, and the cases search that tree or add to it. The last two
 * cases cover turned and scaled colliders and the search through a host's open scene.
 */
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

public class HitTesterTests
{
    private readonly SceneObject root = new("root");
    private readonly SceneObject cell;
    private readonly SceneObject button;
    private readonly SceneObject shade;

    public HitTesterTests()
    {
        // Sizes are full widths around the centre, so the cell reaches 0.5 each way, the button
        // 0.25 and the shade 5. The shade has the highest order in the Ui sorting layer, but its
        // hit layer keeps it out of any mask that does not name it.
        cell = Add(root, "cell", HitLayers.Grid, SortingLayers.Tile, 0, Vector2.One);
        button = Add(root, "button", HitLayers.Ui, SortingLayers.Ui, 5, new Vector2(0.5f, 0.5f));
        shade = Add(root, "shade", HitLayers.IgnoreRaycast, SortingLayers.Ui, 10, new Vector2(10f, 10f));
    }

    /// <summary>
    /// (0.4, 0.4) lies outside the button's 0.25 but inside the cell's 0.5, so the cell is found.
    /// (0.5, -0.5) is exactly the cell's corner and counts as a hit, while 0.6 is past the edge. An
    /// empty mask finds nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, new[] { HitLayers.Grid }, "cell")]
    [InlineData(0f, 0f, new[] { HitLayers.Grid, HitLayers.Ui }, "button")]
    [InlineData(0.4f, 0.4f, new[] { HitLayers.Grid, HitLayers.Ui }, "cell")]
    [InlineData(0.5f, -0.5f, new[] { HitLayers.Grid }, "cell")]
    [InlineData(0.6f, 0f, new[] { HitLayers.Grid, HitLayers.Ui }, null)]
    [InlineData(3f, 3f, new[] { HitLayers.IgnoreRaycast }, "shade")]
    [InlineData(0f, 0f, new string[0], null)]
    public void Only_colliders_on_the_masked_layers_are_hit(float x, float y, string[] layers, string? expected)
    {
        SceneObject? hit = HitTester.Find(root, new Vector2(x, y), HitMask.Of(layers));

        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void Topmost_is_sorting_layer_then_order_then_last_in_tree_order()
    {
        HitMask grid = HitMask.Of(HitLayers.Grid);
        SceneObject board = root.CreateChild("board");
        // Each object added from here on beats the previous winner by one rule: order 100 over 0,
        // then a higher sorting layer in spite of order 0, then a later place in the tree when
        // both are equal.
        SceneObject high = Add(board, "high order", HitLayers.Grid, SortingLayers.Tile, 100, Vector2.One);
        Assert.Same(high, HitTester.Find(root, Vector2.Zero, grid));

        SceneObject effect = Add(root, "effect layer", HitLayers.Grid, SortingLayers.Effect, 0, Vector2.One);
        Assert.Same(effect, HitTester.Find(root, Vector2.Zero, grid));

        SceneObject twin = Add(root, "same layer and order, later", HitLayers.Grid, SortingLayers.Effect, 0, Vector2.One);
        Assert.Same(twin, HitTester.Find(root, Vector2.Zero, grid));

        // The new parent is created after the twin, so the effect now comes later in tree order
        // and wins the tie it had just lost.
        effect.SetParent(root.CreateChild("added last"));
        Assert.Same(effect, HitTester.Find(root, Vector2.Zero, grid));
    }

    [Fact]
    public void Inactive_branches_and_disabled_colliders_are_not_hit()
    {
        HitMask mask = HitMask.Of(HitLayers.Grid, HitLayers.Ui);
        button.Collider!.Enabled = false;
        Assert.Same(cell, HitTester.Find(root, Vector2.Zero, mask));

        SceneObject popup = root.CreateChild("popup");
        Add(popup, "popup button", HitLayers.Ui, SortingLayers.Ui, 50, Vector2.One);
        // The popup is switched off, not its button, so the search must skip a whole branch when
        // an object above is inactive.
        popup.Active = false;
        Assert.Same(cell, HitTester.Find(root, Vector2.Zero, mask));
    }

    [Theory]
    [InlineData(0f, 0.9f, true)]
    [InlineData(0.9f, 0f, false)]
    [InlineData(5f, 2.4f, true)]
    public void Colliders_turn_and_scale_with_their_object(float x, float y, bool expected)
    {
        var parent = new SceneObject("parent") { LocalScale = new Vector3(2f, 2f, 1f) };
        SceneObject bar = parent.CreateChild("bar");
        bar.LocalRotation = 90f;
        // Turned by 90° and doubled by its parent, the 1 by 0.25 bar covers x within 0.25 and y
        // within 1, so (0, 0.9) hits and (0.9, 0) misses. The far box spans y from 1.5 to 2.5,
        // which takes in 2.4.
        bar.AddCollider(HitLayers.Grid, new Vector2(1f, 0.25f));
        var far = new SceneObject("far") { LocalPosition = new Vector3(5f, 2f, 0f) };
        far.AddCollider(HitLayers.Grid, new Vector2(1f, 1f));

        Assert.Equal(expected, HitTester.Contains(bar, new Vector2(x, y)) || HitTester.Contains(far, new Vector2(x, y)));
    }

    [Fact]
    public void The_host_searches_the_open_scene()
    {
        GameHost host = GameHost.CreateHeadless();
        // With no scene open the search answers null instead of throwing.
        Assert.Null(host.HitTest.Find(Vector2.Zero, HitMask.Of(HitLayers.Grid)));
        host.Scenes.Register(SceneNames.GamePlay, scene => Add(scene.Root, "cell", HitLayers.Grid, SortingLayers.Tile, 0, Vector2.One));
        host.Scenes.Load(SceneNames.GamePlay);

        Assert.Equal("cell", host.HitTest.Find(Vector2.Zero, HitMask.Of(HitLayers.Grid))?.Name);
    }

    private static SceneObject Add(SceneObject parent, string name, string hitLayer, string sortingLayer, int order, Vector2 size)
    {
        SceneObject obj = parent.CreateChild(name);
        // The collider receives just a hit layer and a size, so the sorting layer and order that
        // rank overlapping objects come from this sprite.
        obj.AddSprite(name, sortingLayer, order);
        obj.AddCollider(hitLayer, size);
        return obj;
    }
}
