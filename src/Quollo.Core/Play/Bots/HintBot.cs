using Quollo.Core.Board;
using Quollo.Core.Engine;

namespace Quollo.Core.Play.Bots;

/// <summary>
/// Plays the swap the move checkers find first, as the game's hint would show it: the line
/// checker's, else the square checker's, asked afresh on the resting board (the hint recorded at
/// the end of the turn can be out of date by then). When that swap cannot be touched (level 1's
/// guidance) it plays the first swap that can.
/// </summary>
public sealed class HintBot : IBot
{
    private readonly List<BoardSwap> playable = [];

    public string Name => BotNames.Hint;

    public BoardSwap? Choose(HeadlessPlay play)
    {
        if (FirstFound(play.Map) is BoardSwap found && PlayableSwaps.IsPlayable(play, found))
        {
            return found;
        }
        PlayableSwaps.CopyTo(play, playable);
        return playable.Count > 0 ? playable[0] : null;
    }

    /// <summary>The checkers' first swap; the game's own hint is left as it was.</summary>
    public static BoardSwap? FirstFound(MapController map)
    {
        Tile? kept1 = map.helpTile1;
        Tile? kept2 = map.helpTile2;
        BoardSwap? found = null;
        if (map.HasAvailableMove() && map.helpTile1?.grid is Grid from && map.helpTile2?.grid is Grid to)
        {
            found = new BoardSwap(from, to);
        }
        map.helpTile1 = kept1;
        map.helpTile2 = kept2;
        return found;
    }
}
