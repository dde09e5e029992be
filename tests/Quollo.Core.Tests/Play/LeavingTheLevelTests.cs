using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Play;

/// <summary>The ways out of a level, through the stand-in level list, with the scenes the game registers.</summary>
public class LeavingTheLevelTests
{
    private static (GameHost Host, List<GamePlaySession> Sessions) StartGame()
    {
        GameHost host = GameHost.InstallHeadless(seed: 4);
        GameStatics.ResetForNewRun();
        var sessions = new List<GamePlaySession>();
        LevelListScene.Register(host);
        host.Scenes.Register(SceneNames.GamePlay, scene =>
        {
            GamePlaySession session = GamePlaySession.Start(host, scene.Root, Contance.NUMBER_LEVEL);
            PopupGame.Attach(session);
            scene.Closing += _ => session.Close();
            sessions.Add(session);
        });
        host.Scenes.Load(SceneNames.Home);
        return (host, sessions);
    }

    [Fact]
    public void TheListShowsTheShippedLevelsAndPickingOneStartsIt()
    {
        (GameHost host, List<GamePlaySession> sessions) = StartGame();
        LevelListScene list = LevelListScene.Current!;
        int shipped = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "MapQuollo*.json").Length;
        Assert.Equal(Enumerable.Range(1, shipped), list.Levels);

        PopupGameButton three = (PopupGameButton)list.Root.FindChild("Level3")!.Tag!;
        System.Numerics.Vector3 p = three.Object.Position;
        Assert.True(list.Feed(new TouchEvent(TouchPhase.BEGIN, new System.Numerics.Vector2(p.X, p.Y))));

        Assert.Equal(SceneNames.GamePlay, host.Scenes.ActiveSceneName);
        Assert.Equal(3, Contance.NUMBER_LEVEL);
        Assert.Single(sessions);
        Assert.Null(LevelListScene.Current);
    }

    [Fact]
    public void NextGoesToTheListWithTheNextNumberAndTheNextMarkDiesWithTheScene()
    {
        (GameHost host, List<GamePlaySession> sessions) = StartGame();
        LevelListScene.Current!.Pick(2);
        host.Clock.RunFor(0.2f);
        PopupGame popup = sessions[0].Controller.Popup;
        Contance.GAME_WIN = true;
        Assert.Contains(AdsStandIn.BANNER, sessions[0].Controller.Ads.Requests);

        popup.Button_Next();

        Assert.Equal(3, Contance.NUMBER_LEVEL);
        Assert.Equal(SceneNames.MapLevel, host.Scenes.ActiveSceneName);
        Assert.False(host.Settings.HasKey(Contance.NEXT));
        Assert.Contains("Remove Next key for boss random check", host.Log.Lines);
        Assert.False(Contance.GAME_WIN);
        Assert.Equal(AdsStandIn.BANNER_CLEARED, sessions[0].Controller.Ads.Requests[^1]);
    }

    [Fact]
    public void YesReplaysTheSameLevelAndHomeLeavesForTheList()
    {
        (GameHost host, List<GamePlaySession> sessions) = StartGame();
        LevelListScene.Current!.Pick(5);

        sessions[0].Controller.Popup.Button_Yes();
        Assert.Equal(2, sessions.Count);
        Assert.Equal(5, Contance.NUMBER_LEVEL);

        Contance.GAME_LOSE = true;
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
        (GameHost host, List<GamePlaySession> sessions) = StartGame();
        LevelListScene.Current!.Pick(1);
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
        (GameHost host, List<GamePlaySession> sessions) = StartGame();
        LevelListScene.Current!.Pick(1);
        PopupGame popup = sessions[0].Controller.Popup;
        Assert.Equal(PopupGameSprites.ToggleOff, popup.soundToggle.Object.FindChild("Face")!.Sprite!.SpriteName);

        popup.Toggle_Sound();
        Assert.Equal("ON", host.Settings.GetString("SOUND"));
        Assert.False(host.Sounds.SoundMuted);
        Assert.Equal(PopupGameSprites.ToggleOn, popup.soundToggle.Object.FindChild("Face")!.Sprite!.SpriteName);

        popup.Toggle_Music();
        popup.Toggle_Music();
        Assert.Equal("OFF", host.Settings.GetString("MUSIC"));
        Assert.True(host.Sounds.MusicMuted);
    }
}
