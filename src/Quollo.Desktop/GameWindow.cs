using Quollo.Core.Platform;
using Quollo.Desktop.Art;
using Quollo.Desktop.Audio;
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

    private readonly DesktopOptions options;
    private readonly DebugLog log;
    private readonly WorldView view = new();
    private readonly Hud hud = new();
    private readonly SpriteLibrary sprites;
    private readonly SceneRenderer renderer;
    private readonly MouseTouch mouse = new();
    private readonly List<string> soundRequests = [];

    public GameWindow(DesktopOptions options, DebugLog log)
    {
        this.options = options;
        this.log = log;
        sprites = new SpriteLibrary(name => log.Log("render: no drawing for sprite \"" + name + "\""));
        renderer = new SceneRenderer(sprites);
    }

    /// <summary>Runs until the window closes or the screenshot is saved; returns the exit code.</summary>
    public int Run(GameSession session)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(StartWidth, StartHeight, "Quollo");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Quollo: could not open a window (is a display available?)");
            return 1;
        }
        Raylib.SetWindowMinSize(StartWidth / 3, StartHeight / 3);
        var audio = new SoundPlayer(log);
        audio.Open();
        try
        {
            session.Start();
            return Loop(session, audio);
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
            view.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ReadKeys();
            session.Step(MathF.Min(Raylib.GetFrameTime(), MaxStep), mouse.Read(view));
            session.DrainSounds(soundRequests);
            for (int i = 0; i < soundRequests.Count; i++)
            {
                audio.Play(soundRequests[i]);
            }

            hud.Level = session.Level;
            hud.Title = session.Title;
            hud.Error = session.Error;
            hud.Moves = session.Moves;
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
        }
        return 0;
    }

    private void ReadKeys()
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
    }

    private void DrawFrame(GameSession session)
    {
        Raylib.ClearBackground(Palette.Letterbox);
        int x = (int)view.ViewportX, y = (int)view.ViewportY;
        int w = (int)MathF.Ceiling(view.ViewportWidth), h = (int)MathF.Ceiling(view.ViewportHeight);
        Raylib.BeginScissorMode(x, y, w, h);
        Raylib.DrawRectangleGradientV(x, y, w, h, Palette.ViewTop, Palette.ViewBottom);
        renderer.Draw(view, session.Time);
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
