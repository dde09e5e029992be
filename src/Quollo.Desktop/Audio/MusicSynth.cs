namespace Quollo.Desktop.Audio;

/// <summary>
/// The game's music, made from code: for each track a loop of eight bars of soft chords, a
/// plucked bass and a bell-like tune, 16-bit mono. Every note that rings past the loop's end is
/// folded back onto its start, so the loop repeats without a seam. The same name always makes
/// the same samples.
/// </summary>
internal static class MusicSynth
{
    public const int SampleRate = SoundSynth.SampleRate;

    public const int Bars = 8;
    private const int BeatsPerBar = 4;

    /// <summary>The tracks the game asks for, with their tempo and key.</summary>
    public static readonly string[] Tracks = ["home", "map", "game"];

    /// <summary>The loop of a named track, or null for a name with no recipe.</summary>
    public static short[]? Make(string name) => name switch
    {
        "home" => Render(new Recipe(78f, 60, [0, 9, 5, 7], 0x1234u)),
        "map" => Render(new Recipe(88f, 65, [0, 7, 9, 5], 0x5eedu)),
        "game" => Render(new Recipe(96f, 67, [0, 5, 9, 7], 0xbeefu)),
        _ => null,
    };

    /// <summary>Samples a track's loop has: a whole number of bars.</summary>
    public static int LoopLength(float bpm) => (int)MathF.Round(Bars * BeatsPerBar * 60f / bpm * SampleRate);

    /// <param name="Bpm">Beats a minute.</param>
    /// <param name="Key">The MIDI number of the key's root.</param>
    /// <param name="Chords">Each chord's root above the key, in semitones; each lasts two bars.</param>
    /// <param name="Seed">Picks the tune's notes.</param>
    private readonly record struct Recipe(float Bpm, int Key, int[] Chords, uint Seed);

    private static short[] Render(Recipe r)
    {
        int n = LoopLength(r.Bpm);
        var mix = new float[n];
        float beat = n / (float)(Bars * BeatsPerBar);
        int beatsPerChord = Bars * BeatsPerBar / r.Chords.Length;
        uint noise = r.Seed;
        int lastTune = 0;
        for (int c = 0; c < r.Chords.Length; c++)
        {
            int root = r.Key + r.Chords[c];
            // Major or minor by the chord's place in the key: the sixth is minor.
            int third = r.Chords[c] == 9 ? 3 : 4;
            int[] tones = [root, root + third, root + 7];
            int start = (int)(c * beatsPerChord * beat);
            int length = (int)(beatsPerChord * beat);
            foreach (int tone in tones)
            {
                Pad(mix, start, length, Hz(tone - 12), 0.09f);
            }
            for (int b = 0; b < beatsPerChord; b += 2)
            {
                Pluck(mix, start + (int)(b * beat), beat * 1.8f, Hz(root - 24), 0.22f);
            }
            // The tune: a chord tone on most half beats, now and then a rest, never a leap past the octave.
            for (int h = 0; h < beatsPerChord * 2; h++)
            {
                noise = Next(noise);
                if (noise % 5 == 0)
                {
                    continue;
                }
                int pick = tones[(int)(noise >> 8) % 3] + 12 * (int)((noise >> 16) % 2);
                if (Math.Abs(pick - lastTune) > 12 && lastTune != 0)
                {
                    pick -= 12;
                }
                lastTune = pick;
                Bell(mix, start + (int)(h * beat / 2f), beat * 1.5f, Hz(pick), 0.12f);
            }
        }
        float peak = 0f;
        foreach (float s in mix)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        float gain = peak > 0f ? 0.55f / peak : 0f;
        var samples = new short[n];
        for (int i = 0; i < n; i++)
        {
            samples[i] = (short)Math.Clamp(mix[i] * gain * short.MaxValue, short.MinValue, short.MaxValue);
        }
        return samples;
    }

    /// <summary>A held chord note that swells in and fades out past its end into the next chord.</summary>
    private static void Pad(float[] mix, int start, int length, float hz, float level)
    {
        int attack = SampleRate / 3, release = SampleRate / 2;
        for (int i = 0; i < length + release; i++)
        {
            float env = i < attack ? i / (float)attack : i < length ? 1f : 1f - (i - length) / (float)release;
            float t = i / (float)SampleRate;
            // A slow shimmer keeps the pad from sounding like a test tone.
            float wave = MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * hz * 2.003f * t);
            mix[(start + i) % mix.Length] += wave * env * level;
        }
    }

    /// <summary>A soft low pluck that dies away.</summary>
    private static void Pluck(float[] mix, int start, float seconds, float hz, float level)
    {
        Decaying(mix, start, (int)seconds, hz, level, 2.5f, 0.5f);
    }

    /// <summary>A bell-like note: a sine with a little of its fourth harmonic, ringing out.</summary>
    private static void Bell(float[] mix, int start, float samples, float hz, float level)
    {
        Decaying(mix, start, (int)samples, hz, level, 4f, 0.15f);
    }

    private static void Decaying(float[] mix, int start, int length, float hz, float level, float decay, float overtone)
    {
        int attack = SampleRate / 200;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float u = i / (float)length;
            float env = (i < attack ? i / (float)attack : 1f) * MathF.Exp(-decay * u) * (1f - u);
            float wave = MathF.Sin(MathF.Tau * hz * t) + overtone * MathF.Sin(MathF.Tau * hz * 4f * t);
            mix[(start + i) % mix.Length] += wave * env * level;
        }
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static uint Next(uint x)
    {
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return x;
    }
}
