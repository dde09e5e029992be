using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Help;
using Quollo.Core.Online;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Progress;
using Quollo.Core.Village;
using Quollo.Core.Progress.Characters;
using Quollo.Desktop.Input;

namespace Quollo.Desktop;

/// <summary>
/// The running game as the window sees it: the open scene's tree to draw, the sound requests
/// to play, the board's touches, and one step per frame. Everything that changes game state
/// happens in <see cref="Step"/> or through the touches handed in before it.
/// </summary>
internal sealed class GameSession
{
    private readonly GameHost host;
    private readonly SceneObject nothing = new("nothing");

    /// <summary>A session that opens on the home screen, or straight into a level when one is given.</summary>
    public GameSession(GameHost host, int? level)
    {
        this.host = host;
        StartLevel = level;
        Level = level ?? 1;
        // Its HTTP client takes a while to make; the level need not wait for it.
        leaderboard = Task.Run(() => new LeaderBoardController(host));
    }

    private readonly Task<LeaderBoardController> leaderboard;

    /// <summary>The level the window was asked to open directly; null opens the home screen.</summary>
    public int? StartLevel { get; }

    /// <summary>The leaderboard client; it outlives the scenes, so a send goes on after the level closes.</summary>
    public LeaderBoardController Leaderboard => leaderboard.GetAwaiter().GetResult();

    /// <summary>The leaderboard panel of the open scene, once one was asked for.</summary>
    public LeaderboardPanel? LeaderboardPanel { get; private set; }

    public int Level { get; private set; }

    /// <summary>The open scene's name ("Home", "MapLevel", "GamePlay").</summary>
    public string SceneName => host.Scenes.ActiveSceneName;

    /// <summary>The level's goal counts as met with the first move taken.</summary>
    public bool GoalMet { get; init; }

    /// <summary>The level's popup layer while a level is open.</summary>
    public PopupGame? Popup { get; private set; }

    public string Title { get; private set; } = "";

    /// <summary>The last save of the player's progress failed; the progress lives on in memory.</summary>
    public bool SaveFailed => host.Settings.SaveFailed;

    /// <summary>Why the level could not be loaded, shown in place of the board.</summary>
    public string? Error { get; private set; }

    /// <summary>The level being played; null before the scene opens or when the level failed to load.</summary>
    public GamePlaySession? Play { get; private set; }

    /// <summary>The board's selection and swap decisions, when a board is being played.</summary>
    public InputControlMatch3? Input => Play?.MapController.gameInputControl as InputControlMatch3;

    /// <summary>The open scene's objects (an empty tree before the first scene opens).</summary>
    public SceneObject Root => host.Scenes.ActiveScene?.Root ?? nothing;

    /// <summary>The player's settings store.</summary>
    public ISettingsStore Settings => host.Settings;

    /// <summary>Loudness of the effects, 0 to 1.</summary>
    public float SoundVolume => host.Sounds.SoundVolume;

    /// <summary>The music track the open screen asks for; empty for none.</summary>
    public string Music => host.Sounds.Music;

    /// <summary>The player switched music off.</summary>
    public bool MusicMuted => host.Sounds.MusicMuted;

    /// <summary>Loudness of the music, 0 to 1.</summary>
    public float MusicVolume => host.Sounds.MusicVolume;

    /// <summary>The open settings (pause dialog, home panel) show the stored values again, after a key changed one.</summary>
    public void RefreshSettingsShown()
    {
        Popup?.pauseSettings.Refresh();
        HomeController.Current?.Settings.Rows.Refresh();
    }

    /// <summary>Game time in seconds.</summary>
    public float Time => (float)host.Clock.Time;

    public GameClock Clock => host.Clock;

    /// <summary>Moves left as the level last reported them; null until a level is loaded.</summary>
    public int? Moves { get; private set; }

    /// <summary>The level's score as the counter last reported it; null until a level is loaded.</summary>
    public int? Score { get; private set; }

    public void Start()
    {
        // A run starts from the state a fresh start of the program has, however many ran before in this process.
        GameStatics.ResetForNewRun();
        AudioSettings.ApplicationStart(host);
        host.Scenes.Register(SceneNames.GamePlay, BuildGamePlay);
        HomeController.Register(host);
        SizeScroll.Register(host);
        VillageManger.Register(host);
        LevelPopup.LeaderboardRequested += OpenLeaderboard;
        if (StartLevel is int level)
        {
            Contance.NUMBER_LEVEL = level;
            host.Scenes.Load(SceneNames.GamePlay);
        }
        else
        {
            host.Scenes.Load(SceneNames.Home);
        }
    }

    private void BuildGamePlay(Scene scene)
    {
        // The board is laid out in cells; this frame fits every board into the view and leaves
        // the board's own position to the entrance, which slides it relative to its place.
        SceneObject frame = scene.Root.CreateChild("boardFrame");
        frame.LocalPosition = new Vector3(0f, BoardFit.CentreY, 0f);
        frame.LocalScale = new Vector3(BoardFit.Scale, BoardFit.Scale, 1f);
        try
        {
            Level = Contance.NUMBER_LEVEL;
            Error = null;
            GamePlaySession play = GamePlaySession.Start(host, frame, Level);
            Popup = new PopupGame(play.Controller, scene.Root);
            Popup.LeaderboardRequested += OpenLeaderboard;
            // Above the popup layer, so its shade covers the level's dialogs and buttons too.
            TipController.Attach(play, scene.Root);
            if (GoalMet)
            {
                // The first move taken meets the goal, as a mode would at the end of a turn.
                int limit = GameManager.MOVE;
                play.Controller.MovesChanged += moves => Contance.GAME_WIN |= moves < limit;
            }
            Play = play;
            // The chosen character stands below the board, beside the boosters.
            GameplayCharacterController.SetCharacter(host, scene.Root, play.Controller);
            GatherSideColumn(scene.Root, frame, Popup);
            BoardFrame = frame;
            Title = Contance.TITLE;
            // The start already reported the level's moves, before anyone could listen.
            Moves = GameManager.MOVE;
            Score = Contance.SCORE;
            if (play.Controller.introduce is SceneObject message)
            {
                // The guidance reads below the board instead of across its pieces.
                message.LocalPosition = new Vector3(0f, -play.MapController.height / 2f - 0.9f, 0f);
            }
            Placement = new LevelPlacement(SideColumn!, frame, PopupHud, Effects, play.Controller.introduce, HelpButton);
            play.Controller.MovesChanged += moves => Moves = moves;
            play.Controller.countStar.ScoreChanged += score => Score = score;
            scene.Closing += _ =>
            {
                play.Close();
                (Play, Popup, LeaderboardPanel) = (null, null, null);
                (SideColumn, BoardFrame, Effects, PopupHud, Placement, HelpButton) = (null, null, null, null, null, null);
            };
        }
        catch (LevelFormatException e)
        {
            // The player sees why instead of an empty window; nothing half-built is shown.
            Error = e.Message;
            frame.Active = false;
            host.Log.Log("level " + Level + " could not be loaded: " + e.Message);
        }
    }

    /// <summary>
    /// Everything of the level's screen that is not the board or the popup layer goes under one
    /// object, the phone layout's column, which a landscape window moves beside the board.
    /// </summary>
    private void GatherSideColumn(SceneObject root, SceneObject frame, PopupGame popup)
    {
        var side = new SceneObject("SideColumn");
        var members = new List<SceneObject>();
        foreach (SceneObject child in root.Children)
        {
            // The help panel, like the dialogs, stays centred on the window; only its button keeps to the column.
            if (child != frame && child != popup.Root && child != popup.Boosters.Shop.Root && child.Name != HelpLayer)
            {
                members.Add(child);
            }
        }
        side.SetParent(root);
        foreach (SceneObject member in members)
        {
            member.SetParent(side);
        }
        SideColumn = side;
        HelpButton = root.FindChild(HelpLayer)?.FindChild("HelpButton");
        // The pause button's strip stays in the popup layer, whose touches find its buttons there; it moves with the column.
        PopupHud = popup.Root.FindChild("Hud");
        Effects = popup.Root.FindChild("Effects");
    }

    private const string HelpLayer = "TipController";

    /// <summary>The help panel's "?" button, which stands beside the pause button in the column; null outside a level.</summary>
    public SceneObject? HelpButton { get; private set; }

    /// <summary>The level screen's column of goal, star bar, pause button, boosters and character; null outside a level.</summary>
    public SceneObject? SideColumn { get; private set; }

    /// <summary>The object that places and sizes the board; null outside a level.</summary>
    public SceneObject? BoardFrame { get; private set; }

    /// <summary>The popup layer's strip of pause button and star bar, which keeps to the column.</summary>
    public SceneObject? PopupHud { get; private set; }

    /// <summary>Places the level's parts for a portrait or a landscape window; null outside a level.</summary>
    public LevelPlacement? Placement { get; private set; }

    /// <summary>The celebration's layer, centred on the board.</summary>
    public SceneObject? Effects { get; private set; }

    /// <summary>A touch for the board, read by the next step; a later one before that step replaces it.</summary>
    public void Feed(TouchEvent touch)
    {
        // The interface comes first: a touch on a dialog never reaches the board.
        if (LeaderboardPanel?.Feed(touch) == true || Play?.Help?.Feed(touch) == true || Popup?.Feed(touch) == true
            || HomeController.Current?.Feed(touch) == true || SizeScroll.Current?.Feed(touch) == true
            || VillageManger.Current?.Feed(touch) == true)
        {
            return;
        }
        Play?.Touches.Feed(touch);
    }

    /// <summary>True while the keys go to a menu (home, map, an open dialog) rather than the board's cursor.</summary>
    public bool KeysWorkMenus => Play is null || Popup?.IsDialogOpen == true || Play.Help?.IsOpen == true;

    /// <summary>An arrow or Enter for the menus of the open screen.</summary>
    public void PressMenuKey(CursorKey key)
    {
        MenuKey menu = key switch
        {
            CursorKey.Left => Core.Play.MenuKey.Left,
            CursorKey.Right => Core.Play.MenuKey.Right,
            CursorKey.Up => Core.Play.MenuKey.Up,
            CursorKey.Down => Core.Play.MenuKey.Down,
            _ => Core.Play.MenuKey.Enter,
        };
        if (Play?.Help?.Key(menu) == true)
        {
            return;
        }
        if (Popup is PopupGame popup)
        {
            popup.Key(menu);
        }
        else
        {
            // Taken first: a key that opens the village from home must not reach it too.
            VillageManger? village = VillageManger.Current;
            HomeController.Current?.Key(menu);
            SizeScroll.Current?.Key(menu);
            village?.Key(menu);
        }
    }

    /// <summary>The device's back key (Esc): closes the leaderboard; in a level pause and continue, on the map close the popup or go home, at home close a panel.</summary>
    public void OnBackKey()
    {
        if (LeaderboardPanel is { IsOpen: true } panel)
        {
            panel.Close();
            return;
        }
        if (Play?.Help?.Key(Core.Play.MenuKey.Back) == true)
        {
            return;
        }
        if (Popup is PopupGame popup)
        {
            popup.BackKey();
            return;
        }
        VillageManger? village = VillageManger.Current;
        HomeController.Current?.Key(Core.Play.MenuKey.Back);
        SizeScroll.Current?.Key(Core.Play.MenuKey.Back);
        village?.Key(Core.Play.MenuKey.Back);
    }

    /// <summary>Where the view looks: the village's camera while it is open, else the origin.</summary>
    public Vector2 Camera => VillageManger.Current is VillageManger v ? new Vector2(v.Camera.LocalPosition.X, v.Camera.LocalPosition.Y) : Vector2.Zero;

    /// <summary>The mouse wheel: scrolls the map, in world units (positive shows what is further up).</summary>
    public void Scroll(float worldUnits) => SizeScroll.Current?.ScrollBy(-worldUnits);

    /// <summary>
    /// Opens the level's top list over the open scene (the map's level popup or the win popup);
    /// each scene gets its own panel, which goes with the scene.
    /// </summary>
    private void OpenLeaderboard(int level)
    {
        if (host.Scenes.ActiveScene is not Scene scene)
        {
            return;
        }
        if (LeaderboardPanel is null || panelScene != scene)
        {
            LeaderboardPanel = new LeaderboardPanel(host, Leaderboard, scene.Root);
            panelScene = scene;
            scene.Closing += _ =>
            {
                if (panelScene == scene)
                {
                    (LeaderboardPanel, panelScene) = (null, null);
                }
            };
        }
        LeaderboardPanel.Open(level);
    }

    private Scene? panelScene;

    public void Step(float dt) => host.Clock.Step(dt);

    /// <summary>Moves this frame's sound requests into <paramref name="into"/>.</summary>
    public void DrainSounds(List<string> into) => host.Sounds.Drain(into);

    /// <summary>The booster held by the keyboard or the pointer, if any.</summary>
    public Core.Play.Boosters.Booster? DraggedBooster => Popup?.Boosters.Dragged;

    /// <summary>
    /// A booster key (1 row, 2 column, 3 breaker) picks that item up over the cell under the cursor;
    /// then the arrows move it and Enter lets it go. True when the key did something.
    /// </summary>
    public bool PickUpBooster(int kind, Grid? over) => Popup?.Boosters.KeyPickUp(kind, over) ?? false;

    public void MoveBooster(Grid? to) => Popup?.Boosters.KeyMoveTo(to);

    public void ReleaseBooster() => Popup?.Boosters.KeyRelease();

    /// <summary>The cell at a board position, or null off the board or with no board.</summary>
    public Grid? Cell(int column, int row) => Play?.MapController.GetGrid(row, column);
}
