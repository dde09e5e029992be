namespace Quollo.Core.Online;

/// <summary>What one request to the leaderboard server came to.</summary>
/// <param name="Ok">A 2xx answer whose body was read in full.</param>
/// <param name="Status">The HTTP status; 0 when no answer came.</param>
/// <param name="Text">The body as text (empty on failure).</param>
/// <param name="Error">Why the request failed; empty when it did not.</param>
public sealed record LeaderboardReply(bool Ok, int Status, string Text, string Error)
{
    public static LeaderboardReply Failed(int status, string error) => new(false, status, "", error);
}
