using System.Collections;
using System.Collections.Concurrent;

namespace Quollo.Core.Platform;

/// <summary>
/// Game time and everything that waits on it: delayed calls, routines, tweens and per-frame
/// updaters. Time is kept in double so a long run of 1/60 s steps does not drift.
/// <para>
/// One <see cref="Step"/> of dt runs, in this order:
/// 1. every timer due by the end of the step, in deadline order, ties in the order they were
///    scheduled. While one runs, <see cref="Time"/> reads its own deadline and every running tween
///    has been brought to that time, so what a callback sees and does is the same at any frame rate.
///    Calls scheduled by a callback that fall due within the step run in the same step. Timers are
///    delayed calls, routines waiting seconds, tween starts and ends, and skeleton animation ends;
/// 2. time moves to the end of the step and every running tween is applied there;
/// 3. the frame updaters run once each, in the order registered, with the step's game-time dt;
/// 4. routines waiting for the next frame resume and routines waiting on a condition test it
///    (a wait begun during this step is first looked at in the next one).
/// Before all of that, the callbacks other threads handed in through <see cref="Post"/> run, in
/// the order they came.
/// </para>
/// <para>
/// Everything scheduled records <see cref="CurrentOwner"/> (the open scene); <see cref="CancelOwnedBy"/>
/// drops all of it when that scene closes.
/// </para>
/// </summary>
public sealed class GameClock
{
    private readonly List<FrameUpdater> updaters = [];
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<Routine> routines = [];
    private List<Routine> frameWaiters = [];
    private List<Routine> frameWaitersSpare = [];
    private bool stepping;
    private bool updating;
    private double tweensAppliedAt = double.NaN;

    public GameClock()
    {
        Tweens = new TweenRunner(this);
    }

    /// <summary>Game time in seconds since the clock was made.</summary>
    public double Time { get; private set; }

    /// <summary>Number of steps taken; the first step is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game time of the last step.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Multiplies every step's dt; 0 stops game time while frames go on.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Owner given to whatever is scheduled from now on; the scene manager sets it to the open scene.</summary>
    public object? CurrentOwner { get; set; }

    public TweenRunner Tweens { get; }

    internal TimerQueue Timers { get; } = new();

    public int PendingCallCount => Timers.Count;

    /// <summary>Game time at which the first pending call falls due; infinity when none waits.</summary>
    public double NextDeadline => Timers.Count > 0 ? Timers.FirstDeadline : double.PositiveInfinity;

    public int RunningRoutineCount => routines.Count;

    /// <summary>Routines waiting for the next frame or testing a condition each frame.</summary>
    public int FrameWaiterCount => frameWaiters.Count;

    /// <summary>Runs the callback once, the given seconds of game time from now (0 or less: at the next timer pass).</summary>
    public ScheduledCall After(float seconds, Action callback)
    {
        var call = new ScheduledCall(callback, CurrentOwner);
        Timers.Add(call, Time + Math.Max(0f, seconds));
        return call;
    }

    /// <summary>
    /// Hands a callback to the main loop from any thread: it runs at the start of the next step.
    /// Work done off the loop (a network answer) reaches the game only this way.
    /// </summary>
    public void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        posted.Enqueue(callback);
    }

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => StartRoutine(body, CurrentOwner);

    internal Routine StartRoutine(IEnumerator body, object? owner)
    {
        var routine = new Routine(this, body, owner);
        routines.Add(routine);
        routine.Advance();
        return routine;
    }

    /// <summary>Registers a callback run once per step with that step's game-time dt; from the next step if added during one.</summary>
    public FrameUpdater AddUpdater(Action<float> update)
    {
        var updater = new FrameUpdater(update, CurrentOwner);
        updaters.Add(updater);
        return updater;
    }

    public void Step(float dt)
    {
        if (!(dt >= 0f) || float.IsPositiveInfinity(dt))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "a frame step must be a finite time of 0 or more");
        }
        Advance(dt);
    }

    /// <summary>Runs the given seconds as equal frames of about <paramref name="step"/> seconds each, ending exactly on time.</summary>
    public void RunFor(float seconds, float step = 1f / 60f)
    {
        if (!(step > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "the frame length must be positive");
        }
        if (!(seconds > 0f))
        {
            return;
        }
        int frames = Math.Max(1, (int)Math.Ceiling((seconds / (double)step) - 1e-6));
        double done = 0;
        for (int i = 1; i <= frames; i++)
        {
            double next = (double)seconds * i / frames;
            Advance(next - done);
            done = next;
        }
    }

    /// <summary>
    /// Passes over up to <paramref name="frames"/> frames of <paramref name="dt"/> without running them,
    /// for frames in which the caller knows every frame updater would do nothing: time, the frame
    /// count and the last step's dt end exactly where that many <see cref="Step"/>s would leave them,
    /// and running tweens are applied there (they are functions of time). It stops before the
    /// first frame in which a timer falls due, after the first frame that reaches
    /// <paramref name="until"/>, and passes over nothing while a routine waits on a frame or a
    /// callback handed in by another thread waits for the next step. Returns the frames passed over.
    /// </summary>
    public int SkipIdleFrames(int frames, float dt, double until = double.PositiveInfinity)
    {
        if (!(dt > 0f) || float.IsPositiveInfinity(dt))
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "a frame step must be a finite time above 0");
        }
        if (stepping || frameWaiters.Count > 0 || !posted.IsEmpty)
        {
            return 0;
        }
        // The same arithmetic as a step's, frame after frame, so the times are the same to the bit.
        double step = (double)dt * TimeScale;
        double time = Time;
        int skipped = 0;
        while (skipped < frames && time < until)
        {
            double end = time + step;
            if (Timers.Count > 0 && Timers.FirstDeadline <= end)
            {
                break;
            }
            time = end;
            skipped++;
        }
        if (skipped == 0)
        {
            return 0;
        }
        Time = time;
        FrameCount += skipped;
        DeltaTime = (float)step;
        ApplyTweens();
        return skipped;
    }

    /// <summary>Stops every call, routine, updater and tween whose owner is <paramref name="owner"/>.</summary>
    public void CancelOwnedBy(object owner)
    {
        Tweens.KillOwnedBy(owner);
        var stopped = new List<Routine>();
        foreach (Routine routine in routines.ToArray())
        {
            if (Equals(routine.Owner, owner) && routine.Stop())
            {
                stopped.Add(routine);
            }
        }
        // Only after all of them stopped, so a closing owner's routine never resumes another of its own.
        foreach (Routine routine in stopped)
        {
            routine.ReleaseWaiters();
        }
        foreach (FrameUpdater updater in updaters)
        {
            if (Equals(updater.Owner, owner))
            {
                updater.Cancel();
            }
        }
        // The pending calls come as a copy, so each can be cancelled as it is met.
        foreach (ScheduledCall call in Timers.Pending)
        {
            if (Equals(call.Owner, owner))
            {
                call.Cancel();
            }
        }
        if (!updating)
        {
            updaters.RemoveAll(u => !u.IsActive);
        }
    }

    internal void WaitForFrame(Routine routine) => frameWaiters.Add(routine);

    internal void Forget(Routine routine) => routines.Remove(routine);

    private void Advance(double realDt)
    {
        if (stepping)
        {
            throw new InvalidOperationException("the clock was stepped from inside its own step");
        }
        stepping = true;
        try
        {
            double dt = realDt * TimeScale;
            double end = Time + dt;
            FrameCount++;
            RunPosted();
            RunDueTimers(end);
            Time = end;
            DeltaTime = (float)dt;
            ApplyTweens();
            RunUpdaters(DeltaTime);
            ResumeFrameWaiters();
        }
        finally
        {
            stepping = false;
        }
    }

    private void RunPosted()
    {
        if (posted.IsEmpty)
        {
            return;
        }
        // Only what was there when the step began: a callback that posts again waits a step.
        for (int n = posted.Count; n > 0 && posted.TryDequeue(out Action? callback); n--)
        {
            callback();
        }
    }

    private void RunDueTimers(double end)
    {
        while (Timers.Count > 0 && Timers.FirstDeadline <= end)
        {
            ScheduledCall call = Timers.Pop();
            // A call scheduled in the past runs now; time never goes back.
            if (call.Deadline > Time)
            {
                Time = call.Deadline;
            }
            ApplyTweens();
            call.Callback();
        }
    }

    private void ApplyTweens()
    {
        if (Tweens.Count > 0 && tweensAppliedAt != Time)
        {
            Tweens.ApplyAt(Time);
            tweensAppliedAt = Time;
        }
    }

    private void RunUpdaters(float dt)
    {
        updating = true;
        bool anyCancelled = false;
        try
        {
            int count = updaters.Count;
            for (int i = 0; i < count; i++)
            {
                FrameUpdater updater = updaters[i];
                if (updater.IsActive)
                {
                    updater.Update(dt);
                }
                anyCancelled |= !updater.IsActive;
            }
        }
        finally
        {
            updating = false;
        }
        if (anyCancelled)
        {
            updaters.RemoveAll(u => !u.IsActive);
        }
    }

    private void ResumeFrameWaiters()
    {
        if (frameWaiters.Count == 0)
        {
            return;
        }
        List<Routine> due = frameWaiters;
        frameWaiters = frameWaitersSpare;
        frameWaiters.Clear();
        for (int i = 0; i < due.Count; i++)
        {
            Routine routine = due[i];
            if (!routine.IsRunning)
            {
                continue;
            }
            bool ready = routine.SuspendedFrame < FrameCount && (routine.Condition is null || routine.Condition());
            if (ready)
            {
                routine.Advance();
            }
            else
            {
                frameWaiters.Add(routine);
            }
        }
        due.Clear();
        frameWaitersSpare = due;
    }
}
