/*
 * Checks LeaderboardPanel on top of the client from LeaderboardRig, reading the scene objects the
 * panel builds: row names, scores, sprites and the spinner. Open starts the fetch, the rig's clock
 * turns the spinner and lets answers in, and Feed passes touches to the panel. The last test uses
 * PlayBoard instead of the rig and checks that the win popup raises its request with the right
 * level.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Online;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Tests.Play;

namespace Quollo.Core.Tests.Online;

/// <summary>The leaderboard panel: offline note, spinner, the player's row, closing, and the win popup's way in.</summary>
public sealed class LeaderboardPanelTests
{
    private static string RowText(SceneObject row, string part) => row.FindChild(part)!.Text!.Text;

    [Fact]
    public void Offline_the_panel_shows_the_default_rows_and_a_quiet_note_without_a_spinner()
    {
        using var rig = new LeaderboardRig(FakeHandler.Serving(""), server: "");
        var panel = new LeaderboardPanel(rig.Host, rig.Client, new SceneObject("root"));

        // There is no Settle after Open, because without a server the rows must be there as soon
        // as the call returns.
        panel.Open(3);

        Assert.True(panel.IsOpen);
        Assert.False(panel.IsSpinning);
        Assert.True(panel.ShowsOfflineNote);
        Assert.Equal(10, panel.RowViews.Count);
        Assert.Equal(LeaderBoardController.DefaultNames[0], RowText(panel.RowViews[0], "Name"));
        Assert.Equal("5000", RowText(panel.RowViews[1], "Score"));
    }

    [Fact]
    public void The_players_row_is_highlighted_and_closing_removes_the_rows()
    {
        string answer = "ID_1:a|Score_1:900|Name_1:Bo|ID_2:" + LeaderboardRig.PlayerId + "|Score_2:500|Name_2:Ann;";
        using var rig = new LeaderboardRig(FakeHandler.Serving(answer), rows: 3);
        var panel = new LeaderboardPanel(rig.Host, rig.Client, new SceneObject("root"));

        panel.Open(3);
        Assert.True(panel.IsSpinning);
        // The rotation is noted before one step of 0.1 s, so the comparison proves that the
        // spinner really turns with the clock and is not just visible.
        float before = panel.Root.FindChild("Spinner")!.LocalRotation;
        rig.Host.Clock.Step(0.1f);
        Assert.NotEqual(before, panel.Root.FindChild("Spinner")!.LocalRotation);
        rig.Settle();

        Assert.False(panel.IsSpinning);
        Assert.False(panel.ShowsOfflineNote);
        // The answer fills two of the three rows. The third is a default row and must get the
        // ordinary sprite, so only the player's row stands out.
        string[] backs = [.. panel.RowViews.Select(r => r.FindChild("Back")!.Sprite!.SpriteName)];
        Assert.Equal([LeaderboardSprites.Row, LeaderboardSprites.PlayerRow, LeaderboardSprites.Row], backs);
        Assert.Equal("you", RowText(panel.RowViews[1], "Name"));

        // The touch goes to wherever the close button was placed, so the test keeps working when
        // the layout changes.
        Vector3 close = panel.CloseButton.Object.Position;
        Assert.True(panel.Feed(new TouchEvent(TouchPhase.BEGIN, new Vector2(close.X, close.Y))));
        Assert.False(panel.IsOpen);
        Assert.Empty(panel.RowViews);
        // A closed panel must return false, so that touches are left for whatever else handles
        // them.
        Assert.False(panel.Feed(new TouchEvent(TouchPhase.BEGIN, Vector2.Zero)));
    }

    [Fact]
    public void A_list_that_arrives_after_another_level_was_asked_for_is_not_shown()
    {
        // The gate holds back the answer for level 1 while level 2 is answered at once, which puts
        // the older answer last.
        var gate = new TaskCompletionSource();
        var handler = new FakeHandler(async request =>
        {
            if (request.RequestUri!.Query.EndsWith("=1", StringComparison.Ordinal))
            {
                await gate.Task;
                return FakeHandler.Text("ID_1:old|Score_1:1|Name_1:Old;");
            }
            return FakeHandler.Text("ID_1:new|Score_1:2|Name_1:New;");
        });
        using var rig = new LeaderboardRig(handler, rows: 2);
        var panel = new LeaderboardPanel(rig.Host, rig.Client, new SceneObject("root"));

        panel.Open(1);
        panel.Open(2);
        // This returns while level 1 is still held, so the client must count only the newer fetch
        // as unfinished. If it waited for both, Settle would time out.
        rig.Settle();
        gate.SetResult();
        // The pause gives the released answer time to come through on its own thread, and the step
        // after it is the frame in which a stale list would show up. Without both, the test could
        // pass before the old answer had arrived.
        Thread.Sleep(50);
        rig.Host.Clock.Step(1f / 60f);

        Assert.Equal("New", RowText(panel.RowViews[0], "Name"));
        Assert.Equal(2, rig.Client.oldNumberClick);
    }

    [Fact]
    public void The_win_popups_leaderboard_button_asks_for_the_level_just_won()
    {
        var b = PlayBoard.Start(level: 12);
        var asked = new List<int>();
        b.Popup.LeaderboardRequested += asked.Add;
        Contance.SCORE = 250;

        b.Popup.Win();
        Assert.True(PopupGame.isNewBest);
        Assert.Equal(12, PopupGame.newBestLevel);
        // A press right after the win must do nothing, as the popup is still within its waiting
        // time. The same press is accepted once RATE_POPUP_WAIT and a margin of 0.1 s have passed.
        b.Press(b.Popup.Btn_Leaderboard);
        Assert.Empty(asked);
        b.RunFor(PopupGame.RATE_POPUP_WAIT + 0.1);
        b.Press(b.Popup.Btn_Leaderboard);

        Assert.Equal([12], asked);
        // Winning set the static flag, and there is no rig here whose Dispose would clear it for
        // the next test.
        PopupGame.isNewBest = false;
    }
}
