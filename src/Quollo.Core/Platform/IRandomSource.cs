namespace Quollo.Core.Platform;

/// <summary>The game's only source of random draws, so a seed replays a game exactly.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [0, n); 0 when n is 1 or less.</summary>
    int Next(int n);

    /// <summary>A uniform float in [0, 1].</summary>
    float NextFloat();
}
