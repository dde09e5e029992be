/*
 * Walks from the level map into a level and out again, checking which scene is active, which level
 * number is set and what stays in the settings. StartGame opens the map and Pick enters a level
 * the way a player does; each level entered adds a GamePlaySession to the shared list, so index 0
 * is the first visit and index 1 its replay. The tests then press the popup's buttons through that
 * session's controller. Level state sits in the statics of Contance, so leaving has to clear it as
 * well as change the scene.
 */
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Progress;
using Quollo.Core.Tests.Progress;

namespace Quollo.Core.Tests.Play;

/// <summary>The ways out of a level, through the level map, with the scenes the game registers.</summary>
public class LeavingTheLevelTests
{
    /// <summary>
    /// The returned list is the game's own and still grows: it is fetched before Pick, yet holds
    /// the session Pick creates.
    /// </summary>
    private static (ProgressGame Game, GameHost Host, List<GamePlaySession> Sessions) StartGame()
    {
        var game = new ProgressGame();
        game.OpenMap();
        return (game, game.Host, game.Sessions);
    }

    /// <summary>Plays a level from the map as a player would: its button, then the popup's Play.</summary>
    private static void Pick(ProgressGame game, int level)
    {
        // Marks the levels before the wanted one as finished so that its button can be tapped:
        // level 3 needs Level1 and Level2, level 1 needs nothing.
        for (int i = 1; i < level; i++)
        {
            game.Settings.SetString("Level" + i, "Finish");
        }
        // The map is opened again after the marks are written, so that it is built from them.
        SizeScroll map = game.OpenMap();
        Assert.True(ProgressGame.Tap(map, map.Button(level)!.Object));
        game.PlayFromPopup(map);
        game.Run(0.05f);
    }

    [Fact]
    public void TheMapShowsTheShippedLevelsAndItsPopupStartsTheTappedOne()
    {
        (ProgressGame game, GameHost host, List<GamePlaySession> sessions) = StartGame();
        // The expected count comes from the map file itself, so adding a level does not break the
        // test.
        int shipped = Quollo.Core.Progress.MapFile.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "map.json")), "map.json").Entries.Count;
        Assert.Equal(shipped, game.Map.maxLevel);

        Pick(game, 3);

        Assert.Equal(SceneNames.GamePlay, host.Scenes.ActiveSceneName);
        Assert.Equal(3, Contance.NUMBER_LEVEL);
        Assert.Single(sessions);
        Assert.Null(SizeScroll.Current);
    }

    [Fact]
    public void NextGoesToTheMapWithTheNextNumberAndTheNextMarkDiesWithTheScene()
    {
        (ProgressGame game, GameHost host, List<GamePlaySession> sessions) = StartGame();
        Pick(game, 2);
        host.Clock.RunFor(0.2f);
        PopupGame popup = sessions[0].Controller.Popup;
        Contance.GAME_WIN = true;
        // The banner has to be requested before leaving, or its clearing at the end would prove
        // nothing.
        Assert.Contains(AdsStandIn.BANNER, sessions[0].Controller.Ads.Requests);
        int numberAtClose = -1;
        // The number is caught while the level closes, because the map that opens next sets its
        // own and would hide it.
        host.Scenes.ActiveScene!.Closing += _ => numberAtClose = Contance.NUMBER_LEVEL;

        popup.Button_Next();

        // The map opens on its own current level; the level number was the next one as the level closed.
        Assert.Equal(SceneNames.MapLevel, host.Scenes.ActiveSceneName);
        Assert.Equal(3, numberAtClose);
        Assert.False(host.Settings.HasKey(Contance.NEXT));
        Assert.Contains("Remove Next key for boss random check", host.Log.Lines);
        Assert.False(Contance.GAME_WIN);
        Assert.Equal(AdsStandIn.BANNER_CLEARED, sessions[0].Controller.Ads.Requests[^1]);
    }

    [Fact]
    public void YesReplaysTheSameLevelAndHomeLeavesForTheMap()
    {
        (ProgressGame game, GameHost host, List<GamePlaySession> sessions) = StartGame();
        Pick(game, 5);

        // Yes enters level 5 again as a second session, so from here on the live popup is the one
        // in sessions[1].
        sessions[0].Controller.Popup.Button_Yes();
        Assert.Equal(2, sessions.Count);
        Assert.Equal(5, Contance.NUMBER_LEVEL);

        Contance.GAME_LOSE = true;
        // A slowed clock and a lost level are set up so that Home has something to undo: both must
        // be back to normal on the map.
        host.Clock.TimeScale = 0.5f;
        sessions[1].Controller.Popup.Button_Home();
        Assert.Equal(SceneNames.MapLevel, host.Scenes.ActiveSceneName);
        Assert.False(Contance.GAME_LOSE);
        Assert.Equal(1f, host.Clock.TimeScale);
    }

    [Theory]
    [InlineData("boss_battle", true)]
    [InlineData("clear_juice", false)]
    public void AReplayOfABossLevelKeepsItsBoss(string mode, bool boss)
    {
        (ProgressGame game, GameHost host, List<GamePlaySession> sessions) = StartGame();
        Pick(game, 1);
        // A boss number is stored in both cases. It must still be 2 afterwards, and only the boss
        // mode may raise the reload mark.
        host.Settings.SetInt(Contance.BOSS_NUMBER, 2);
        Contance.MODE = mode;

        sessions[0].Controller.Popup.BossNumberSetup();

        Assert.Equal(boss ? 1 : 0, host.Settings.GetInt(Contance.RELOAD));
        Assert.Equal(2, host.Settings.GetInt(Contance.BOSS_NUMBER));
        Assert.Contains(boss ? "its boss level so need to set number" : "its not boss level so no need to set number", host.Log.Lines);
    }

    [Fact]
    public void TheToggleSwitchesItsChannelAndShowsOnExactlyWhenItsKeyReadsOn()
    {
        // A fresh store: the map's start fills both keys in, so the toggles show on while sound plays.
        (ProgressGame game, GameHost host, List<GamePlaySession> sessions) = StartGame();
        Pick(game, 1);
        PopupGame popup = sessions[0].Controller.Popup;
        // The sprite, the stored key and the mute flag are checked together, since a toggle could
        // show one state while the sound follows another.
        Assert.Equal(PopupGameSprites.ToggleOn, popup.soundToggle.Object.FindChild("Face")!.Sprite!.SpriteName);

        popup.Toggle_Sound();
        Assert.Equal("OFF", host.Settings.GetString("SOUND"));
        Assert.True(host.Sounds.SoundMuted);
        Assert.Equal(PopupGameSprites.ToggleOff, popup.soundToggle.Object.FindChild("Face")!.Sprite!.SpriteName);

        popup.Toggle_Sound();
        Assert.Equal("ON", host.Settings.GetString("SOUND"));
        Assert.False(host.Sounds.SoundMuted);
        // Music has a key, a mute flag and a face of its own, pressed here after sound is back on.
        popup.Toggle_Music();
        Assert.Equal("OFF", host.Settings.GetString("MUSIC"));
        Assert.True(host.Sounds.MusicMuted);
        Assert.Equal(PopupGameSprites.ToggleOff, popup.musicToggle.Object.FindChild("Face")!.Sprite!.SpriteName);
    }
}
