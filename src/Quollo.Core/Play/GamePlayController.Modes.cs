using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Play;

namespace Quollo.Core.Play;

/// <summary>The level's goal objects and the reports the board sends them when pieces and layers clear.</summary>
public sealed partial class GamePlayController
{
    /// <summary>The mode set-up and, in order levels, the customers.</summary>
    public readonly LoadModeGame loadModeGame;

    /// <summary>The boss of a boss level.</summary>
    public readonly BossScript bossScript;

    /// <summary>The popsicles under the ice.</summary>
    public PopsicleController popsicleControll = new();

    /// <summary>The cracker count of a clear-juice level.</summary>
    public Clear_JuiceScript clearJuice;

    /// <summary>
    /// An item cleared at <paramref name="piece"/> counts for the orders in an order level and
    /// hurts the boss in a boss level; the other modes do not collect items.
    /// </summary>
    public void ReportToGoals(string name, Tile? piece)
    {
        switch (GameManager.gameMode)
        {
            case GameMode.ORDER_FULFILLMENT:
                TraceReport("order", name);
                loadModeGame.CheckHaveOrder(name, piece);
                break;
            case GameMode.BOSS_BATTLE:
                TraceReport("boss", name);
                host.Clock.StartRoutine(bossScript.HandleEffectGoal(name, piece));
                break;
            default:
                RecordReport("none", name);
                break;
        }
    }

    /// <summary>A colour that counts for the orders only: specials and transformations do not hurt the boss.</summary>
    public void ReportToOrders(string name, Tile? piece)
    {
        if (GameManager.gameMode == GameMode.ORDER_FULFILLMENT)
        {
            TraceReport("order", name);
            loadModeGame.CheckHaveOrder(name, piece);
        }
        else
        {
            RecordReport("none", name);
        }
    }

    /// <summary>Every cracker point goes to the clear-juice goal, whatever the mode; only that mode counts it.</summary>
    public void ReportCrackerHit(Grid cell)
    {
        if (Trace.Enabled)
        {
            Trace.Record("cracker hit at " + cell.gridPosition.Column + "_" + cell.gridPosition.Row);
        }
        RecordReport(clearJuice.IsShown ? "cracker" : "none", "cracker");
        clearJuice.MoveCrackFinish(cell);
    }

    /// <summary>Every report to the goals in this level, in order, for tools and tests.</summary>
    public IReadOnlyList<GoalReport> GoalReports => goalReports;

    private readonly List<GoalReport> goalReports = [];

    /// <summary>Notes one report with its game time.</summary>
    public void RecordReport(string receiver, string name) => goalReports.Add(new GoalReport(host.Clock.Time, receiver, name));

    /// <summary>Any ice hit may uncover a popsicle.</summary>
    public void ReportIceHit() => popsicleControll.HandlePopsicle();

    private void TraceReport(string goal, string name)
    {
        RecordReport(goal, name);
        if (Trace.Enabled)
        {
            Trace.Record(goal + " report " + name);
        }
    }
}
