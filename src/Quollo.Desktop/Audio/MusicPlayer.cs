using Quollo.Core.Platform;
using Raylib_cs;

namespace Quollo.Desktop.Audio;

/// <summary>
/// Plays the track the game asks for, unless the player switched music off, at the music
/// volume, through one audio stream fed each frame. The loops are made on a worker thread when
/// the player opens, so the first frames do not wait for them; a track asked for before its
/// loop is ready starts when it is. What it plays is logged ("music: playing \"home\"",
/// "music: stopped"), device or not.
/// </summary>
internal sealed class MusicPlayer : IDisposable
{
    private const int BufferFrames = 4096;

    private readonly DebugLog log;
    private readonly MusicMixer mixer = new();
    private readonly short[] buffer = new short[BufferFrames];
    private readonly Dictionary<string, short[]> loops = new(StringComparer.Ordinal);
    private Task<Dictionary<string, short[]>>? making;
    private AudioStream stream;
    private bool streamOpen;
    private string playing = "";
    private int volumeLogged = -1;

    public MusicPlayer(DebugLog log)
    {
        this.log = log;
    }

    /// <summary>The track playing now; empty for none.</summary>
    public string Playing => playing;

    /// <summary>Starts making the loops and, with an audio device, opens the stream they play through.</summary>
    public void Open(bool deviceOpen)
    {
        making = Task.Run(() =>
        {
            var made = new Dictionary<string, short[]>(StringComparer.Ordinal);
            foreach (string track in MusicSynth.Tracks)
            {
                made[track] = MusicSynth.Make(track)!;
            }
            return made;
        });
        if (!deviceOpen)
        {
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(MusicSynth.SampleRate, 16, 1);
        Raylib.PlayAudioStream(stream);
        streamOpen = true;
    }

    /// <summary>Once a frame: follows the game's track, the music switch and volume, and tops up the stream.</summary>
    public void Update(string track, bool muted, float volume)
    {
        string wanted = muted || volume <= 0f ? "" : track;
        if (!string.Equals(wanted, playing, StringComparison.Ordinal))
        {
            playing = wanted;
            log.Log(wanted.Length == 0 ? "music: stopped" : "music: playing \"" + wanted + "\"");
        }
        int percent = (int)MathF.Round(volume * 100f);
        if (percent != volumeLogged)
        {
            volumeLogged = percent;
            log.Log("music: volume " + percent + "%");
        }
        if (loops.Count == 0 && making is { IsCompleted: true })
        {
            foreach ((string name, short[] samples) in making.Result)
            {
                loops[name] = samples;
            }
        }
        mixer.Volume = volume;
        mixer.Play(playing.Length > 0 && loops.TryGetValue(playing, out short[]? loop) ? loop : null);
        Feed();
    }

    private unsafe void Feed()
    {
        if (!streamOpen)
        {
            return;
        }
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            mixer.Fill(buffer);
            fixed (short* data = buffer)
            {
                Raylib.UpdateAudioStream(stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (streamOpen)
        {
            Raylib.UnloadAudioStream(stream);
            streamOpen = false;
        }
    }
}
