namespace Quollo.Core.Online;

/// <summary>Names of the leaderboard panel's pictures; the front end draws each by name.</summary>
public static class LeaderboardSprites
{
    public const string Row = "lb_row";
    public const string PlayerRow = "lb_row_you";
    public const string Icon = "lb_icon";
    public const string Spinner = "lb_spinner";

    public static readonly IReadOnlyList<string> All = [Row, PlayerRow, Icon, Spinner];
}
