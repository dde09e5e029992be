using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// The strip at the top of the level's column: level and title at the left, the score, and the
/// moves left in a badge that turns red and pulses over the last moves. Texts are rebuilt only
/// when a value changes, so a steady frame builds no strings.
/// </summary>
internal sealed class Hud
{
    /// <summary>From this many moves left the badge warns.</summary>
    public const int WarnMoves = 5;

    private static readonly Color Panel = new(12, 10, 40, 120);
    private static readonly Color PanelEdge = new(255, 255, 255, 28);
    private static readonly Color Bright = new(255, 248, 230, 255);
    private static readonly Color Soft = new(200, 210, 240, 255);
    private static readonly Color Caption = new(255, 255, 255, 200);
    private static readonly Color Badge = new(38, 170, 196, 255);
    private static readonly Color BadgeEdge = new(18, 96, 130, 255);
    private static readonly Color Warn = new(236, 72, 62, 255);
    private static readonly Color WarnEdge = new(140, 24, 30, 255);
    private static readonly Color Shine = new(255, 255, 255, 60);

    public const string SaveFailedNotice = "Progress cannot be saved; it is kept until the game closes";

    private readonly TextPainter painter = new();
    private int shownLevel = -1;
    private int shownMoves = int.MinValue;
    private int shownScore = int.MinValue;
    private string levelText = "";
    private string movesText = "";
    private string scoreText = "";

    public int Level { get; set; } = 1;
    public string Title { get; set; } = "";

    /// <summary>Moves left; null until the level reports them.</summary>
    public int? Moves { get; set; }

    public int? Score { get; set; }

    /// <summary>Saving progress failed: one quiet line at the foot of the view says so until a save works again.</summary>
    public bool SaveFailed { get; set; }

    /// <summary>The warning keeps its colour but does not pulse.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>A problem to show the player in place of the board (a level that failed to load).</summary>
    public string? Error { get; set; }

    /// <summary>True while the moves badge warns.</summary>
    public bool Warning => Moves is int m && m <= WarnMoves;

    /// <summary>Draws the strip over the column from <paramref name="left"/> to <paramref name="left"/> + <paramref name="width"/> pixels.</summary>
    public void Draw(WorldView view, float left, float width, float time)
    {
        Refresh();
        float unit = view.ViewportHeight / 100f;
        float top = view.ViewportY;
        float inset = 3f * unit;
        float strip = 11f * unit;
        Raylib.DrawRectangleRounded(new Rectangle(left + unit, top + 0.8f * unit, width - 2f * unit, strip - 1.2f * unit), 0.35f, 8, Panel);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(left + unit, top + 0.8f * unit, width - 2f * unit, strip - 1.2f * unit), 0.35f, 8, MathF.Max(1f, 0.2f * unit), PanelEdge);
        painter.Draw(levelText, new Vector2(left + inset, top + 2f * unit), 3.6f * unit, Bright);
        painter.Draw(Title, new Vector2(left + inset, top + 6.3f * unit), 2.4f * unit, Soft);

        // The moves badge, at the right of the strip.
        float badgeW = 14f * unit, badgeH = 8.4f * unit;
        var centre = new Vector2(left + width - inset - badgeW / 2f + unit, top + strip / 2f + 0.2f * unit);
        bool warn = Warning;
        bool pulsing = warn && !ReducedMotion;
        float halo = pulsing ? 0.5f + 0.5f * MathF.Sin(time * 9f) : 0f;
        float grow = pulsing ? 1f + 0.07f * halo : 1f;
        float w = badgeW * grow, h = badgeH * grow;
        if (pulsing)
        {
            // A halo that swells with the pulse draws the eye to the last moves.
            Raylib.DrawRectangleRounded(new Rectangle(centre.X - w / 2f - unit * halo, centre.Y - h / 2f - unit * halo, w + 2f * unit * halo, h + 2f * unit * halo),
                0.5f, 10, new Color((byte)255, (byte)90, (byte)70, (byte)(90 * (1f - halo) + 30)));
        }
        Raylib.DrawRectangleRounded(new Rectangle(centre.X - w / 2f, centre.Y - h / 2f + 0.5f * unit, w, h), 0.5f, 10, warn ? WarnEdge : BadgeEdge);
        Raylib.DrawRectangleRounded(new Rectangle(centre.X - w / 2f, centre.Y - h / 2f, w, h), 0.5f, 10, warn ? Warn : Badge);
        Raylib.DrawRectangleRounded(new Rectangle(centre.X - w * 0.4f, centre.Y - h * 0.44f, w * 0.8f, h * 0.3f), 1f, 10, Shine);
        painter.Draw("MOVES", new Vector2(centre.X, centre.Y - h * 0.42f), 1.7f * unit * grow, Caption, align: 0.5f);
        painter.Draw(movesText, new Vector2(centre.X, centre.Y - h * 0.2f), 5f * unit * grow, Bright, align: 0.5f);

        // The score, left of the badge.
        float scoreRight = centre.X - badgeW / 2f - 2f * unit;
        painter.Draw("SCORE", new Vector2(scoreRight, top + 2.2f * unit), 1.7f * unit, Caption, align: 1f);
        painter.Draw(scoreText, new Vector2(scoreRight, top + 4.6f * unit), 3.4f * unit, Bright, align: 1f);

        if (SaveFailed)
        {
            painter.Draw(SaveFailedNotice, new Vector2(view.ViewportX + inset, top + view.ViewportHeight - 4f * unit), 1.7f * unit, Soft);
        }
        if (Error is string error)
        {
            DrawError(view, error, unit);
        }
    }

    private void DrawError(WorldView view, string error, float unit)
    {
        float left = view.ViewportX + 3f * unit;
        float lineHeight = 2.4f * unit;
        float textHeight = 1.9f * unit;
        string[] lines = painter.Lines(error, view.ViewportWidth - 6f * unit, textHeight);
        float top = view.ViewportY + 36f * unit;
        float boxHeight = 9f * unit + lines.Length * lineHeight;
        Raylib.DrawRectangleRec(new Rectangle(view.ViewportX, top, view.ViewportWidth, boxHeight), new Color(120, 20, 30, 230));
        painter.Draw("This level could not be loaded:", new Vector2(left, top + 2f * unit), 2.8f * unit, Bright);
        for (int i = 0; i < lines.Length; i++)
        {
            painter.Draw(lines[i], new Vector2(left, top + 7f * unit + i * lineHeight), textHeight, Bright);
        }
    }

    private void Refresh()
    {
        if (Level != shownLevel)
        {
            shownLevel = Level;
            levelText = "Level " + Level.ToString(CultureInfo.InvariantCulture);
        }
        int moves = Moves ?? int.MinValue;
        if (moves != shownMoves || movesText.Length == 0)
        {
            shownMoves = moves;
            movesText = Moves is int m ? m.ToString(CultureInfo.InvariantCulture) : "-";
        }
        int score = Score ?? int.MinValue;
        if (score != shownScore || scoreText.Length == 0)
        {
            shownScore = score;
            scoreText = Score is int s ? s.ToString(CultureInfo.InvariantCulture) : "-";
        }
    }
}
