using Quollo.Core.Board;

namespace Quollo.Core.Play;

/// <summary>
/// The level's mode set-up and, in order levels, the customers at the counter. Only the entry
/// the board reports to is here; the customers and their orders arrive with the order mode.
/// </summary>
public sealed class LoadModeGame
{
    /// <summary>
    /// One cleared item of kind <paramref name="type"/> ("red", "honey", "muffin"...) is offered
    /// to the seated customers, flying from <paramref name="postile"/>. Nobody is seated until
    /// the order mode arrives, so the offer is not taken.
    /// </summary>
    public void CheckHaveOrder(string type, Tile? postile)
    {
    }
}
