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
        SoundNames.Eat => Munch(),
        SoundNames.Ice => Crack(0.22f, 2600f, 0.3f),
        SoundNames.Rocket => Whoosh(),
        SoundNames.Thunder => Rumble(0.9f, 0.5f, crack: true),
        SoundNames.Boom => Rumble(0.55f, 0.6f, crack: false),
        SoundNames.Win => Jingle([660f, 830f, 990f, 1320f], 0.12f),
        SoundNames.Lose => Jingle([520f, 440f, 370f, 294f], 0.16f),
        SoundNames.Click => Sweep(0.05f, 1400f, 900f, 0.3f, square: false),
        SoundNames.Star => Chime(0.3f, 1320f),
        SoundNames.WinStar => Chime(0.35f, 1760f),
        SoundNames.Blended => Rumble(0.8f, 0.3f, crack: false),
        SoundNames.IceCream => Jingle([990f, 1320f, 1570f], 0.08f),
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

    /// <summary>Two quick low bites.</summary>
    private static short[] Munch()
    {
        int n = (int)(0.2f * SampleRate);
        var samples = new short[n];
        var noise = new NoiseSource(11);
        for (int i = 0; i < n; i++)
        {
            float s = i / (float)SampleRate;
            // Each bite is 0.08 s long, the second starts at 0.1 s.
            float local = s < 0.1f ? s : s - 0.1f;
            float bite = local < 0.08f ? MathF.Exp(-local * 40f) * Attack(local) : 0f;
            float hz = s < 0.1f ? 180f : 150f;
            float wave = MathF.Sin(2f * MathF.PI * hz * s) * 0.7f + noise.Next() * 0.3f;
            samples[i] = ToPcm(wave * bite * 0.5f);
        }
        return samples;
    }

    /// <summary>A bright crack with a falling glassy ring.</summary>
    private static short[] Crack(float seconds, float hz, float volume)
    {
        int n = (int)(seconds * SampleRate);
        var samples = new short[n];
        var noise = new NoiseSource(23);
        for (int i = 0; i < n; i++)
        {
            float s = i / (float)SampleRate;
            float ring = MathF.Sin(2f * MathF.PI * hz * (1f - s) * s) * MathF.Exp(-s * 18f);
            float snap = noise.Next() * MathF.Exp(-s * 90f);
            samples[i] = ToPcm((ring * 0.6f + snap * 0.8f) * Attack(s) * volume);
        }
        return samples;
    }

    /// <summary>Filtered noise rising in pitch, as something shoots across the board.</summary>
    private static short[] Whoosh()
    {
        int n = (int)(0.45f * SampleRate);
        var samples = new short[n];
        var noise = new NoiseSource(37);
        float low = 0f;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            // A one-pole low-pass whose corner rises with t turns white noise into a rising hiss.
            float k = 0.02f + 0.25f * t;
            low += k * (noise.Next() - low);
            phase += 2 * Math.PI * (300f + 900f * t) / SampleRate;
            float tone = MathF.Sin((float)phase) * 0.25f;
            samples[i] = ToPcm((low * 2.2f + tone) * Envelope(t, 0.3f) * 0.45f);
        }
        return samples;
    }

    /// <summary>A low rumble; with a crack on top it reads as thunder, without as an explosion.</summary>
    private static short[] Rumble(float seconds, float volume, bool crack)
    {
        int n = (int)(seconds * SampleRate);
        var samples = new short[n];
        var noise = new NoiseSource(crack ? 41u : 53u);
        float low = 0f;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float s = i / (float)SampleRate;
            float t = i / (float)n;
            low += 0.04f * (noise.Next() - low);
            phase += 2 * Math.PI * (crack ? 55f : 110f * MathF.Exp(-s * 6f) + 35f) / SampleRate;
            float body = low * 3f + MathF.Sin((float)phase) * 0.5f;
            float top = crack ? noise.Next() * MathF.Exp(-s * 30f) * 0.7f : 0f;
            samples[i] = ToPcm((body * Envelope(t, 0.02f) + top) * Attack(s) * volume);
        }
        return samples;
    }

    /// <summary>Notes one after another, each ringing on under the next; the whole fades out at the end.</summary>
    private static short[] Jingle(float[] notes, float noteSeconds)
    {
        int perNote = (int)(noteSeconds * SampleRate);
        int n = perNote * notes.Length + (int)(0.3f * SampleRate);
        var samples = new short[n];
        for (int i = 0; i < n; i++)
        {
            float mixed = 0f;
            for (int k = 0; k < notes.Length && i >= k * perNote; k++)
            {
                float s = (i - k * perNote) / (float)SampleRate;
                mixed += MathF.Sin(2f * MathF.PI * notes[k] * s) * MathF.Exp(-s * 6f) * Attack(s);
            }
            samples[i] = ToPcm(mixed * 0.2f * Envelope(i / (float)n, 0.01f));
        }
        return samples;
    }

    /// <summary>Rises over the first <paramref name="edge"/> of the sound and falls over the rest, so it never clicks.</summary>
    private static float Envelope(float t, float edge) => t < edge ? t / edge : MathF.Pow(1f - (t - edge) / (1f - edge), 2f);

    private static float Attack(float seconds) => MathF.Min(1f, seconds / 0.004f);

    private static short ToPcm(float v) => (short)(Math.Clamp(v, -1f, 1f) * short.MaxValue);
}
