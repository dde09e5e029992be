namespace Quollo.Desktop.Audio;

/// <summary>
/// Plays one music loop into the audio stream's buffers at a volume: round and round the loop,
/// fading out before a change of track or silence and in after it, so nothing clicks. Fills a
/// caller's buffer in place and allocates nothing.
/// </summary>
internal sealed class MusicMixer
{
    /// <summary>A fade from silence to full volume, or back, takes this long.</summary>
    public const float FadeSeconds = 0.3f;

    private const float Step = 1f / (FadeSeconds * MusicSynth.SampleRate);

    private short[]? loop;
    private short[]? wanted;
    private int position;
    private float gain;

    /// <summary>Loudness to fade to, 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>The loop to play next; null for silence. A change fades the old loop out first.</summary>
    public void Play(short[]? samples) => wanted = samples;

    /// <summary>True while the mixer would write anything but silence.</summary>
    public bool Sounding => loop is not null && (gain > 0f || Volume > 0f);

    /// <summary>Writes the next samples of the music into <paramref name="into"/>.</summary>
    public void Fill(Span<short> into)
    {
        float volume = Math.Clamp(Volume, 0f, 1f);
        for (int i = 0; i < into.Length; i++)
        {
            if (!ReferenceEquals(loop, wanted))
            {
                // Out with the old loop first; a new one starts from its beginning.
                gain = MathF.Max(0f, gain - Step);
                if (gain <= 0f)
                {
                    loop = wanted;
                    position = 0;
                }
            }
            else
            {
                gain = gain < volume ? MathF.Min(volume, gain + Step) : MathF.Max(volume, gain - Step);
            }
            if (ReferenceEquals(loop, wanted) && gain <= 0f && volume > 0f)
            {
                // The sample the new loop came in on already starts its fade in.
                gain = Step;
            }
            if (loop is null || loop.Length == 0 || gain <= 0f)
            {
                into[i] = 0;
                continue;
            }
            into[i] = (short)(loop[position] * gain);
            position = position + 1 == loop.Length ? 0 : position + 1;
        }
    }
}
