namespace Quollo.Core.Platform;

/// <summary>
/// Stands in for a skeletal animation: it plays animations by name on the game clock and keeps
/// a queue of what follows, but draws nothing itself; game logic only reads the names. Each name
/// lasts <see cref="DefaultDuration"/> unless given its own duration.
/// </summary>
public sealed class SkeletonPart
{
    public const float DefaultDuration = 1f;

    private readonly GameClock clock;
    private readonly Dictionary<string, float> durations = [];
    private readonly Queue<(string Name, bool Loop)> queued = new();
    private readonly ScheduledCall endCall;
    private double segmentStart;
    private double timeAtSegmentStart;
    private float timeScale = 1f;

    public SkeletonPart(GameClock clock)
    {
        this.clock = clock;
        endCall = new ScheduledCall(OnEnd, null);
    }

    /// <summary>The animation playing (or finished and holding its last pose); empty before the first.</summary>
    public string CurrentName { get; private set; } = "";

    public bool Loop { get; private set; }

    /// <summary>True once a non-looping animation has played to its end and nothing followed it.</summary>
    public bool IsComplete { get; private set; }

    public int QueuedCount => queued.Count;

    /// <summary>Raised with the name when a non-looping animation reaches its end.</summary>
    public event Action<string>? Completed;

    /// <summary>Raised with the name whenever an animation starts, played or dequeued.</summary>
    public event Action<string>? Started;

    /// <summary>Speed of the animations (2 plays twice as fast); takes effect from now.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            Rebase();
            timeScale = Math.Max(0f, value);
            ScheduleEnd();
        }
    }

    /// <summary>Seconds into the current animation, counting every loop.</summary>
    public double AnimationTime => timeAtSegmentStart + (clock.Time - segmentStart) * timeScale;

    public void SetDuration(string name, float seconds) => durations[name] = Math.Max(0f, seconds);

    public float Duration(string name) => durations.TryGetValue(name, out float seconds) ? seconds : DefaultDuration;

    /// <summary>Starts the animation now, dropping whatever was queued.</summary>
    public void Play(string name, bool loop)
    {
        queued.Clear();
        Start(name, loop);
    }

    /// <summary>
    /// Plays the animation after the current one: after a non-looping one ends, or at the end of a
    /// looping one's current round; at once when nothing plays or the last one has finished.
    /// </summary>
    public void Queue(string name, bool loop)
    {
        if (CurrentName.Length == 0 || IsComplete)
        {
            Start(name, loop);
            return;
        }
        queued.Enqueue((name, loop));
        ScheduleEnd();
    }

    private void Start(string name, bool loop)
    {
        CurrentName = name;
        Loop = loop;
        IsComplete = false;
        segmentStart = clock.Time;
        timeAtSegmentStart = 0;
        ScheduleEnd();
        Started?.Invoke(name);
    }

    private void Rebase()
    {
        timeAtSegmentStart = AnimationTime;
        segmentStart = clock.Time;
    }

    private void ScheduleEnd()
    {
        endCall.Cancel();
        bool needsEnd = Loop ? queued.Count > 0 : !IsComplete;
        if (!needsEnd || CurrentName.Length == 0 || timeScale <= 0f)
        {
            return;
        }
        double length = Duration(CurrentName);
        double animationEnd = length;
        if (Loop && length > 0)
        {
            // The next round boundary; a loop that has just started ends its first round.
            double rounds = Math.Max(1, Math.Ceiling(AnimationTime / length));
            animationEnd = rounds * length;
        }
        double wait = Math.Max(0, animationEnd - AnimationTime) / timeScale;
        endCall.Owner = clock.CurrentOwner;
        clock.Timers.Add(endCall, clock.Time + wait);
    }

    private void OnEnd()
    {
        string ended = CurrentName;
        if (!Loop)
        {
            IsComplete = true;
            Completed?.Invoke(ended);
        }
        // A completion handler may have started something else already.
        if (CurrentName == ended && (IsComplete || Loop) && queued.Count > 0)
        {
            (string name, bool loop) = queued.Dequeue();
            Start(name, loop);
        }
    }
}
