namespace Quollo.Desktop.Audio;

/// <summary>White noise in [-1, 1] from a fixed seed, so every run makes the same sounds.</summary>
internal struct NoiseSource(uint seed)
{
    private uint state = seed;

    public float Next()
    {
        // xorshift32: plenty for noise, and the same on every machine.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
