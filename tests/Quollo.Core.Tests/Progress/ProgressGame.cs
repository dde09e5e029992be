using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Progress;

namespace Quollo.Core.Tests.Progress;

/// <summary>A headless game with the home screen, the map and level play registered as the window has them.</summary>
internal sealed class ProgressGame
{
    public ProgressGame(int seed = 4, DateTime? now = null, ISettingsStore? store = null)
    {
        Host = store is null
            ? GameHost.CreateHeadless(seed, now: now)
            : new GameHost(new SeededRandom(seed), new ContentResourceStore(ContentResourceStore.DefaultRoot()), new ManualTimeSource(now ?? ManualTimeSource.DefaultStart), store);
        GameHost.Current = Host;
        GameStatics.ResetForNewRun();
        HomeController.Register(Host);
        SizeScroll.Register(Host);
        Host.Scenes.Register(SceneNames.GamePlay, scene =>
        {
            GamePlaySession session = GamePlaySession.Start(Host, scene.Root, Contance.NUMBER_LEVEL);
            PopupGame.Attach(session);
            scene.Closing += _ => session.Close();
            Sessions.Add(session);
        });
    }

    public GameHost Host { get; }

    public List<GamePlaySession> Sessions { get; } = [];

    public ISettingsStore Settings => Host.Settings;

    public SizeScroll Map => SizeScroll.Current ?? throw new InvalidOperationException("the map is not open");

    public HomeController Home => HomeController.Current ?? throw new InvalidOperationException("home is not open");

    public string Scene => Host.Scenes.ActiveSceneName;

    public SizeScroll OpenMap()
    {
        Host.Scenes.Load(SceneNames.MapLevel);
        return Map;
    }

    public HomeController OpenHome()
    {
        Host.Scenes.Load(SceneNames.Home);
        return Home;
    }

    /// <summary>Marks levels 1 to n finished with the given stars, as wins would.</summary>
    public void Finish(int n, int stars = 1)
    {
        for (int i = 1; i <= n; i++)
        {
            Settings.SetString("Level" + i, "Finish");
            Settings.SetInt("NumberStar" + i, stars);
        }
        Settings.SetInt("hlevel", n);
    }

    /// <summary>A tap (press and release on the spot) at an object's centre, fed to the map.</summary>
    public static bool Tap(SizeScroll map, SceneObject target)
    {
        Vector3 p = target.Position;
        var at = new Vector2(p.X, p.Y);
        map.Feed(new TouchEvent(TouchPhase.BEGIN, at));
        return map.Feed(new TouchEvent(TouchPhase.END, at));
    }

    public void Run(float seconds) => Host.Clock.RunFor(seconds);

    /// <summary>The popup's Play, then the first character chosen on the character screen and its Play, as a player would.</summary>
    public void PlayFromPopup(SizeScroll map, int character = 0)
    {
        map.PopupLevel.Btn_Play();
        Run(LevelPopup.PLAY_TIME + 0.05f);
        map.characterSelection.ShowDetail(character.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(map.characterSelection.SuccessPlayButton.Press());
    }
}
