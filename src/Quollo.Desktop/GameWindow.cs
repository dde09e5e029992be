using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Desktop.Art;
using Quollo.Desktop.Audio;
using Quollo.Desktop.Bench;
using Quollo.Desktop.Input;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>The native window: reads input, steps the game, draws it, and saves screenshots.</summary>
internal sealed class GameWindow
{
    /// <summary>A long stall (a dragged window, a breakpoint) must not fast-forward the game.</summary>
    public const float MaxStep = 0.1f;

    /// <summary>The frame time of runs that replay: scripts, screenshots and the benchmark.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>World units the map scrolls per notch of the mouse wheel.</summary>
    private const float WheelStep = 1.2f;

    // Keys typed ahead of the board (a burst of arrows) wait their turn; past this many they are dropped.
    private const int MaxPendingKeys = 16;

    private readonly DesktopOptions options;
    private readonly DebugLog log;
    private readonly WorldView view = new();
    private readonly Hud hud = new();
    private readonly SpriteLibrary sprites;
    private readonly SceneRenderer renderer;
    private readonly MouseTouch mouse = new();
    private readonly KeyboardCursor cursor = new();
    private readonly Queue<CursorKey> pendingKeys = new(MaxPendingKeys);
    private readonly BoardOverlay overlay = new();
    private readonly BoardEffects effects = new();
    private readonly DrawFilter filter = new();
    private ScreenLayout layout;
    private float fontScaleSeen;
    private int fontScaleSteady;
    private float appliedVolume = -1f;
    private readonly List<string> soundRequests = [];
    private readonly FrameBench? bench;
    private readonly StartupMarks marks = new(Program.MainStart);
    private SpriteAtlas? atlas;
    private LivePictures? live;
    private HeadlessPlay? benchPlayer;
    private TouchScript? script;

    public GameWindow(DesktopOptions options, DebugLog log)
    {
        this.options = options;
        this.log = log;
        sprites = new SpriteLibrary(name => log.Log("render: no drawing for sprite \"" + name + "\""));
        renderer = new SceneRenderer(sprites) { Squash = effects, Filter = filter };
        if (options.BenchFrames is int frames)
        {
            bench = new FrameBench(frames);
        }
    }

    /// <summary>Runs until the window closes, the screenshot is saved or the benchmark ends; returns the exit code.</summary>
    public int Run(ISettingsStore settings, Func<GameSession> makeSession, TouchScript? script)
    {
        this.script = script;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Replays run as fast as they can; a player's window keeps to the display's rate. No
        // multisampling: sprites come from supersampled pictures, which smooth their own edges.
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (options.Shapes)
        {
            // Drawn shape by shape, as before there were pictures.
            flags |= ConfigFlags.Msaa4xHint;
        }
        Raylib.SetConfigFlags(options.Replays ? flags : flags | ConfigFlags.VSyncHint);
        // The window opens at the size it closed at, read before the session is made: the
        // settings are read here, on this thread, before the worker below touches them.
        (int width, int height) = WindowState.StartSize(settings, options.Size);
        bool fullScreen = Quollo.Core.Play.SettingsRows.IsOn(settings, SettingsKeys.FullScreen) && options.Size is null;
        // The level is read and built while the window opens: neither needs the other.
        Task<GameSession> starting = Task.Run(() =>
        {
            GameSession made = makeSession();
            made.Start();
            return made;
        });
        Task compiling = Warmup.PrepareDrawing(sprites, renderer);
        Raylib.InitWindow(width, height, "Quollo");
        if (!Raylib.IsWindowReady())
        {
            try
            {
                starting.Wait();
            }
            catch (AggregateException)
            {
                // No window is the failure to report.
            }
            Console.Error.WriteLine("Quollo: could not open a window (is a display available?)");
            return 1;
        }
        // Esc is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopOptions.MinSide, DesktopOptions.MinSide);
        if (fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        marks.MarkWindowOpen();
        // The device opens, and the sounds and the music are made, after the first frame.
        var audio = new SoundPlayer(log);
        var music = new MusicPlayer(log);
        GameSession? session = null;
        try
        {
            session = starting.GetAwaiter().GetResult();
            compiling.Wait();
            FitView(session);
            // The font is made on a worker; raylib's built-in one draws until it is ready. A
            // screenshot waits for it, so it is the same however fast the machine is.
            UiFont.Begin(view.Scale);
            if (options.Screenshot is not null)
            {
                UiFont.Finish(wait: true);
            }
            if (script is not null && session.Play is GamePlaySession play
                && script.FindCellOffBoard(play.MapController.width, play.MapController.height) is string offBoard)
            {
                Console.Error.WriteLine("Quollo: " + offBoard);
                return Program.ExitUsage;
            }
            if (session.Error is string why)
            {
                // The window shows why; the exit code and this line tell whoever started it.
                Console.Error.WriteLine($"Quollo: level {session.Level} could not be loaded: {why}");
            }
            bool startFailed = session.Error is not null;
            int code = Loop(session, audio, music);
            if (script is not null)
            {
                // Scripted runs end with what the HUD shows, for whoever replays them.
                Console.WriteLine("moves left " + (session.Moves?.ToString(CultureInfo.InvariantCulture) ?? "-"));
                Console.WriteLine("score " + (session.Score?.ToString(CultureInfo.InvariantCulture) ?? "-"));
            }
            return code == 0 && startFailed ? 1 : code;
        }
        finally
        {
            if (session is not null)
            {
                WindowState.Remember(settings, Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen(),
                    Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }
            music.Dispose();
            audio.Dispose();
            UiFont.Unload();
            atlas?.Dispose();
            live?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(GameSession session, SoundPlayer audio, MusicPlayer music)
    {
        int frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            bench?.BeginFrame();
            FollowSettings(session, audio);
            FitView(session);
            view.Camera = session.Camera;
            ReadKeys(session);
            FeedTouch(session);
            float dt = options.Replays ? FixedStep : MathF.Min(Raylib.GetFrameTime(), MaxStep);
            bench?.BeginStep();
            session.Step(dt);
            bench?.EndStep();
            effects.Update(session.Play?.MapController, dt);
            session.DrainSounds(soundRequests);
            for (int i = 0; i < soundRequests.Count; i++)
            {
                audio.Play(soundRequests[i]);
            }
            music.Update(session.Music, session.MusicMuted, session.MusicVolume);

            hud.Level = session.Level;
            hud.Title = session.Title;
            hud.Error = session.Error;
            hud.Moves = session.Moves;
            hud.Score = session.Score;
            hud.SaveFailed = session.SaveFailed;
            hud.ReducedMotion = effects.ReducedMotion;
            bench?.BeginDraw();
            view.Camera = session.Camera;
            if (session.Play is GamePlaySession board)
            {
                renderer.Clip.SetBoard(board.MapController.gridList, board.MapController.width, board.MapController.height);
            }
            else
            {
                renderer.Clip.Clear();
            }
            renderer.Collect(session.Root);
            RenderPictures(frame, session.Time);
            Raylib.BeginDrawing();
            DrawFrame(session);
            frame++;
            if (options.Screenshot is string path && frame >= options.Frames)
            {
                int code = ScreenCapture.Save(path, log);
                Raylib.EndDrawing();
                return code;
            }
            Raylib.EndDrawing();
            bench?.EndDraw();
            bench?.EndFrame();
            if (frame == 1)
            {
                marks.MarkFirstFrame();
                audio.Open();
                music.Open(!audio.Silent);
            }
            if (UiFont.Finish(wait: false))
            {
                marks.MarkFontReady();
            }
            if (!audio.Ready)
            {
                audio.Update();
                if (audio.Ready)
                {
                    marks.MarkSoundsReady();
                }
            }
            if (bench is { Done: true })
            {
                bench.Report(Console.Out, $"level {session.Level} \"{session.Title}\", seed {options.Seed}", benchPlayer?.SwapsMade ?? 0);
                marks.Report(Console.Out, atlas?.Rendered ?? 0, Millis(atlas?.RenderTicks ?? 0), audio.SynthesisMillis, audio.Silent, UiFont.File);
                return 0;
            }
        }
        return 0;
    }

    /// <summary>Pictures rendered a frame, at most (the one asked for first is always rendered).</summary>
    private static readonly long PictureBudget = Stopwatch.Frequency * 3 / 1000;

    /// <summary>
    /// Renders the sprite pictures this frame asks for, then those a level is likely to need,
    /// a few milliseconds' worth a frame; none before the first frame is shown, which draws
    /// shape by shape. A screenshot
    /// waits for all it shows, so it is the same however fast the machine is.
    /// </summary>
    private void RenderPictures(int framesDrawn, float time)
    {
        if (options.Shapes || (framesDrawn == 0 && options.Screenshot is null))
        {
            return;
        }
        if (atlas is null)
        {
            atlas = new SpriteAtlas(sprites);
            live = new LivePictures(sprites);
            renderer.Atlas = atlas;
            renderer.Live = live;
        }
        atlas.Fit(view);
        renderer.AskForPictures(view);
        atlas.Render(options.Screenshot is null ? PictureBudget : long.MaxValue);
        renderer.RenderLivePictures(view, time);
        if (atlas.Pending == 0)
        {
            marks.MarkPicturesReady();
        }
    }

    private static double Millis(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Reads the frame's key presses from raylib's queue rather than its key states: a tap
    /// shorter than a frame is both pressed and released by the time the states are read.
    /// </summary>
    private void ReadKeys(GameSession session)
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            if (key == KeyboardKey.F11)
            {
                // The settings' switch follows the key, and the window follows the switch.
                bool on = !SettingsRowsOn(session, SettingsKeys.FullScreen);
                session.Settings.WriteInt(SettingsKeys.FullScreen, on ? 1 : 0);
                session.Settings.Save();
                session.RefreshSettingsShown();
            }
            else if (key == KeyboardKey.F3)
            {
                renderer.DebugView = !renderer.DebugView;
            }
            else if (options.Replays)
            {
                continue;
            }
            else if (CursorKeyOf(key) is CursorKey cursorKey && pendingKeys.Count < MaxPendingKeys)
            {
                pendingKeys.Enqueue(cursorKey);
            }
        }
    }

    /// <summary>
    /// Hands this frame's touch to the board: the script's or the benchmark's in runs that
    /// replay, else the mouse's, with a key press taking the frame over from the mouse.
    /// </summary>
    private void FeedTouch(GameSession session)
    {
        if (script is not null)
        {
            if (script.TryTakeDue(session.Clock.Time, out ScriptTouch due))
            {
                if (due.Key is CursorKey key)
                {
                    HandleKey(session, key);
                }
                else if (ScriptPoint(session, due) is Vector2 point)
                {
                    session.Feed(new TouchEvent(due.Phase, point));
                }
            }
            return;
        }
        if (bench is not null)
        {
            // The benchmark's player joins after the first frame, which it must not delay: the
            // board is still coming in then, with nothing to swap.
            if (!marks.FirstFrame.HasValue)
            {
                return;
            }
            // The headless player's hint swaps, with the window stepping the clock and drawing.
            if (session.Play is GamePlaySession play)
            {
                if (benchPlayer?.Session != play)
                {
                    benchPlayer = HeadlessPlay.Attach(play);
                }
                if (benchPlayer.NextHintTouch() is TouchEvent benchTouch)
                {
                    session.Feed(benchTouch);
                }
            }
            return;
        }
        if (options.Replays)
        {
            return;
        }
        if (mouse.Read(view) is TouchEvent touch)
        {
            if (touch.Phase == TouchPhase.BEGIN)
            {
                cursor.Visible = false;
            }
            session.Feed(touch);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            session.Scroll(wheel * WheelStep);
        }
        // One key a frame: a second tap would replace the first before the board reads it, an
        // arrow after Select must see the selection that Select's tap makes, and a key that
        // changes the screen must not be read by the screen before it.
        while (pendingKeys.TryDequeue(out CursorKey key))
        {
            if (HandleKey(session, key))
            {
                break;
            }
        }
    }

    /// <summary>One key: Esc is the back key; the others work the menus, or the board's cursor in play. True when it did something.</summary>
    private bool HandleKey(GameSession session, CursorKey key)
    {
        if (key == CursorKey.Back)
        {
            session.OnBackKey();
            return true;
        }
        if (key == CursorKey.Help)
        {
            session.Play?.Help?.HelpButtonPressed();
            return true;
        }
        if (session.KeysWorkMenus)
        {
            if (key < CursorKey.Booster1)
            {
                session.PressMenuKey(key);
            }
            return true;
        }
        if (session.Play is GamePlaySession level && BoosterKey(session, level, key))
        {
            return true;
        }
        if (session.Play is GamePlaySession play && cursor.Press(key, play.MapController, session.Input) is TouchEvent tap)
        {
            session.Feed(tap);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The booster keys pick an item up over the cursor's cell; while one is held the arrows move
    /// it with the cursor and Enter lets it go.
    /// </summary>
    private bool BoosterKey(GameSession session, GamePlaySession level, CursorKey key)
    {
        if (key >= CursorKey.Booster1)
        {
            // The cursor shows where the item will go.
            cursor.Show(level.MapController);
            session.PickUpBooster(key - CursorKey.Booster1 + 1, session.Cell(cursor.Column, cursor.Row));
            return true;
        }
        if (session.DraggedBooster is null)
        {
            return false;
        }
        if (key == CursorKey.Select)
        {
            session.ReleaseBooster();
        }
        else
        {
            cursor.Press(key, level.MapController, null);
            session.MoveBooster(session.Cell(cursor.Column, cursor.Row));
        }
        return true;
    }

    private Vector2? ScriptPoint(GameSession session, in ScriptTouch touch)
    {
        if (touch.AtPixel)
        {
            return view.ToWorld(touch.Pixel);
        }
        if (session.Cell(touch.Column, touch.Row) is Grid cell)
        {
            Vector3 p = cell.sceneObject.Position;
            return new Vector2(p.X, p.Y);
        }
        return null;
    }

    private static CursorKey? CursorKeyOf(KeyboardKey key) => key switch
    {
        KeyboardKey.Left => CursorKey.Left,
        KeyboardKey.Right => CursorKey.Right,
        KeyboardKey.Up => CursorKey.Up,
        KeyboardKey.Down => CursorKey.Down,
        KeyboardKey.Space or KeyboardKey.Enter or KeyboardKey.KpEnter => CursorKey.Select,
        KeyboardKey.Escape => CursorKey.Back,
        KeyboardKey.One or KeyboardKey.Kp1 => CursorKey.Booster1,
        KeyboardKey.Two or KeyboardKey.Kp2 => CursorKey.Booster2,
        KeyboardKey.Three or KeyboardKey.Kp3 => CursorKey.Booster3,
        KeyboardKey.F1 => CursorKey.Help,
        _ => null,
    };

    private static bool SettingsRowsOn(GameSession session, SettingsKey key) => Quollo.Core.Play.SettingsRows.IsOn(session.Settings, key);

    /// <summary>
    /// The window follows the settings each frame: full screen, reduced motion and the effects'
    /// volume, whichever screen changed them. Runs that replay keep their window as it opened.
    /// </summary>
    private void FollowSettings(GameSession session, SoundPlayer audio)
    {
        effects.ReducedMotion = SettingsRowsOn(session, SettingsKeys.ReducedMotion);
        filter.ReducedMotion = effects.ReducedMotion;
        float volume = session.SoundVolume;
        if (volume != appliedVolume)
        {
            appliedVolume = volume;
            audio.SetVolume(volume);
        }
        if (options.Replays)
        {
            return;
        }
        bool wanted = SettingsRowsOn(session, SettingsKeys.FullScreen);
        bool shown = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (wanted != shown)
        {
            // Borderless keeps the desktop's video mode; the layout follows whatever size results.
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Lays the screen out for the window's size: the view's shape, the level's column and board.
    /// Fonts follow a changed size once it has held for a few frames, so dragging a window's edge
    /// does not reload them every frame.
    /// </summary>
    private void FitView(GameSession session)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        (int, int)? board = session.Play is GamePlaySession play ? (play.MapController.width, play.MapController.height) : null;
        layout = ScreenLayout.For(w, h, board);
        view.Fit(w, h, layout.Aspect);
        filter.ColumnRight = layout.Landscape ? layout.ColumnX + ScreenLayout.ColumnWidth / 2f : float.PositiveInfinity;
        if (session.SideColumn is SceneObject side && session.BoardFrame is SceneObject frame)
        {
            side.LocalPosition = new Vector3(layout.ColumnX, 0f, 0f);
            if (session.PopupHud is SceneObject strip)
            {
                strip.LocalPosition = new Vector3(layout.ColumnX, 0f, 0f);
            }
            frame.LocalPosition = new Vector3(layout.BoardCentre.X, layout.BoardCentre.Y, 0f);
            frame.LocalScale = new Vector3(layout.BoardScale, layout.BoardScale, 1f);
            if (session.Effects is SceneObject celebration)
            {
                celebration.LocalPosition = new Vector3(layout.BoardCentre.X, 0f, 0f);
            }
            session.Placement?.Apply(layout);
        }
        if (!Raylib.IsWindowReady() || !UiFont.NeedsReload(view.Scale))
        {
            fontScaleSteady = 0;
            return;
        }
        fontScaleSteady = view.Scale == fontScaleSeen ? fontScaleSteady + 1 : 0;
        fontScaleSeen = view.Scale;
        if (fontScaleSteady >= 6)
        {
            // The sizes in use draw on until the new ones are made.
            UiFont.Begin(view.Scale);
            fontScaleSteady = 0;
        }
    }

    private void DrawFrame(GameSession session)
    {
        // Outside the view the screen's own backdrop goes on; where it has none, a shade darker
        // gradient than the view's instead of black bars.
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
            Palette.Mix(Palette.ViewTop, Palette.Letterbox, 0.45f), Palette.Mix(Palette.ViewBottom, Palette.Letterbox, 0.45f));
        renderer.DrawSides(view, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), session.Time);
        int x = (int)view.ViewportX, y = (int)view.ViewportY;
        int w = (int)MathF.Ceiling(view.ViewportWidth), h = (int)MathF.Ceiling(view.ViewportHeight);
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.DrawRectangleGradientV(x, y, w, h, Palette.ViewTop, Palette.ViewBottom);
        renderer.DrawBelowModal(view, session.Time);
        Grid? cursorCell = cursor.Visible && !session.KeysWorkMenus ? session.Cell(cursor.Column, cursor.Row) : null;
        overlay.Draw(view, session.Input?.selectedGrid, cursorCell, session.Time);
        effects.Draw(view, session.Play?.MapController);
        if (session.DraggedBooster?.selectedGrid is Grid target)
        {
            overlay.DrawTarget(view, target, session.Time);
        }
        if (session.Play is not null || session.Error is not null)
        {
            float columnLeft = view.ToScreen(layout.ColumnX - ScreenLayout.ColumnWidth / 2f, 0f).X;
            hud.Draw(view, MathF.Max(columnLeft, view.ViewportX), MathF.Min(ScreenLayout.ColumnWidth * view.Scale, view.ViewportWidth), session.Time);
        }
        // The shade and the dialogs cover the HUD too.
        renderer.DrawModal(view, session.Time);
        if (renderer.DebugView)
        {
            Raylib.DrawFPS(x + 8, y + h - 28);
        }
        Raylib.EndScissorMode();
    }
}
