namespace Quollo.Core.Platform;

/// <summary>Drives a number through a setter; with no setter it is only a timer (a delayed call).</summary>
internal sealed class ValueTween(TweenRunner runner, SceneObject? target, float from, float to, float duration, Action<float>? setter)
    : Tween(runner, target, duration)
{
    protected override void Capture()
    {
    }

    protected override void Apply(float eased) => setter?.Invoke(from + (to - from) * eased);
}
