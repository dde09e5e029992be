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

    public SoundPlayer(DebugLog log)
    {
        this.log = log;
    }

    public bool Silent => !deviceOpen;

    public unsafe void Open()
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
        foreach (string name in SoundNames.All)
        {
            short[] pcm = SoundSynth.Make(name)!;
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
                sounds[name] = Raylib.LoadSoundFromWave(wave);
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
        if (!deviceOpen)
        {
            return;
        }
        foreach (Sound sound in sounds.Values)
        {
            Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Dispose()
    {
        if (!deviceOpen)
        {
            return;
        }
        foreach (Sound sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
        deviceOpen = false;
    }
}
