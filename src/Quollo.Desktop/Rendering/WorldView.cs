using System.Numerics;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// Maps world units to window pixels: a view 10 units tall, 9:16 unless the layout asks for a
/// wider one, centred on the camera and letterboxed inside whatever size the window has. World y
/// grows upwards, screen y downwards.
/// </summary>
internal sealed class WorldView
{
    public const float WorldHeight = 10f;
    public const float Aspect = 9f / 16f;

    /// <summary>Centre of the view in world units; the game pans it between screens.</summary>
    public Vector2 Camera { get; set; }

    public float ViewportX { get; private set; }
    public float ViewportY { get; private set; }
    public float ViewportWidth { get; private set; } = 540f;
    public float ViewportHeight { get; private set; } = 960f;

    /// <summary>Pixels per world unit.</summary>
    public float Scale => ViewportHeight / WorldHeight;

    public float WorldWidth => ViewportWidth / Scale;

    /// <summary>Fits the largest 9:16 rectangle into the window, centred.</summary>
    public void Fit(int windowWidth, int windowHeight) => Fit(windowWidth, windowHeight, Aspect);

    /// <summary>Fits the largest rectangle of width/height <paramref name="aspect"/> into the window, centred.</summary>
    public void Fit(int windowWidth, int windowHeight, float aspect)
    {
        float w = windowWidth, h = windowHeight;
        if (w <= 0f || h <= 0f)
        {
            return;
        }
        if (w / h > aspect)
        {
            ViewportHeight = h;
            ViewportWidth = h * aspect;
        }
        else
        {
            ViewportWidth = w;
            ViewportHeight = w / aspect;
        }
        ViewportX = (w - ViewportWidth) / 2f;
        ViewportY = (h - ViewportHeight) / 2f;
    }

    public Vector2 ToScreen(float worldX, float worldY) => new(
        ViewportX + ViewportWidth / 2f + (worldX - Camera.X) * Scale,
        ViewportY + ViewportHeight / 2f - (worldY - Camera.Y) * Scale);

    public Vector2 ToWorld(Vector2 screen) => new(
        Camera.X + (screen.X - ViewportX - ViewportWidth / 2f) / Scale,
        Camera.Y - (screen.Y - ViewportY - ViewportHeight / 2f) / Scale);
}
