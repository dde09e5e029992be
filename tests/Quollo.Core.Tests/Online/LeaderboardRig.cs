using Quollo.Core.Online;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Tests.Online;

/// <summary>A headless host with a leaderboard client on a given HTTP stack, and a way to let its answers arrive.</summary>
internal sealed class LeaderboardRig : IDisposable
{
    public const string PlayerId = "00112233aabbccdd";

    public LeaderboardRig(HttpMessageHandler handler, string server = "https://scores.test", int rows = 10, TimeSpan? timeout = null)
    {
        Host = GameHost.CreateHeadless();
        Host.Settings.WriteText(SettingsKeys.LeaderboardServer, server);
        Host.Settings.WriteInt(SettingsKeys.LeaderboardRows, rows);
        Host.Settings.WriteText(SettingsKeys.UserId, PlayerId);
        Host.Settings.WriteText(SettingsKeys.UserName, "Ann");
        Client = new LeaderBoardController(Host, new LeaderboardTransport(handler, timeout));
        PopupGame.isNewBest = false;
        PopupGame.newBestLevel = 0;
    }

    public GameHost Host { get; }

    public LeaderBoardController Client { get; }

    /// <summary>The win popup raised the best of the level to the score.</summary>
    public void NewBest(int level, int score)
    {
        Host.Settings.SetInt("BestScore" + level, score);
        PopupGame.isNewBest = true;
        PopupGame.newBestLevel = level;
    }

    /// <summary>Fetches the level's list and steps frames until the fetch and any send are over.</summary>
    public void Fetch(int level)
    {
        Client.LeaderTable(level);
        Settle();
    }

    public void Settle()
    {
        DateTime giveUp = DateTime.UtcNow.AddSeconds(10);
        Host.Clock.Step(0f);
        while (Client.IsBusy)
        {
            if (DateTime.UtcNow > giveUp)
            {
                throw new TimeoutException("the leaderboard client never finished");
            }
            Thread.Sleep(2);
            Host.Clock.Step(1f / 60f);
        }
    }

    public string[] ShownNames => [.. Client.Rows.Select(r => r.ShownName)];

    public string[] ShownScores => [.. Client.Rows.Select(r => r.ShownScore)];

    public void Dispose()
    {
        Client.Dispose();
        PopupGame.isNewBest = false;
    }
}
