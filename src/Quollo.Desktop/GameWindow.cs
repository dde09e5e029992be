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
    public const int StartWidth = 540;
    public const int StartHeight = 960;

    /// <summary>A long stall (a dragged window, a breakpoint) must not fast-forward the game.</summary>
    public const float MaxStep = 0.1f;

    /// <summary>The frame time of runs that replay: scripts, screenshots and the benchmark.</summary>
    public const float FixedStep = 1f / 60f;

    private readonly DesktopOptions options;
    private readonly DebugLog log;
    private readonly WorldView view = new();
    private readonly Hud hud = new();
    private readonly SpriteLibrary sprites;
    private readonly SceneRenderer renderer;
    private readonly MouseTouch mouse = new();
    private readonly KeyboardCursor cursor = new();
    private readonly BoardOverlay overlay = new();
    private readonly List<string> soundRequests = [];
    private readonly FrameBench? bench;
    private readonly HintSwapper swapper = new();
    private TouchScript? script;

    public GameWindow(DesktopOptions options, DebugLog log)
    {
        this.options = options;
        this.log = log;
        sprites = new SpriteLibrary(name => log.Log("render: no drawing for sprite \"" + name + "\""));
        renderer = new SceneRenderer(sprites);
        if (options.BenchFrames is int frames)
        {
            bench = new FrameBench(frames);
        }
    }

    /// <summary>Runs until the window closes, the screenshot is saved or the benchmark ends; returns the exit code.</summary>
    public int Run(GameSession session, TouchScript? script)
    {
        this.script = script;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Replays run as fast as they can; a player's window keeps to the display's rate.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(options.Replays ? flags : flags | ConfigFlags.VSyncHint);
        Raylib.InitWindow(StartWidth, StartHeight, "Quollo");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Quollo: could not open a window (is a display available?)");
            return 1;
        }
        // Esc is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(StartWidth / 3, StartHeight / 3);
        var audio = new SoundPlayer(log);
        audio.Open();
        try
        {
            session.Start();
            if (script is not null && session.Play is GamePlaySession play
                && script.FindCellOffBoard(play.MapController.width, play.MapController.height) is string offBoard)
            {
                Console.Error.WriteLine("Quollo: " + offBoard);
                return 2;
            }
            int code = Loop(session, audio);
            if (script is not null)
            {
                // Scripted runs end with what the HUD shows, for whoever replays them.
                Console.WriteLine("moves left " + (session.Moves?.ToString(CultureInfo.InvariantCulture) ?? "-"));
                Console.WriteLine("score " + (session.Score?.ToString(CultureInfo.InvariantCulture) ?? "-"));
            }
            return code;
        }
        finally
        {
            audio.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(GameSession session, SoundPlayer audio)
    {
        int frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            bench?.BeginFrame();
            view.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ReadKeys(session);
            FeedTouch(session);
            float dt = options.Replays ? FixedStep : MathF.Min(Raylib.GetFrameTime(), MaxStep);
            bench?.BeginStep();
            session.Step(dt);
            bench?.EndStep();
            session.DrainSounds(soundRequests);
            for (int i = 0; i < soundRequests.Count; i++)
            {
                audio.Play(soundRequests[i]);
            }

            hud.Level = session.Level;
            hud.Title = session.Title;
            hud.Error = session.Error;
            hud.Moves = session.Moves;
            hud.Score = session.Score;
            bench?.BeginDraw();
            renderer.Collect(session.Root);
            Raylib.BeginDrawing();
            DrawFrame(session);
            frame++;
            if (options.Screenshot is string path && frame >= options.Frames)
            {
                int code = SaveScreenshot(path);
                Raylib.EndDrawing();
                return code;
            }
            Raylib.EndDrawing();
            bench?.EndDraw();
            bench?.EndFrame();
            if (bench is { Done: true })
            {
                bench.Report(Console.Out, $"level {session.Level} \"{session.Title}\", seed {options.Seed}", swapper.Swaps);
                return 0;
            }
        }
        return 0;
    }

    private void ReadKeys(GameSession session)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            // Borderless keeps the desktop's video mode; the view letterboxes to any shape.
            Raylib.ToggleBorderlessWindowed();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            renderer.DebugView = !renderer.DebugView;
        }
        if (options.Replays)
        {
            return;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            session.OnBackKey();
        }
    }

    /// <summary>
    /// Hands this frame's touch to the board: the script's or the benchmark's in runs that
    /// replay, else the mouse's, with a key press taking the frame over from the mouse.
    /// </summary>
    private void FeedTouch(GameSession session)
    {
        if (session.Play is not GamePlaySession play)
        {
            return;
        }
        if (script is not null)
        {
            if (script.TryTakeDue(session.Clock.Time, out ScriptTouch due) && ScriptPoint(session, due) is Vector2 point)
            {
                session.Feed(new TouchEvent(due.Phase, point));
            }
            return;
        }
        if (bench is not null)
        {
            if (swapper.Next(play) is TouchEvent benchTouch)
            {
                session.Feed(benchTouch);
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
        if (PressedCursorKey() is CursorKey key && cursor.Press(key, play.MapController, session.Input) is TouchEvent tap)
        {
            session.Feed(tap);
        }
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

    private static CursorKey? PressedCursorKey()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Left))
        {
            return CursorKey.Left;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Right))
        {
            return CursorKey.Right;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Up))
        {
            return CursorKey.Up;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Down))
        {
            return CursorKey.Down;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            return CursorKey.Select;
        }
        return null;
    }

    private void DrawFrame(GameSession session)
    {
        Raylib.ClearBackground(Palette.Letterbox);
        int x = (int)view.ViewportX, y = (int)view.ViewportY;
        int w = (int)MathF.Ceiling(view.ViewportWidth), h = (int)MathF.Ceiling(view.ViewportHeight);
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.DrawRectangleGradientV(x, y, w, h, Palette.ViewTop, Palette.ViewBottom);
        renderer.Draw(view, session.Time);
        Grid? cursorCell = cursor.Visible ? session.Cell(cursor.Column, cursor.Row) : null;
        overlay.Draw(view, session.Input?.selectedGrid, cursorCell, session.Time);
        hud.Draw(view);
        if (renderer.DebugView)
        {
            Raylib.DrawFPS(x + 8, y + h - 28);
        }
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// Saves the frame drawn so far to exactly <paramref name="path"/>. Reads the back buffer
    /// before it is presented; raylib's own screenshot call would drop the folder.
    /// </summary>
    private unsafe int SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* ext = ".png\0"u8)
            {
                png = (byte*)Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            }
            if (png is null || size <= 0)
            {
                Console.Error.WriteLine("Quollo: could not encode the screenshot");
                return 1;
            }
            try
            {
                File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size).ToArray());
            }
            finally
            {
                Raylib.MemFree(png);
            }
            log.Log("screenshot saved to " + path);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("Quollo: could not save the screenshot to " + path + ": " + e.Message);
            return 1;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
