namespace Quollo.Core.Platform;

/// <summary>
/// Sound requests from the game to whatever plays them. The game asks by name ("Swap_Move");
/// the front end drains the requests once a frame. Without a front end the oldest requests are
/// dropped past a limit, so a headless run does not grow.
/// </summary>
public sealed class SoundBoard
{
    private const int MaxPending = 256;
    private readonly List<string> pending = [];

    /// <summary>Requests not drained yet, oldest first.</summary>
    public IReadOnlyList<string> Pending => pending;

    /// <summary>While set, sound requests are dropped (the player turned sounds off).</summary>
    public bool SoundMuted { get; set; }

    public bool MusicMuted { get; set; }

    /// <summary>Loudness of the effects, 0 to 1, for whatever plays them.</summary>
    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    /// <summary>The music track asked for last; empty for none.</summary>
    public string Music { get; private set; } = "";

    public void Play(string name)
    {
        if (SoundMuted)
        {
            return;
        }
        if (pending.Count >= MaxPending)
        {
            pending.RemoveAt(0);
        }
        pending.Add(name);
    }

    public void PlayMusic(string name) => Music = name;

    public void StopMusic() => Music = "";

    /// <summary>Moves the pending requests into the caller's list (cleared first), so a reused list allocates nothing.</summary>
    public void Drain(List<string> into)
    {
        into.Clear();
        into.AddRange(pending);
        pending.Clear();
    }
}
