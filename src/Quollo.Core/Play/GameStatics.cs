using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;

namespace Quollo.Core.Play;

/// <summary>
/// Every process-wide value the game keeps, put back as a fresh start of the program has them.
/// The game itself never calls this: within one program run the values carry over from level to
/// level as they should. Tools, benchmarks and tests that play many runs in one process call it
/// before each run, so no run sees what an earlier one left behind.
/// </summary>
public static class GameStatics
{
    /// <summary>The level number a fresh start holds before the level map chooses one.</summary>
    public const int FreshLevelNumber = 57;

    // The folders above play keep statics of their own; they hand in their resets here, as play
    // cannot name them.
    private static readonly List<Action> upperResets = [];

    /// <summary>Adds a reset of statics kept above play; run by every <see cref="ResetForNewRun"/>. Adding the same one twice keeps one.</summary>
    public static void AddReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        if (!upperResets.Contains(reset))
        {
            upperResets.Add(reset);
        }
    }

    public static void ResetForNewRun()
    {
        GameManager.gameMode = GameMode.ORDER_FULFILLMENT;
        GameManager.gameState = GameState.NOT_RUNNING;
        GameManager.limitType = LimitType.MOVE_LIMIT;
        GameManager.MOVE = 0;
        GameManager.SPAW_TIME = 0;
        GameManager.TIME = 0f;

        Contance.NUMBER_LEVEL = FreshLevelNumber;
        Contance.GAME_WIN = false;
        Contance.GAME_LOSE = false;
        Contance.GAME_PAUSE = false;
        Contance.ResetData();
        Contance.LIST_OBJECT = null;
        Contance.LIST_OBJECT_ICE = null;
        Contance.LIST_OBJECT_CRACKER = null;
        Contance.LIST_OBJECT_HONEY = null;
        Contance.LIST_OBJECT_CONVEYOR = null;
        Contance.LIST_OBJECT_GRID_COLOR = null;
        Contance.LIST_CONVEYOR_BELT = null;
        Contance.LIST_PORTAL_INFO_18 = null;
        Contance.LIST_OBJECT_18 = null;
        Contance.LIST_POPSICLE = null;
        Contance.LIST_SPAWNTABLE = null;
        Contance.LIST_FORCEDSPAWNQUEUE = null;
        Contance.LIST_COLOR = null;
        Contance.LIST_GOAL_OBJECT = null;
        Contance.LIST_INDEX_BLOCKER = null;

        CombineBooster.magicxmagic = false;
        CombineBooster.isProcessMagicBoom = false;
        CombineBooster.nearMagnetGridList.Clear();
        Yogurt.convertedThisTurn = false;

        GamePlayController.gamePlayController = null;
        TouchInputHandler.LastestTouchPosition = default;
        PopupGame.isNewBest = false;
        PopupGame.newBestLevel = 0;
        Clear_JuiceScript.crackToCollect = 0;
        foreach (Action reset in upperResets)
        {
            reset();
        }
        // The special sounds' spacing starts over with each new host's clock, and the level
        // list forgets itself when its scene closes; neither needs a hand here.
    }
}
