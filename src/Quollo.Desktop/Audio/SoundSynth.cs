namespace Quollo.Desktop.Audio;

/// <summary>
/// Makes the game's sound effects from code: 16-bit mono PCM from a few oscillators and
/// envelopes, so the game ships no audio files.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The samples of a named effect, or null for a name we have no recipe for.</summary>
    public static short[]? Make(string name) => name switch
    {
        SoundNames.SwapMove => Sweep(0.11f, 520f, 920f, 0.35f, square: false),
        SoundNames.WrongSwap => Buzz(),
        SoundNames.Match => Chime(0.28f, 880f),
        SoundNames.Drop => Sweep(0.1f, 320f, 110f, 0.45f, square: false),
        SoundNames.Special => Arpeggio(),
        _ => null,
    };

    private static short[] Sweep(float seconds, float fromHz, float toHz, float volume, bool square)
    {
        int n = (int)(seconds * SampleRate);
        var samples = new short[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float hz = fromHz + (toHz - fromHz) * t;
            phase += 2 * Math.PI * hz / SampleRate;
            float wave = square ? MathF.Sign(MathF.Sin((float)phase)) * 0.6f : MathF.Sin((float)phase);
            samples[i] = ToPcm(wave * Envelope(t, 0.05f) * volume);
        }
        return samples;
    }

    private static short[] Buzz()
    {
        int n = (int)(0.24f * SampleRate);
        var samples = new short[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float seconds = i / (float)SampleRate;
            // Two low notes a step apart read as "no" in any language.
            float hz = t < 0.5f ? 196f : 165f;
            float wave = MathF.Sign(MathF.Sin(2f * MathF.PI * hz * seconds)) * 0.5f + MathF.Sin(2f * MathF.PI * hz * 0.5f * seconds) * 0.3f;
            samples[i] = ToPcm(wave * Envelope(t, 0.03f) * 0.25f);
        }
        return samples;
    }

    private static short[] Chime(float seconds, float hz)
    {
        int n = (int)(seconds * SampleRate);
        var samples = new short[n];
        for (int i = 0; i < n; i++)
        {
            float s = i / (float)SampleRate;
            float decay = MathF.Exp(-s * 14f);
            float wave = MathF.Sin(2f * MathF.PI * hz * s) + 0.5f * MathF.Sin(2f * MathF.PI * hz * 1.5f * s) + 0.25f * MathF.Sin(2f * MathF.PI * hz * 2f * s);
            samples[i] = ToPcm(wave / 1.75f * decay * Attack(s) * 0.5f);
        }
        return samples;
    }

    private static short[] Arpeggio()
    {
        float[] notes = [660f, 880f, 1100f, 1320f];
        const float noteSeconds = 0.08f;
        int perNote = (int)(noteSeconds * SampleRate);
        int n = perNote * notes.Length + (int)(0.2f * SampleRate);
        var samples = new short[n];
        for (int i = 0; i < n; i++)
        {
            float mixed = 0f;
            for (int k = 0; k < notes.Length; k++)
            {
                int start = k * perNote;
                if (i < start)
                {
                    break;
                }
                float s = (i - start) / (float)SampleRate;
                mixed += MathF.Sin(2f * MathF.PI * notes[k] * s) * MathF.Exp(-s * 10f) * Attack(s);
            }
            samples[i] = ToPcm(mixed * 0.22f);
        }
        return samples;
    }

    /// <summary>Rises over the first <paramref name="edge"/> of the sound and falls over the rest, so it never clicks.</summary>
    private static float Envelope(float t, float edge) => t < edge ? t / edge : MathF.Pow(1f - (t - edge) / (1f - edge), 2f);

    private static float Attack(float seconds) => MathF.Min(1f, seconds / 0.004f);

    private static short ToPcm(float v) => (short)(Math.Clamp(v, -1f, 1f) * short.MaxValue);
}
