using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Pieces.Effects;

namespace Quollo.Core.Engine;

/// <summary>The board's processing phases: open and close processing, drops, cascades, and removing a piece.</summary>
public sealed partial class MapController
{
    /// <summary>A swap animation is under way; new swaps are refused.</summary>
    public bool isSwapping;

    /// <summary>A processing phase is open: the board is not settled.</summary>
    public bool isProcessing;

    /// <summary>The open phase belongs to a player's matching swap, so its first close runs the turn reactions.</summary>
    public bool canRunFinishTurn;

    /// <summary>How many times processing has been closed since the level began.</summary>
    public int countFFF;

    public IGamePlayFlow? gamePlayController;
    public MapBuilding? mapBuilding;
    public IScoreCounter countStar = new ScoreTally();

    private SpecialChain? chain;

    public void StartProcessingPhase(bool newTurn)
    {
        if (!isProcessing && newTurn)
        {
            canRunFinishTurn = true;
        }
        HideHelp();
        isProcessing = true;
    }

    public void FinishProcessingPhase(bool isFinishTurn)
    {
        countFFF++;
        IGamePlayFlow? game = gamePlayController;
        if (!canRunFinishTurn && isFinishTurn)
        {
            isProcessing = false;
            game?.Trace.Record("turn ended");
            if (game is not null)
            {
                game.Host.Clock.StartRoutine(game.CheckStateGame());
                game.BossDropBlocker();
            }
            if (!HasAvailableMove() && !KeepsBoardWithoutMove)
            {
                NoMoreMove();
            }
            processingGrids.Clear();
            Yogurt.convertedThisTurn = false;
            return;
        }

        bool conveyed = false;
        float conveyTime = 0f;
        if (isFinishTurn)
        {
            canRunFinishTurn = false;
            if (conveyorBeltController is not null)
            {
                conveyed = conveyorBeltController.HandleConvey(out conveyTime);
            }
        }
        float turnTime = 0f;
        bool reacted = false;
        foreach (Grid cell in gridList)
        {
            reacted |= cell.OnTurnEnded(ref turnTime, isFinishTurn);
        }
        if (game is null)
        {
            return;
        }
        game.Trace.Record(isFinishTurn ? "turn reactions ran" : "move reactions ran");
        if (conveyed)
        {
            game.Trace.Record("conveyors moved");
        }
        if (reacted || conveyed)
        {
            game.SetExecutionDelay(Math.Max(conveyTime, turnTime), 0.15f);
        }
        if (conveyed)
        {
            HideHelp();
            game.dropFlag = true;
        }
        game.cascadeFlag = true;
    }

    /// <summary>One straight gravity pass and refill; the longest movement time.</summary>
    public float Drop()
    {
        if (tileSpawner is null)
        {
            return 0f;
        }
        float t = MathF.Max(tileSpawner.ShrinkTiles(Direction.BOTTOM, false), tileSpawner.SpawnTiles(Direction.BOTTOM));
        if (t > 0f)
        {
            gamePlayController?.Trace.Record("drop phase ran");
        }
        return t;
    }

    /// <summary>One diagonal pass; its moves are waited for through the processing cells, never by time.</summary>
    public float DropDiagonal()
    {
        tileSpawner?.ShrinkTiles(Direction.BOTTOM, true);
        gamePlayController?.Trace.Record("diagonal drop phase ran");
        return 0f;
    }

    /// <summary>One match search over the whole board; true when a match was processed.</summary>
    public bool Cascade()
    {
        bool matched = gameInputProcessor?.ProcessInput(gridList, GameEnum.ProcessType.CASCADE) == true;
        if (matched)
        {
            gamePlayController?.Trace.Record("cascade matched");
        }
        return matched;
    }

    /// <summary>The work of the chains that executions set off; one per board, reused.</summary>
    public SpecialChain Chain => chain ??= new SpecialChain(this);

    /// <summary>
    /// Removes one piece from play: the cell is hit, and a firing special sets off its effect
    /// centred on effectGrid, with the whole chain that follows. Rainbows and magnets fire only
    /// in combinations.
    /// </summary>
    public void ExecuteTile(Tile? tile, Grid? effectGrid, bool ignoreEffect, bool affectNearby) =>
        Chain.Execute(tile, effectGrid, ignoreEffect, affectNearby);

    /// <summary>A swapped pair of specials, or a rainbow or magnet with a coloured piece, fires its combination.</summary>
    public void ActiveBoosterSwapped(Tile tile1, Tile tile2) => CombineBooster.Active(this, tile1, tile2);

    /// <summary>Hook for a selection highlight; the board draws none.</summary>
    public void ShowGridSelector(Grid grid)
    {
    }

    /// <summary>Hook for a selection highlight; the board draws none.</summary>
    public void HideGridSelector()
    {
    }
}
