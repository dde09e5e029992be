using System.Collections;
using Quollo.Core.Board;

namespace Quollo.Core.Play;

/// <summary>
/// The boss above the board in boss levels. Only the entry the board reports to is here; the
/// meter, the goal icons and the blocker throws arrive with the boss mode.
/// </summary>
public sealed class BossScript
{
    /// <summary>
    /// Started as a routine when an item of kind <paramref name="type"/> is cleared at
    /// <paramref name="tile"/>: the item flies to the boss and hurts it on arrival. Without the
    /// boss mode there is no meter to hurt, so the routine ends at once.
    /// </summary>
    public IEnumerator HandleEffectGoal(string type, Tile? tile)
    {
        yield break;
    }
}
