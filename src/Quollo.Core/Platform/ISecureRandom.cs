namespace Quollo.Core.Platform;

/// <summary>
/// Unpredictable bytes, for identifiers that must differ between installations. Game draws go
/// through <see cref="IRandomSource"/> instead, whose seed replays a game.
/// </summary>
public interface ISecureRandom
{
    void Fill(Span<byte> bytes);
}
