using Quollo.Core.Platform;
using Raylib_cs;

namespace Quollo.Desktop.Audio;

/// <summary>
/// Plays the synthesized effects by name. A machine without an audio device runs silent:
/// one log line at start-up, and every known request is then quietly ignored.
/// </summary>
internal sealed class SoundPlayer : IDisposable
{
    private static readonly HashSet<string> Known = new(SoundNames.All, StringComparer.Ordinal);

    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly DebugLog log;
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private bool deviceOpen;
    private float volume = 1f;

    public SoundPlayer(DebugLog log)
    {
        this.log = log;
    }

    public bool Silent => !deviceOpen;

    /// <summary>The synthesized samples, made on a worker so the window need not wait for them.</summary>
    private Task<short[][]>? synthesis;

    /// <summary>Milliseconds the synthesis took on its worker, once it is done.</summary>
    public double SynthesisMillis { get; private set; }

    /// <summary>True once every sound is loaded (or there is no device to load them into).</summary>
    public bool Ready => synthesis is null;

    /// <summary>Opens the device and starts synthesizing; the sounds arrive later, through <see cref="Update"/>.</summary>
    public void Open()
    {
        AlsaMessages.Mute();
        // raylib's own warning would repeat the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Log("audio: no audio device, running silent");
            return;
        }
        deviceOpen = true;
        synthesis = Task.Run(() =>
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            short[][] made = SoundNames.All.Select(name => SoundSynth.Make(name)!).ToArray();
            SynthesisMillis = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return made;
        });
    }

    /// <summary>Loads the sounds once their synthesis is done; call once a frame on the window's thread.</summary>
    public unsafe void Update()
    {
        if (synthesis is not { IsCompleted: true })
        {
            return;
        }
        short[][] made = synthesis.Result;
        synthesis = null;
        for (int i = 0; i < made.Length; i++)
        {
            short[] pcm = made[i];
            fixed (short* data = pcm)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)pcm.Length,
                    SampleRate = SoundSynth.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                // The sound gets its own copy of the samples, so the array may move afterwards.
                Sound sound = Raylib.LoadSoundFromWave(wave);
                // A volume set before the sounds were made holds for them too.
                Raylib.SetSoundVolume(sound, volume);
                sounds[SoundNames.All[i]] = sound;
            }
        }
    }

    /// <summary>Plays a named effect; a name with no recipe plays nothing and is logged the first time, device or not.</summary>
    public void Play(string name)
    {
        if (!Known.Contains(name))
        {
            if (reportedUnknown.Add(name))
            {
                log.Log("audio: no sound named \"" + name + "\"");
            }
            return;
        }
        if (deviceOpen && sounds.TryGetValue(name, out Sound sound))
        {
            Raylib.PlaySound(sound);
        }
    }

    /// <summary>Loudness of every effect, 0 to 1; the music has its own.</summary>
    public void SetVolume(float volume)
    {
        this.volume = Math.Clamp(volume, 0f, 1f);
        if (!deviceOpen)
        {
            return;
        }
        foreach (Sound sound in sounds.Values)
        {
            Raylib.SetSoundVolume(sound, this.volume);
        }
    }

    public void Dispose()
    {
        if (!deviceOpen)
        {
            return;
        }
        // Sounds still being made are not waited for.
        synthesis = null;
        foreach (Sound sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
        deviceOpen = false;
    }
}
