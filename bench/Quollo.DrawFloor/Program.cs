/*
 * Opens a raylib window, draws a synthetic board for the warm-up and then the measured frames, and
 * prints the median and 99th percentile drawing times. Main owns the sequence: MakeAtlas has to
 * follow InitWindow, because a texture needs the graphics context, and the texture is released
 * before the window closes. Tick counts gather in an array that is sorted after the loop, as
 * Percentile requires, and Millis converts them for printing.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Quollo.DrawFloor;

/// <summary>
/// The least a frame of a busy 9×8 board can cost with raylib: a background, 72 cell quads,
/// 72 piece sprites from one texture and 20 lines of text, timed as the game's --bench-frames
/// times its drawing, in the same window. The game's drawing is measured against it.
/// </summary>
internal static class Program
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Columns = 9;
    private const int Rows = 8;
    private const int WarmUpFrames = 120;
    private const int Kinds = 6;
    private const int SpritePixels = 128;

    private static int Main(string[] args)
    {
        // NumberStyles.None takes digits only, so "-5" or " 5" falls back to 1200, as do "0" and a
        // missing argument.
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 1200;
        long mainStart = Stopwatch.GetTimestamp();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "Quollo draw floor");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Quollo.DrawFloor: could not open a window (is a display available?)");
            return 1;
        }
        Texture2D atlas = MakeAtlas();
        string[] texts = new string[20];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = "Score " + (i * 1234).ToString(CultureInfo.InvariantCulture);
        }
        var ticks = new long[frames];
        long firstFrameMicros = 0;
        double firstFrameMillis = 0;
        for (int frame = 0; frame < WarmUpFrames + frames && !Raylib.WindowShouldClose(); frame++)
        {
            // The span includes EndDrawing, which flushes the batched draws and swaps buffers; no
            // target frame rate is set, so raylib adds no wait of its own.
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            DrawBoard(atlas, texts, frame);
            Raylib.EndDrawing();
            long took = Stopwatch.GetTimestamp() - start;
            if (frame == 0)
            {
                firstFrameMillis = Stopwatch.GetElapsedTime(mainStart).TotalMilliseconds;
                // A DateTime tick is 100 ns, so dividing by 10 gives microseconds; being
                // wall-clock time, it can be compared with another process's clock.
                firstFrameMicros = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
            }
            if (frame >= WarmUpFrames)
            {
                ticks[frame - WarmUpFrames] = took;
            }
        }
        Raylib.UnloadTexture(atlas);
        Raylib.CloseWindow();

        Array.Sort(ticks);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor: {WarmUpFrames} warm-up + {frames} frames, {Columns * Rows} cells, {Columns * Rows} sprites, {texts.Length} texts"));
        Console.WriteLine("              median       p99");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"drawing     {Millis(Percentile(ticks, 0.5)),7:0.000} ms {Millis(Percentile(ticks, 0.99)),7:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame {firstFrameMillis:0.0} ms since Main"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first frame at unix-us {firstFrameMicros}"));
        return 0;
    }

    /// <summary>Six round pieces side by side in one texture.</summary>
    private static Texture2D MakeAtlas()
    {
        Image image = Raylib.GenImageColor(SpritePixels * Kinds, SpritePixels, new Color(0, 0, 0, 0));
        for (int k = 0; k < Kinds; k++)
        {
            // For k from 0 to 5 each channel stays within a byte; at k = 7 red would reach 270 and
            // wrap.
            var colour = new Color((byte)(60 + 30 * k), (byte)(220 - 25 * k), (byte)(90 + 20 * k), (byte)255);
            // Radius 56 in a 128-pixel slot leaves 8 clear pixels at each side, so bilinear
            // filtering does not blend neighbouring pieces.
            Raylib.ImageDrawCircle(ref image, k * SpritePixels + SpritePixels / 2, SpritePixels / 2, SpritePixels / 2 - 8, colour);
        }
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static void DrawBoard(Texture2D atlas, string[] texts, int frame)
    {
        Raylib.ClearBackground(new Color(10, 10, 18, 255));
        Raylib.DrawRectangleGradientV(0, 0, Width, Height, new Color(44, 36, 92, 255), new Color(20, 68, 110, 255));
        const float cell = 56f;
        // Centres the board: 9 × 56 = 504, leaving 18 pixels on each side of 540.
        float left = (Width - Columns * cell) / 2f, top = 300f;
        var cellDark = new Color(56, 66, 128, 235);
        var cellLight = new Color(72, 86, 152, 235);
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                Raylib.DrawRectangleRec(new Rectangle(left + col * cell + 1f, top + row * cell + 1f, cell - 2f, cell - 2f), ((row + col) & 1) == 0 ? cellDark : cellLight);
            }
        }
        // The pieces move a little every frame, as falling pieces do.
        float fall = frame % 60 * 0.5f;
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                // Integer division advances every piece by one kind each 30 frames: the top left
                // cell shows kind 0 in frames 0–29, then 1.
                int kind = (row * Columns + col + frame / 30) % Kinds;
                var source = new Rectangle(kind * SpritePixels, 0, SpritePixels, SpritePixels);
                // Half a cell is added because the origin passed below makes this position the
                // sprite's centre. Only row 0 moves, from 0 to 29.5 pixels, then starts again.
                var dest = new Rectangle(left + col * cell + cell / 2f, top + row * cell + cell / 2f + (row == 0 ? fall : 0f), cell, cell);
                Raylib.DrawTexturePro(atlas, source, dest, new Vector2(cell / 2f, cell / 2f), 0f, Color.White);
            }
        }
        for (int i = 0; i < texts.Length; i++)
        {
            // Two columns at x 20 and 300; the tenth row starts at y 254, clear of the board at
            // 300.
            Raylib.DrawText(texts[i], 20 + i % 2 * 280, 20 + i / 2 * 26, 20, Color.White);
        }
    }

    /// <summary>
    /// Nearest-rank percentile of an ascending array: with 1200 values, p = 0.5 gives rank 600,
    /// index 599. The clamp keeps p = 0 at the first element.
    /// </summary>
    private static long Percentile(long[] sorted, double p)
    {
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static double Millis(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
