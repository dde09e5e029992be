/*
 * Checks SceneObject's world position, scale and rotation through a chain of root, middle and
 * leaf, changing one level at a time and reading the leaf after each change. The steps build on
 * one another, so each expected value includes the earlier changes.
 */
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

/// <summary>World transforms are kept between looks; every change above an object must reach it.</summary>
public class SceneObjectTests
{
    [Fact]
    public void A_world_transform_follows_every_change_of_the_object_and_of_those_above_it()
    {
        var clock = new GameClock();
        var root = new SceneObject("root");
        SceneObject middle = root.CreateChild("middle");
        SceneObject leaf = middle.CreateChild("leaf");
        var other = new SceneObject("other") { LocalPosition = new Vector3(100f, 0f, 0f) };
        leaf.LocalPosition = new Vector3(1f, 0f, 0f);
        // This read comes before the changes above the leaf, so that there is a kept value which
        // could go stale.
        Assert.Equal(new Vector3(1f, 0f, 0f), leaf.Position);

        root.LocalPosition = new Vector3(10f, 0f, 0f);
        Assert.Equal(new Vector3(11f, 0f, 0f), leaf.Position);

        middle.LocalScale = new Vector3(2f);
        Assert.Equal(new Vector3(12f, 0f, 0f), leaf.Position);
        Assert.Equal(new Vector3(2f), leaf.WorldScale);

        // The leaf is 2 to the right of the root; a quarter turn puts it 2 above, at (10, 2),
        // compared to four decimals because of rounding.
        root.LocalRotation = 90f;
        Assert.Equal(90f, leaf.WorldRotation);
        Assert.Equal(10f, leaf.Position.X, 4);
        Assert.Equal(2f, leaf.Position.Y, 4);

        // A local move on the object above is brought up to date when the one below is looked at.
        root.LocalRotation = 0f;
        clock.Tweens.MoveLocal(middle, new Vector3(4f, 0f, 0f), 1f).SetEase(Ease.Linear);
        Assert.Equal(new Vector3(12f, 0f, 0f), leaf.Position);
        // Halfway, the middle has moved 2 of 4, so the leaf is at 10 + 2 + 2 = 14.
        clock.Step(0.5f);
        Assert.Equal(new Vector3(14f, 0f, 0f), leaf.Position);

        // Keeping the world position makes the local x 14 - 100 = -86, hence 114 once the new
        // parent is at 200. Scale is not kept: it drops from 2 to 1 with the new parent.
        leaf.SetParent(other, keepWorld: true);
        Assert.Equal(new Vector3(14f, 0f, 0f), leaf.Position);
        other.LocalPosition = new Vector3(200f, 0f, 0f);
        Assert.Equal(new Vector3(114f, 0f, 0f), leaf.Position);
        Assert.Equal(Vector3.One, leaf.WorldScale);
    }
}
