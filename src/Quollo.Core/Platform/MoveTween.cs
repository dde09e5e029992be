/*
 * Blends an object's position from where it stands when Capture runs to a fixed end point, in
 * local or world space throughout.
 */
using System.Numerics;

namespace Quollo.Core.Platform;

/// <summary>Moves an object's world or local position in a straight line.</summary>
internal sealed class MoveTween(TweenRunner runner, SceneObject target, Vector3 to, float duration, bool local)
    : Tween(runner, target, duration)
{
    private readonly SceneObject obj = target;
    private Vector3 from;

    internal override bool DrivesOnlyTarget => local;

    protected override void Capture() => from = local ? obj.LocalPosition : obj.Position;

    protected override void Apply(float eased)
    {
        // Lerp does not clamp, so an eased value above 1 overshoots: from 0 to 10, 1.1 gives 11.
        Vector3 value = Vector3.Lerp(from, to, eased);
        if (local)
        {
            obj.RawLocalPosition = value;
        }
        else
        {
            obj.Position = value;
        }
    }
}
