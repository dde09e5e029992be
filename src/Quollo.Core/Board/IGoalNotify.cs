namespace Quollo.Core.Board;

/// <summary>Where cleared pieces report to the level's goals under their goal names.</summary>
public interface IGoalNotify
{
    /// <summary>A clear that counts for the orders and for the boss.</summary>
    void ReportToGoals(string name, Tile? piece);

    /// <summary>A clear that counts for the orders only.</summary>
    void ReportToOrders(string name, Tile? piece);

    /// <summary>Notes a report that reached a goal outside these two (a found popsicle), naming the goal that took it or "none".</summary>
    void RecordReport(string receiver, string name);
}
