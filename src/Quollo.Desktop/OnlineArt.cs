/*
 * Turns leaderboard sprite names into drawing callbacks. Resolve only picks and wraps a callback,
 * so shapes are painted when the art is drawn, and a name outside its list gives null. Both row
 * looks share one method and differ just in their colours.
 */
using Quollo.Core.Online;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop;

/// <summary>Drawings of the leaderboard panel: its rows, the player's highlighted row, the row pictures and the spinner.</summary>
internal static class OnlineArt
{
    private static readonly Color RowFace = new(250, 230, 200, 255);
    private static readonly Color RowEdge = new(220, 180, 140, 255);
    private static readonly Color PlayerFace = new(255, 214, 90, 255);
    private static readonly Color PlayerEdge = new(215, 120, 20, 255);
    private static readonly Color Spin = new(230, 120, 40, 255);

    public static SpriteArt? Resolve(string name) => name switch
    {
        LeaderboardSprites.Row => new SpriteArt(c => Row(c, RowFace, RowEdge)),
        LeaderboardSprites.PlayerRow => new SpriteArt(c => Row(c, PlayerFace, PlayerEdge)),
        LeaderboardSprites.Icon => new SpriteArt(Icon),
        LeaderboardSprites.Spinner => new SpriteArt(Spinner),
        _ => null,
    };

    private static void Row(Canvas c, Color face, Color edge)
    {
        // The edge fills the box and the smaller face is laid over it, centred 0.03 higher. That
        // leaves 0.10 of edge below and 0.04 above, which reads as a raised lip.
        c.RoundRect(0f, 0f, 1f, 1f, 0.5f, edge);
        c.RoundRect(0f, 0.03f, 0.99f, 0.86f, 0.5f, face);
    }

    /// <summary>A round face in the row's tint.</summary>
    private static void Icon(Canvas c)
    {
        c.Circle(0f, 0f, 0.5f, Palette.White);
        c.Circle(-0.16f, 0.1f, 0.07f, Palette.Ink);
        c.Circle(0.16f, 0.1f, 0.07f, Palette.Ink);
        c.Ring(0f, -0.02f, 0.2f, 0.26f, 200f, 340f, Palette.Ink);
    }

    /// <summary>Eight dots fading round a circle; the panel turns it.</summary>
    private static void Spinner(Canvas c)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Alpha falls by 28 a dot, from 255 to 59 at the eighth, so the byte cast cannot wrap;
            // more dots need a smaller step.
            byte alpha = (byte)(255 - i * 28);
            c.Circle(MathF.Cos(a) * 0.4f, MathF.Sin(a) * 0.4f, 0.09f, new Color(Spin.R, Spin.G, Spin.B, alpha));
        }
    }
}
