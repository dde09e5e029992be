/*
 * Turns an object from the rotation it has at Capture to a target angle.
 */
namespace Quollo.Core.Platform;

internal sealed class RotateTween(TweenRunner runner, SceneObject target, float to, float duration)
    : Tween(runner, target, duration)
{
    private readonly SceneObject obj = target;
    private float from;

    internal override bool DrivesOnlyTarget => true;

    protected override void Capture() => from = obj.LocalRotation;

    /// <summary>
    /// No wrapping: 350 to 10 passes 180 at eased 0.5.
    /// </summary>
    protected override void Apply(float eased) => obj.RawLocalRotation = from + (to - from) * eased;
}
