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

    // The default font is fixed-width enough that a character count wraps well.
    private const int ErrorLineChars = 44;

    public const string SaveFailedNotice = "Progress cannot be saved; it is kept until the game closes";

    private readonly TextBytes texts = new();
    private readonly List<string> errorLines = [];
    private string? error;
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

    /// <summary>A problem to show the player in place of the board (a level that failed to load).</summary>
    public string? Error
    {
        get => error;
        set
        {
            if (!ReferenceEquals(value, error))
            {
                error = value;
                errorLines.Clear();
                if (value is not null)
                {
                    Wrap(value, ErrorLineChars, errorLines);
                }
            }
        }
    }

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
        if (SaveFailed)
        {
            DrawLine(SaveFailedNotice, left, top + view.ViewportHeight - 4f * unit, 1.7f * unit, Soft, alignRight: false);
        }
        if (error is not null)
        {
            float lineHeight = 2.4f * unit;
            float boxHeight = 9f * unit + errorLines.Count * lineHeight;
            Raylib.DrawRectangleRec(new Rectangle(view.ViewportX, top + 36f * unit, view.ViewportWidth, boxHeight), new Color(120, 20, 30, 230));
            DrawLine("This level could not be loaded:", left, top + 38f * unit, 2.8f * unit, Bright, alignRight: false);
            for (int i = 0; i < errorLines.Count; i++)
            {
                DrawLine(errorLines[i], left, top + 43f * unit + i * lineHeight, 1.8f * unit, Bright, alignRight: false);
            }
        }
    }

    /// <summary>Breaks a message at spaces into lines of at most <paramref name="width"/> characters (longer words are cut).</summary>
    internal static void Wrap(string text, int width, List<string> into)
    {
        foreach (string paragraph in text.Split('\n'))
        {
            string rest = paragraph.Trim();
            while (rest.Length > width)
            {
                int cut = rest.LastIndexOf(' ', width);
                if (cut <= 0)
                {
                    cut = width;
                }
                into.Add(rest[..cut].TrimEnd());
                rest = rest[cut..].TrimStart();
            }
            into.Add(rest);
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
