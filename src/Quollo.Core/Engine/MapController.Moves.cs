using Quollo.Core.Board;

namespace Quollo.Core.Engine;

/// <summary>
/// Whether the player still has a swap the input will play. The checkers find swaps by their
/// patterns; a swap only counts, and only becomes the hint, when the input would accept it on
/// the board the player swaps on, so a hint never names a swap that swings back.
/// </summary>
public sealed partial class MapController
{
    /// <summary>The colours the next colour-cell pass gives, put on while a move check runs.</summary>
    public readonly ColourPassPreview colourPassPreview = new();

    /// <summary>What the input plays: both pieces can be swapped now, and the swap makes a line or a square or fires special pieces.</summary>
    public bool AcceptsSwap(Grid grid1, Grid grid2) =>
        mapConditionChecker?.CheckSwappable(grid1, grid2) == true && IsSwapExecutable(grid1, grid2);

    /// <summary>The swap makes a line, or else a square, or fires special pieces.</summary>
    public bool IsSwapExecutable(Grid grid1, Grid grid2) =>
        mapConditionChecker?.CheckSwapExecutable(grid1, grid2) == true
        || mapConditionCheckerMatch2x2?.CheckSwapExecutable(grid1, grid2) == true;

    /// <summary>The line checker, then the square checker: the first swap found is recorded as the hint.</summary>
    public bool HasAvailableMove() =>
        mapConditionChecker?.CheckAvailableMove() == true || mapConditionCheckerMatch2x2?.CheckAvailableMove() == true;

    /// <summary>
    /// A refused swap's touch has let the colour cells recolour their pieces, so the recorded
    /// hint may be out of date: it is found anew on the board as it now is, a hint already
    /// showing moves to the new pair, and a board left with no swap the input plays is reshuffled.
    /// </summary>
    public void RefreshHelpAfterRejectedSwap()
    {
        if (isProcessing || isSwapping || Contance.GAME_WIN || Contance.GAME_LOSE)
        {
            // The turn under way records its hint when it ends.
            return;
        }
        bool shown = helpTile1ID != 0 || helpTile2ID != 0;
        Tile? old1 = helpTile1;
        Tile? old2 = helpTile2;
        if (!HasAvailableMove())
        {
            HideHelp();
            gamePlayController?.Trace.Record("hint refreshed, no move");
            if (!KeepsBoardWithoutMove)
            {
                NoMoreMove();
            }
            return;
        }
        gamePlayController?.Trace.Record("hint refreshed");
        if (shown && (helpTile1 != old1 || helpTile2 != old2))
        {
            Tile? new1 = helpTile1;
            Tile? new2 = helpTile2;
            HideHelp();
            helpTile1 = new1;
            helpTile2 = new2;
            ShowHelp();
        }
    }

    /// <summary>Level 4's tutorial board is left as it is at its fourth close.</summary>
    private bool KeepsBoardWithoutMove => Contance.NUMBER_LEVEL == 4 && countFFF == 4;
}
