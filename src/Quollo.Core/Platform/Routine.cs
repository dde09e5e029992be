using System.Collections;

namespace Quollo.Core.Platform;

/// <summary>
/// A timed routine: an iterator that yields waits (see <see cref="Wait"/>). It runs up to its
/// first wait as soon as it is started, then resumes on the clock.
/// </summary>
public sealed class Routine
{
    private readonly GameClock clock;
    private readonly IEnumerator body;
    private readonly ScheduledCall resumeCall;
    private List<Routine>? waiters;
    private Routine? child;

    internal Routine(GameClock clock, IEnumerator body, object? owner)
    {
        this.clock = clock;
        this.body = body;
        Owner = owner;
        // One call reused for every timed wait: a routine waits on one thing at a time.
        resumeCall = new ScheduledCall(Advance, owner);
    }

    public bool IsRunning { get; private set; } = true;

    public object? Owner { get; set; }

    /// <summary>The frame in which the routine last started waiting for a frame or a condition.</summary>
    internal long SuspendedFrame { get; private set; }

    /// <summary>Set while waiting on a condition; null while waiting for the next frame.</summary>
    internal Func<bool>? Condition { get; private set; }

    /// <summary>
    /// Stops the routine where it waits, with any nested routine it is running. Routines waiting
    /// for this one go on, as they would when it ends.
    /// </summary>
    public void Cancel()
    {
        if (Stop())
        {
            ReleaseWaiters();
        }
    }

    /// <summary>The first half of a cancel: used alone when many routines stop together, so none resumes another.</summary>
    internal bool Stop()
    {
        if (!IsRunning)
        {
            return false;
        }
        IsRunning = false;
        resumeCall.Cancel();
        Condition = null;
        clock.Forget(this);
        child?.Cancel();
        child = null;
        return true;
    }

    internal void ReleaseWaiters()
    {
        if (waiters is null)
        {
            return;
        }
        List<Routine> waiting = waiters;
        waiters = null;
        foreach (Routine waiter in waiting)
        {
            if (waiter.IsRunning)
            {
                waiter.Advance();
            }
        }
    }

    internal void Advance()
    {
        if (!IsRunning)
        {
            return;
        }
        Condition = null;
        child = null;
        try
        {
            // Runs the body until it waits on something not over yet, or ends.
            while (body.MoveNext())
            {
                if (Suspend(body.Current))
                {
                    return;
                }
            }
        }
        catch
        {
            Cancel();
            throw;
        }
        Cancel();
    }

    /// <summary>Starts waiting on what the body yielded; false when that wait is already over.</summary>
    private bool Suspend(object? wait)
    {
        switch (wait)
        {
            case null:
            case WaitForFrame:
                SuspendedFrame = clock.FrameCount;
                clock.WaitForFrame(this);
                return true;
            case WaitForSeconds seconds:
                resumeCall.Owner = Owner;
                clock.Timers.Add(resumeCall, clock.Time + Math.Max(0f, seconds.Seconds));
                return true;
            case WaitUntil until:
                if (until.Condition())
                {
                    return false;
                }
                Condition = until.Condition;
                SuspendedFrame = clock.FrameCount;
                clock.WaitForFrame(this);
                return true;
            case Routine other:
                return WaitFor(other);
            case IEnumerator nested:
                Routine started = clock.StartRoutine(nested, Owner);
                if (WaitFor(started))
                {
                    child = started;
                    return true;
                }
                return false;
            default:
                throw new InvalidOperationException($"a routine yielded a {wait.GetType().Name}, which is not a wait");
        }
    }

    private bool WaitFor(Routine other)
    {
        if (!other.IsRunning)
        {
            return false;
        }
        (other.waiters ??= []).Add(this);
        return true;
    }
}
