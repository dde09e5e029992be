/*
 * Builds a small scene of flashes, customers and one piece, collects it through a renderer with a
 * filter set, and compares the names of the sprites that remain. The expected string fixes their
 * order as well as which are missing.
 */
using System.Numerics;
using Quollo.Core.Pieces.Effects;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;

namespace Quollo.Desktop.Tests;

/// <summary>What the renderer leaves out through the window's filter: flashes under reduced motion, customers beyond the column.</summary>
public sealed class DrawFilterTests
{
    [Theory]
    [InlineData(false, float.PositiveInfinity, "effect_sweep effect_bomb effect_x_rainbow effect_bomb_rainbow ui_burst rocket_smoke figure-in figure-out tile_match_object_red")]
    [InlineData(true, float.PositiveInfinity, "rocket_smoke figure-in figure-out tile_match_object_red")]
    [InlineData(false, 2f, "effect_sweep effect_bomb effect_x_rainbow effect_bomb_rainbow ui_burst rocket_smoke figure-in tile_match_object_red")]
    public void Flashes_and_customers_beyond_the_column_go_undrawn_with_what_hangs_under_them(bool reduced, float columnRight, string drawn)
    {
        var root = new SceneObject("root");
        // The rocket smoke is added exactly like the flashes, on the same layer, but must stay
        // under reduced motion.
        foreach (string flash in (string[])[EffectSprites.Sweep, EffectSprites.BombBurst, EffectSprites.XRainbowBurst,
            EffectSprites.BombRainbowBurst, PopupGameSprites.Burst, Quollo.Core.Pieces.Rocket.SmokeSprite])
        {
            root.CreateChild("effect").AddSprite(flash, SortingLayers.Effect, 0);
        }
        // A customer seated inside the column, and one still walking in beyond it.
        SceneObject counter = root.CreateChild("counter");
        // The shifted counter makes world and local positions differ: the seated customer is at
        // 2.5 locally but 1.5 in the world, inside a column ending at 2, while the walking one is
        // at 2.2, outside it.
        counter.LocalPosition = new Vector3(-1f, 0f, 0f);
        SceneObject seated = counter.CreateChild(CharacterScript.NamePrefix + "red");
        seated.LocalPosition = new Vector3(2.5f, 0f, 0f);
        seated.CreateChild("Figure").AddSprite("figure-in", SortingLayers.Ui, 1);
        // The bare prefix, with no colour after it, is enough to mark a customer; the sprite hangs
        // on a child, so hiding the parent must hide it too.
        SceneObject walking = counter.CreateChild(CharacterScript.NamePrefix);
        walking.LocalPosition = new Vector3(3.2f, 0f, 0f);
        walking.CreateChild("Figure").AddSprite("figure-out", SortingLayers.Ui, 1);
        // A piece far right of the column is no customer and always shows.
        root.CreateChild("piece").AddSprite("tile_match_object_red", SortingLayers.Ui, 2);
        // Moves the piece just added, the last child, well past the column's edge.
        root.Children[^1].LocalPosition = new Vector3(6f, 0f, 0f);
        var renderer = new SceneRenderer(new SpriteLibrary())
        {
            Filter = new DrawFilter { ReducedMotion = reduced, ColumnRight = columnRight },
        };

        renderer.Collect(root);

        Assert.Equal(drawn, string.Join(" ", renderer.Items.Select(i => i.Sprite!.SpriteName)));
    }
}
