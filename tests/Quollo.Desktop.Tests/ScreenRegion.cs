using System.Numerics;

namespace Quollo.Desktop.Tests;

/// <summary>Squares of a screenshot and how much two of them differ.</summary>
internal static class ScreenRegion
{
    /// <summary>The square of pixels around the point, as packed RGB; edges repeat past the image.</summary>
    public static int[] Crop(PngImage image, Vector2 centre, int half)
    {
        var pixels = new List<int>();
        for (int y = (int)centre.Y - half; y < (int)centre.Y + half; y++)
        {
            for (int x = (int)centre.X - half; x < (int)centre.X + half; x++)
            {
                var (r, g, b) = image[Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1)];
                pixels.Add(r << 16 | g << 8 | b);
            }
        }
        return [.. pixels];
    }

    /// <summary>Share of pixels whose colour differs clearly between two crops of the same size.</summary>
    public static double Differing(int[] a, int[] b)
    {
        int count = 0;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Abs((a[i] >> 16 & 255) - (b[i] >> 16 & 255))
                + Math.Abs((a[i] >> 8 & 255) - (b[i] >> 8 & 255))
                + Math.Abs((a[i] & 255) - (b[i] & 255));
            if (d > 60)
            {
                count++;
            }
        }
        return count / (double)a.Length;
    }
}
