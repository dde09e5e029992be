namespace Quollo.Core.Online;

/// <summary>The settings the leaderboard reads, with the values read when they are missing.</summary>
public static class LeaderboardKeys
{
    /// <summary>Base address of the leaderboard server; empty means offline (no request at all).</summary>
    public const string SERVER = "leaderboardServer";

    /// <summary>Rows of a level's list.</summary>
    public const string ROWS = "leaderboardRows";

    /// <summary>The player's name sent with scores.</summary>
    public const string USER_NAME = "userName";

    /// <summary>The player's id sent with scores: 16 random hex digits, made the first time it is needed.</summary>
    public const string USER_ID = "userID";

    public const int DEFAULT_ROWS = 10;
    public const string DEFAULT_USER_NAME = "Player";
}
