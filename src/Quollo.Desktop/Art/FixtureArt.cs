using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>Conveyors, portals and the spawner marker.</summary>
internal static class FixtureArt
{
    private static readonly Color Belt = new(52, 56, 70, 235);
    private static readonly Color Rail = new(150, 160, 180, 255);
    private static readonly Color Arrow = new(255, 226, 120, 230);

    /// <summary>A straight belt; it carries pieces towards +x, and the object's rotation turns it.</summary>
    public static void ConveyorLine(Canvas c)
    {
        c.Rect(0f, 0f, 1f, 0.78f, Belt);
        c.Rect(0f, 0.37f, 1f, 0.05f, Rail);
        c.Rect(0f, -0.37f, 1f, 0.05f, Rail);
        float shift = (c.Time * 0.5f) % 0.5f;
        for (int i = -1; i < 2; i++)
        {
            float x = i * 0.5f + shift - 0.1f;
            if (x < -0.45f || x > 0.35f)
            {
                continue;
            }
            Chevron(c, x, 0f, 0f);
        }
    }

    /// <summary>A quarter-turn belt entering at the right edge and leaving at the bottom edge.</summary>
    public static void ConveyorCorner(Canvas c)
    {
        c.Ring(0.5f, -0.5f, 0.11f, 0.89f, 90f, 180f, Belt);
        c.Ring(0.5f, -0.5f, 0.11f, 0.16f, 90f, 180f, Rail);
        c.Ring(0.5f, -0.5f, 0.84f, 0.89f, 90f, 180f, Rail);
        // Arrow on the middle of the arc, pointing along the turn (towards the bottom edge).
        Chevron(c, 0.5f - 0.5f * 0.7071f, -0.5f + 0.5f * 0.7071f, -135f);
    }

    private static void Chevron(Canvas c, float x, float y, float degrees)
    {
        Canvas.Push(x, y, degrees);
        c.Triangle(0.16f, 0f, -0.06f, 0.2f, -0.06f, -0.2f, Arrow);
        c.Triangle(0.02f, 0f, -0.12f, 0.13f, -0.12f, -0.13f, Belt);
        Canvas.Pop();
    }

    /// <summary>Where pieces leave a cell downwards: a ring at the bottom edge.</summary>
    public static void PortalInlet(Canvas c) =>
        PortalRing(c, -0.42f, new Color(40, 200, 255, 255), new Color(20, 60, 200, 255));

    /// <summary>Where pieces come back in: a ring at the top edge.</summary>
    public static void PortalOutlet(Canvas c) =>
        PortalRing(c, 0.42f, new Color(255, 170, 40, 255), new Color(220, 60, 20, 255));

    private static void PortalRing(Canvas c, float y, Color outer, Color inner)
    {
        Canvas.Push(0f, y, 0f, 1f, 0.32f);
        c.Ring(0f, 0f, 0.34f, 0.46f, 0f, 360f, outer);
        c.Ring(0f, 0f, 0.24f, 0.34f, 0f, 360f, inner);
        c.Circle(0f, 0f, 0.24f, new Color(10, 10, 30, 160));
        Canvas.Pop();
    }

    public static void Spawner(Canvas c)
    {
        Color mark = new(120, 255, 140, 200);
        c.Triangle(-0.16f, 0.46f, 0.16f, 0.46f, 0f, 0.28f, mark);
        c.RoundRectOutline(0f, 0f, 0.9f, 0.9f, 0.15f, 0.025f, mark);
    }
}
