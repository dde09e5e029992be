/*
 * Scales an object from its size at Capture to a target size, axis by axis.
 */
using System.Numerics;

namespace Quollo.Core.Platform;

internal sealed class ScaleTween(TweenRunner runner, SceneObject target, Vector3 to, float duration)
    : Tween(runner, target, duration)
{
    private readonly SceneObject obj = target;
    private Vector3 from;

    internal override bool DrivesOnlyTarget => true;

    protected override void Capture() => from = obj.LocalScale;

    /// <summary>
    /// The raw setter writes without first catching up deferred tweens.
    /// </summary>
    protected override void Apply(float eased) => obj.RawLocalScale = Vector3.Lerp(from, to, eased);
}
