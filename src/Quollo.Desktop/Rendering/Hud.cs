using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// The strip at the top of the view: level, title, moves and score. Texts are rebuilt only
/// when a value changes, so a steady frame builds no strings.
/// </summary>
internal sealed class Hud
{
    private static readonly Color Panel = new(0, 0, 0, 90);
    private static readonly Color Bright = new(255, 248, 230, 255);
    private static readonly Color Soft = new(200, 210, 240, 255);

    private readonly TextBytes texts = new();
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

    /// <summary>A problem to show the player in place of the board (a level that failed to load).</summary>
    public string? Error { get; set; }

    public void Draw(WorldView view)
    {
        Refresh();
        float unit = view.ViewportHeight / 100f;
        float left = view.ViewportX + 3f * unit;
        float right = view.ViewportX + view.ViewportWidth - 3f * unit;
        float top = view.ViewportY;
        Raylib.DrawRectangleRec(new Rectangle(view.ViewportX, top, view.ViewportWidth, 11f * unit), Panel);
        DrawLine(levelText, left, top + 1.8f * unit, 3.6f * unit, Bright, alignRight: false);
        DrawLine(Title, left, top + 6.2f * unit, 2.6f * unit, Soft, alignRight: false);
        DrawLine(movesText, right, top + 1.8f * unit, 3.2f * unit, Bright, alignRight: true);
        DrawLine(scoreText, right, top + 6.2f * unit, 2.6f * unit, Soft, alignRight: true);
        if (Error is not null)
        {
            Raylib.DrawRectangleRec(new Rectangle(view.ViewportX, top + 40f * unit, view.ViewportWidth, 14f * unit), new Color(120, 20, 30, 220));
            DrawLine("This level could not be loaded:", left, top + 42f * unit, 2.6f * unit, Bright, alignRight: false);
            DrawLine(Error, left, top + 47f * unit, 1.8f * unit, Bright, alignRight: false);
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
            movesText = Moves is int m ? "Moves " + m.ToString(CultureInfo.InvariantCulture) : "Moves -";
        }
        int score = Score ?? int.MinValue;
        if (score != shownScore || scoreText.Length == 0)
        {
            shownScore = score;
            scoreText = Score is int s ? "Score " + s.ToString(CultureInfo.InvariantCulture) : "Score -";
        }
    }

    private unsafe void DrawLine(string text, float x, float y, float height, Color colour, bool alignRight)
    {
        if (text.Length == 0)
        {
            return;
        }
        Font font = Raylib.GetFontDefault();
        float spacing = height / 10f;
        fixed (byte* p = texts.Get(text))
        {
            if (alignRight)
            {
                x -= Raylib.MeasureTextEx(font, (sbyte*)p, height, spacing).X;
            }
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(y)), height, spacing, colour);
        }
    }
}
