using System.Globalization;

namespace Quollo.Core.Online;

/// <summary>
/// The server's answer: records separated by ';', the one used being the last before the final
/// ';'. A record is a run of "key:value" pairs separated by '|', in any order, with the keys
/// "ID_" + k, "Score_" + k and "Name_" + k for row k (1 first).
/// </summary>
public static class LeaderboardRecord
{
    /// <summary>The record in an answer split at ';', or null when it has fewer than two pieces.</summary>
    public static string? Pick(string[] items) => items.Length < 2 ? null : items[^2];

    /// <summary>
    /// Writes the record's values into the rows: each pair is split at its first ':' and its key
    /// must match a field exactly, so a value holding "Score_2:" is just text. The first pair of
    /// a key counts; a missing or empty value leaves the row's entry as it was. Names and ids are
    /// cleaned and scores read as whole numbers (0 for anything else).
    /// </summary>
    public static void Apply(string record, string[] ids, string[] scores, string[] names)
    {
        int rows = ids.Length;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string pair in record.Split('|'))
        {
            int colon = pair.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
            {
                continue;
            }
            string key = pair[..colon];
            string value = pair[(colon + 1)..];
            if (!TryField(key, rows, out char field, out int row) || !seen.Add(key))
            {
                continue;
            }
            switch (field)
            {
                case 'I':
                    SetIfAny(ids, row, LeaderboardText.CleanId(value));
                    break;
                case 'S':
                    if (value.Length > 0)
                    {
                        scores[row] = LeaderboardText.ReadScore(value).ToString(CultureInfo.InvariantCulture);
                    }
                    break;
                default:
                    SetIfAny(names, row, LeaderboardText.CleanName(value));
                    break;
            }
        }
    }

    /// <summary>True when the record holds at least one pair whose key names a row's field.</summary>
    public static bool HasAnyField(string record)
    {
        foreach (string pair in record.Split('|'))
        {
            int colon = pair.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0 && TryField(pair[..colon], int.MaxValue, out _, out _))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The server's answer for a list: one record and the final ';'; empty for no list.</summary>
    public static string Write(IReadOnlyList<(string Id, int Score, string Name)> rows)
    {
        if (rows.Count == 0)
        {
            return "";
        }
        var parts = new List<string>(rows.Count * 3);
        for (int i = 0; i < rows.Count; i++)
        {
            string k = (i + 1).ToString(CultureInfo.InvariantCulture);
            parts.Add("ID_" + k + ":" + rows[i].Id);
            parts.Add("Score_" + k + ":" + rows[i].Score.ToString(CultureInfo.InvariantCulture));
            parts.Add("Name_" + k + ":" + rows[i].Name);
        }
        return string.Join('|', parts) + ";";
    }

    /// <summary>"ID_3" is field 'I' of row index 2; the number is plain decimal from 1, no leading zero.</summary>
    public static bool TryField(string key, int rows, out char field, out int row)
    {
        field = default;
        row = -1;
        string number;
        if (key.StartsWith(LeaderBoardController.idField, StringComparison.Ordinal))
        {
            (field, number) = ('I', key[LeaderBoardController.idField.Length..]);
        }
        else if (key.StartsWith(LeaderBoardController.scoreField, StringComparison.Ordinal))
        {
            (field, number) = ('S', key[LeaderBoardController.scoreField.Length..]);
        }
        else if (key.StartsWith(LeaderBoardController.nameField, StringComparison.Ordinal))
        {
            (field, number) = ('N', key[LeaderBoardController.nameField.Length..]);
        }
        else
        {
            return false;
        }
        if (number.Length == 0 || number[0] == '0'
            || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int k) || k > rows)
        {
            return false;
        }
        row = k - 1;
        return true;
    }

    private static void SetIfAny(string[] values, int row, string value)
    {
        if (value.Length > 0)
        {
            values[row] = value;
        }
    }
}
