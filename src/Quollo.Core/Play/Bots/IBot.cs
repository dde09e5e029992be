namespace Quollo.Core.Play.Bots;

/// <summary>A player without hands: on a resting board it names the swap to make next.</summary>
public interface IBot
{
    /// <summary>"hint", "random", "greedy": the name the simulator is given.</summary>
    string Name { get; }

    /// <summary>The swap to make on the resting board, or null when no swap can be made.</summary>
    BoardSwap? Choose(HeadlessPlay play);
}
