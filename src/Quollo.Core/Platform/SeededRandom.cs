namespace Quollo.Core.Platform;

#pragma warning disable RS0030 // the one place the system generator is allowed

/// <summary>Random draws from a seed; without one, from a seed of the system's choosing.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly System.Random random;

    public SeededRandom(int? seed = null)
    {
        random = seed is int s ? new System.Random(s) : new System.Random();
    }

    public int Next(int n) => n <= 1 ? 0 : random.Next(n);

    // NextDouble never returns 1; the closed range [0, 1] is what callers are promised,
    // and the difference is below float precision anyway.
    public float NextFloat() => (float)random.NextDouble();
}
