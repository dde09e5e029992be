namespace Quollo.Core.Platform;

/// <summary>
/// One tween on the game clock. Its state is a function of its start time and the clock: the
/// start values are read when its delay is over, and every step applies the value at the clock's
/// time. Its end is a timer at the exact end deadline that applies the final value and then runs
/// the completion callback. Configure it fluently right after creating it.
/// </summary>
public abstract class Tween
{
    private readonly ScheduledCall endCall;
    private ScheduledCall? startCall;
    private Action? onComplete;
    private bool captured;
    private State state = State.Running;

    protected Tween(TweenRunner runner, SceneObject? target, float duration)
    {
        Runner = runner;
        Target = target;
        Duration = Math.Max(0f, duration);
        StartTime = runner.Clock.Time;
        Owner = runner.Clock.CurrentOwner;
        endCall = new ScheduledCall(Finish, Owner);
        AppliedPass = runner.PassIndex;
    }

    private enum State
    {
        Running,
        Completed,
        Killed,
    }

    /// <summary>Unique per runner, for cancelling one tween later.</summary>
    public int Id { get; internal set; }

    public SceneObject? Target { get; }

    public object? Owner { get; private set; }

    public float Duration { get; }

    public float Delay { get; private set; }

    /// <summary>Number of rounds; -1 loops forever (and never completes).</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; }

    /// <summary>Clock time at which the tween was created; its delay counts from here.</summary>
    public double StartTime { get; }

    /// <summary>True until the tween completes or is killed, including while its delay runs.</summary>
    public bool IsActive => state == State.Running;

    public bool IsComplete => state == State.Completed;

    /// <summary>Clock time at which the final round ends; infinity for endless loops.</summary>
    public double EndTime => Loops < 0 ? double.PositiveInfinity : ActiveStart + (double)Duration * Loops;

    internal TweenRunner Runner { get; }

    /// <summary>
    /// Changes nothing but its target's own transform and active flag, reading nothing else while it
    /// applies, so its passes can wait until someone looks at the target (see <see cref="SceneObject.DeferredTweens"/>).
    /// </summary>
    internal virtual bool DrivesOnlyTarget => false;

    /// <summary>Applies nothing at all (a delayed call), so no pass needs to visit it.</summary>
    internal virtual bool AppliesNothing => false;

    /// <summary>The last tween pass of the runner this tween has been brought to (or had nothing owed for).</summary>
    internal long AppliedPass { get; set; }

    private double ActiveStart => StartTime + Delay;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Easing by name, e.g. "easeOutBounce".</summary>
    public Tween SetEase(string easeName) => SetEase(Easing.Parse(easeName));

    /// <summary>Waits this long (from creation) before reading the start values and moving.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!IsActive)
        {
            return this;
        }
        Delay = Math.Max(0f, seconds);
        captured = false;
        startCall ??= new ScheduledCall(CaptureNow, Owner);
        Runner.Clock.Timers.Move(startCall, ActiveStart);
        Reschedule();
        return this;
    }

    /// <summary>Rounds to play (-1: forever); ping-pong rounds alternate forward and back.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        Reschedule();
        return this;
    }

    /// <summary>Runs once when the final value has been applied; not when killed.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Who the tween belongs to (default: the open scene); null survives scene changes.</summary>
    public Tween SetOwner(object? owner)
    {
        Owner = owner;
        endCall.Owner = owner;
        if (startCall is not null)
        {
            startCall.Owner = owner;
        }
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its final value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        CatchUpTarget();
        if (complete)
        {
            Finish();
            return;
        }
        state = State.Killed;
        Drop();
    }

    /// <summary>Reads the start values from the target.</summary>
    protected abstract void Capture();

    /// <summary>Sets the target to eased progress (0 at the start values, 1 at the end; may overshoot).</summary>
    protected abstract void Apply(float eased);

    internal void Begin()
    {
        Reschedule();
        CaptureNow();
    }

    internal void ApplyAt(double time)
    {
        if (!captured || state != State.Running)
        {
            return;
        }
        double local = time - ActiveStart;
        if (local < 0)
        {
            return;
        }
        int round;
        double progress;
        if (Duration <= 0f || (Loops > 0 && local >= (double)Duration * Loops))
        {
            round = (Loops > 0 ? Loops : 1) - 1;
            progress = 1;
        }
        else
        {
            round = (int)Math.Floor(local / Duration);
            progress = (local - (double)round * Duration) / Duration;
        }
        // A backward round plays the forward curve in reverse, so the ease is mirrored in time.
        bool backward = LoopType == LoopType.PingPong && round % 2 == 1;
        Apply(Easing.Evaluate(Ease, (float)(backward ? 1 - progress : progress)));
    }

    private void CaptureNow()
    {
        Capture();
        captured = true;
        // Passes made before the start values were read applied nothing.
        AppliedPass = Runner.PassIndex;
    }

    /// <summary>A deferred tween's target is brought to the last pass before this tween stops, so it stops where it stood.</summary>
    private void CatchUpTarget()
    {
        if (Target?.DeferredTweens is { Count: > 0 } deferred && !Target.CatchingUp)
        {
            Runner.CatchUp(Target, deferred);
        }
    }

    private void Reschedule()
    {
        if (!IsActive)
        {
            return;
        }
        if (Loops < 0)
        {
            endCall.Cancel();
        }
        else
        {
            Runner.Clock.Timers.Move(endCall, EndTime);
        }
    }

    private void Finish()
    {
        CatchUpTarget();
        if (!captured)
        {
            CaptureNow();
        }
        double end = Loops < 0 ? ActiveStart + Duration : EndTime;
        if (Loops < 0)
        {
            Loops = 1;
        }
        ApplyAt(Math.Max(end, ActiveStart));
        state = State.Completed;
        Drop();
        onComplete?.Invoke();
    }

    private void Drop()
    {
        endCall.Cancel();
        startCall?.Cancel();
        Runner.Remove(this);
    }
}
