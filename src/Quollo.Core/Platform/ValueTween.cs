namespace Quollo.Core.Platform;

/// <summary>
/// Drives a number through a setter; with no setter it is only a timer (a delayed call). With
/// <paramref name="drivesTarget"/> the setter changes nothing but the target's own transform and
/// active flag and reads nothing else, so its passes can wait until the target is looked at.
/// </summary>
internal sealed class ValueTween(TweenRunner runner, SceneObject? target, float from, float to, float duration, Action<float>? setter, bool drivesTarget = false)
    : Tween(runner, target, duration)
{
    internal override bool DrivesOnlyTarget => drivesTarget && setter is not null && Target is not null;

    internal override bool AppliesNothing => setter is null;

    protected override void Capture()
    {
    }

    protected override void Apply(float eased) => setter?.Invoke(from + (to - from) * eased);
}
