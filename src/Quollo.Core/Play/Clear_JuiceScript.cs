using Quollo.Core.Board;

namespace Quollo.Core.Play;

/// <summary>
/// The clear-juice goal: every cracker point removed flies to the goal icon and counts down.
/// Only the entry the board reports to is here; the count and its win arrive with the mode.
/// </summary>
public sealed class Clear_JuiceScript
{
    /// <summary>
    /// One cracker point was removed on <paramref name="cell"/>. Called in every mode; the count
    /// belongs to the clear-juice mode, which is not here yet, so nothing is counted.
    /// </summary>
    public void MoveCrackFinish(Grid cell)
    {
    }
}
