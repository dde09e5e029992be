using Quollo.Core.Platform;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>Screenshots for --screenshot: the frame as drawn, as a PNG at exactly the path given.</summary>
internal static class ScreenCapture
{
    /// <summary>
    /// Saves the frame drawn so far to exactly <paramref name="path"/>. Reads the back buffer
    /// before it is presented; raylib's own screenshot call would drop the folder.
    /// </summary>
    public static unsafe int Save(string path, DebugLog log)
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
