using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Core.Play.Bots;

/// <summary>
/// The swaps a finger can make right now: legal swaps whose two cells the board's touches can
/// reach. During level 1's guidance only its tutorial cells take touches, so a legal swap
/// elsewhere would touch nothing and a bot choosing it would wait for ever.
/// </summary>
public static class PlayableSwaps
{
    /// <summary>Fills the list (cleared first) in the order <see cref="LegalSwaps"/> walks the board.</summary>
    public static void CopyTo(HeadlessPlay play, List<BoardSwap> into)
    {
        into.Clear();
        HitMask? mask = play.Map.touchInputHandler?.touchInputMask;
        foreach (BoardSwap swap in play.LegalSwaps)
        {
            if (Touchable(swap.From, mask) && Touchable(swap.To, mask))
            {
                into.Add(swap);
            }
        }
    }

    public static bool IsPlayable(HeadlessPlay play, BoardSwap swap)
    {
        HitMask? mask = play.Map.touchInputHandler?.touchInputMask;
        return Touchable(swap.From, mask) && Touchable(swap.To, mask) && LegalSwaps.Accepts(play.Map, swap.From, swap.To);
    }

    private static bool Touchable(Grid cell, HitMask? mask) =>
        mask is not null && cell.sceneObject.Collider is { Enabled: true } collider && mask.Contains(collider.Layer);
}
