using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Desktop.Input;

/// <summary>
/// Timed touches read from a file, handed out in file order as game time reaches them. Lines
/// are "time phase col row" (a board cell), "time phase px x y" (window pixels) or "time key K"
/// (a key: Left, Right, Up, Down, Enter, Esc, 1, 2, 3 for the boosters, or F1 for help); "#" starts a comment. The reader keeps one touch per frame, so two touches due in the same frame reach
/// the board one after the other instead of the second replacing the first.
/// </summary>
internal sealed class TouchScript
{
    // Frame times add up in binary fractions; a touch at 2.0 s must not slip a frame at 1.99999 s.
    private const double DueSlack = 1e-6;

    private readonly List<ScriptTouch> touches;
    private int next;

    private TouchScript(string name, List<ScriptTouch> touches)
    {
        Name = name;
        this.touches = touches;
    }

    /// <summary>The file's name, for messages.</summary>
    public string Name { get; }

    public IReadOnlyList<ScriptTouch> Touches => touches;

    /// <summary>True once every touch has been handed out.</summary>
    public bool Finished => next >= touches.Count;

    /// <summary>Reads a script file, or null with <paramref name="error"/> naming the file and the line at fault.</summary>
    public static TouchScript? Load(string path, out string error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"could not read the script {path}: {e.Message}";
            return null;
        }
        return Parse(text, path, out error);
    }

    public static TouchScript? Parse(string text, string name, out string error)
    {
        var touches = new List<ScriptTouch>();
        string[] lines = text.Split('\n');
        double last = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }
            string[] fields = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 0)
            {
                continue;
            }
            string? fault = ParseLine(fields, i + 1, out ScriptTouch touch);
            if (fault is null && touch.Time < last)
            {
                fault = $"time {fields[0]} comes before the line above ({last.ToString(CultureInfo.InvariantCulture)} s); list touches in time order";
            }
            if (fault is not null)
            {
                error = $"{name} line {i + 1}: {fault}";
                return null;
            }
            last = touch.Time;
            touches.Add(touch);
        }
        error = "";
        return new TouchScript(name, touches);
    }

    /// <summary>The first cell touch that lies off the board, as an error naming its line; null when all are on it.</summary>
    public string? FindCellOffBoard(int width, int height)
    {
        foreach (ScriptTouch t in touches)
        {
            if (t.Key is null && !t.AtPixel && (t.Column >= width || t.Row >= height))
            {
                return $"{Name} line {t.Line}: cell {t.Column} {t.Row} is off the {width}x{height} board";
            }
        }
        return null;
    }

    /// <summary>The next touch if game time has reached it; at most one is handed out per call.</summary>
    public bool TryTakeDue(double time, out ScriptTouch touch)
    {
        if (next < touches.Count && touches[next].Time <= time + DueSlack)
        {
            touch = touches[next++];
            return true;
        }
        touch = default;
        return false;
    }

    private static string? ParseLine(string[] fields, int line, out ScriptTouch touch)
    {
        touch = default;
        if (fields.Length >= 2 && fields[1] == "key")
        {
            return ParseKey(fields, line, out touch);
        }
        bool atPixel = fields.Length >= 3 && fields[2] == "px";
        int expected = atPixel ? 5 : 4;
        if (fields.Length != expected)
        {
            return $"expected \"time phase col row\" or \"time phase px x y\", got {fields.Length} field{(fields.Length == 1 ? "" : "s")}";
        }
        if (!double.TryParse(fields[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time) || time < 0)
        {
            return $"time must be seconds of game time, 0 or more, not \"{fields[0]}\"";
        }
        TouchPhase phase;
        switch (fields[1])
        {
            case "BEGIN":
                phase = TouchPhase.BEGIN;
                break;
            case "MOVE":
                phase = TouchPhase.MOVE;
                break;
            case "END":
                phase = TouchPhase.END;
                break;
            case "CANCEL":
                phase = TouchPhase.CANCEL;
                break;
            default:
                return $"phase must be BEGIN, MOVE, END or CANCEL, not \"{fields[1]}\"";
        }
        if (atPixel)
        {
            if (!TryCoordinate(fields[3], out float x) || !TryCoordinate(fields[4], out float y))
            {
                return $"pixel position must be two numbers, not \"{fields[3]} {fields[4]}\"";
            }
            touch = new ScriptTouch(line, time, phase, true, 0, 0, new Vector2(x, y));
            return null;
        }
        if (!int.TryParse(fields[2], NumberStyles.None, CultureInfo.InvariantCulture, out int column)
            || !int.TryParse(fields[3], NumberStyles.None, CultureInfo.InvariantCulture, out int row))
        {
            return $"cell must be a column and a row, whole numbers of 0 or more, not \"{fields[2]} {fields[3]}\"";
        }
        touch = new ScriptTouch(line, time, phase, false, column, row, Vector2.Zero);
        return null;
    }

    private static string? ParseKey(string[] fields, int line, out ScriptTouch touch)
    {
        touch = default;
        if (fields.Length != 3)
        {
            return "expected \"time key K\" with one key";
        }
        if (!double.TryParse(fields[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time) || time < 0)
        {
            return $"time must be seconds of game time, 0 or more, not \"{fields[0]}\"";
        }
        CursorKey? key = fields[2] switch
        {
            "Left" => CursorKey.Left,
            "Right" => CursorKey.Right,
            "Up" => CursorKey.Up,
            "Down" => CursorKey.Down,
            "Enter" => CursorKey.Select,
            "Esc" => CursorKey.Back,
            "1" => CursorKey.Booster1,
            "2" => CursorKey.Booster2,
            "3" => CursorKey.Booster3,
            "F1" => CursorKey.Help,
            _ => null,
        };
        if (key is null)
        {
            return $"key must be Left, Right, Up, Down, Enter, Esc, 1, 2, 3 or F1, not \"{fields[2]}\"";
        }
        touch = new ScriptTouch(line, time, TouchPhase.BEGIN, false, 0, 0, Vector2.Zero, key);
        return null;
    }

    private static bool TryCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
