/*
 * Turns leaderboard requests into LeaderboardStore calls and answers with plain text or a bare
 * status code. List reads one level. Post refuses oversized or non-form bodies, has Read turn the
 * form into a level and rows, and merges only once Read has accepted the whole form. TryLevel
 * applies the same level rule to both.
 */
using System.Globalization;
using Quollo.Core.Online;

namespace Quollo.LeaderboardServer;

/// <summary>The three addresses: every field is checked as the game checks it, and a request with one bad field changes nothing.</summary>
internal static class LeaderboardEndpoints
{
    public const int MaxLevel = 100_000;

    public static IResult List(HttpContext context, LeaderboardStore store)
    {
        // A missing number converts to null and a repeated one to a comma-joined string such as
        // "1,2"; TryLevel refuses both.
        if (!TryLevel(context.Request.Query["number"], out int level))
        {
            return Results.Text("number must be a level, a whole number from 1", "text/plain; charset=utf-8", statusCode: StatusCodes.Status400BadRequest);
        }
        return Results.Text(LeaderboardRecord.Write(store.Read(level)), "text/plain; charset=utf-8");
    }

    public static async Task<IResult> Post(HttpContext context, LeaderboardStore store)
    {
        HttpRequest request = context.Request;
        // ContentLength is null for a chunked body, which makes this comparison false; the
        // server's own body limit then stops it during ReadFormAsync, and the first catch passes
        // on that status.
        if (request.ContentLength > LeaderboardServerApp.MaxBodyBytes)
        {
            return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        }
        if (!request.HasFormContentType)
        {
            return Results.StatusCode(StatusCodes.Status415UnsupportedMediaType);
        }
        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
        }
        catch (BadHttpRequestException e)
        {
            return Results.StatusCode(e.StatusCode);
        }
        catch (InvalidDataException)
        {
            // Too many fields, or one too long, for any list the game sends.
            return Results.StatusCode(StatusCodes.Status413PayloadTooLarge);
        }
        // A form with only placeholder rows still matches with an empty list, so it is answered
        // OK.
        if (Read(form, out string error) is not (int level, List<(string Id, int Score, string Name)> rows))
        {
            return Results.Text(error, "text/plain; charset=utf-8", statusCode: StatusCodes.Status400BadRequest);
        }
        // No cancellation token goes in, so a client that disconnects now does not stop the merge.
        await store.MergeAsync(level, rows).ConfigureAwait(false);
        return Results.Text("OK", "text/plain; charset=utf-8");
    }

    /// <summary>The level and the rows that name a player (an id other than "0"), or null with what is wrong.</summary>
    internal static (int Level, List<(string Id, int Score, string Name)> Rows)? Read(IFormCollection form, out string error)
    {
        error = "";
        if (!form.TryGetValue(LeaderBoardController.levelField, out var levelValues) || levelValues.Count != 1 || !TryLevel(levelValues[0], out int level))
        {
            error = "Level must be given once, a whole number from 1";
            return null;
        }
        // Null marks a field that was not sent; a sent but empty one is stored as "", so the
        // completeness check below can tell them apart.
        var ids = new string?[LeaderBoardController.MaxRows];
        var scores = new string?[LeaderBoardController.MaxRows];
        var names = new string?[LeaderBoardController.MaxRows];
        foreach (KeyValuePair<string, Microsoft.Extensions.Primitives.StringValues> field in form)
        {
            if (field.Key == LeaderBoardController.levelField)
            {
                continue;
            }
            if (!LeaderboardRecord.TryField(field.Key, LeaderBoardController.MaxRows, out char kind, out int row) || field.Value.Count != 1)
            {
                error = $"unknown or repeated field \"{field.Key}\"";
                return null;
            }
            string value = field.Value[0] ?? "";
            (string?[] into, bool valid) = kind switch
            {
                'I' => (ids, LeaderboardText.IsCleanId(value)),
                'S' => (scores, LeaderboardText.IsScore(value)),
                _ => (names, LeaderboardText.IsCleanName(value)),
            };
            if (!valid)
            {
                error = $"field \"{field.Key}\" holds a value the game never sends";
                return null;
            }
            into[row] = value;
        }
        var rows = new List<(string Id, int Score, string Name)>();
        for (int i = 0; i < LeaderBoardController.MaxRows; i++)
        {
            bool any = ids[i] is not null || scores[i] is not null || names[i] is not null;
            if (!any)
            {
                continue;
            }
            // A row must be sent whole or not at all. Rows are counted from 0 here and from 1 in
            // the message, so a gap at index 2 is reported as row 3.
            if (ids[i] is not string id || scores[i] is not string score || names[i] is not string name)
            {
                error = $"row {(i + 1).ToString(CultureInfo.InvariantCulture)} needs its id, score and name";
                return null;
            }
            // Placeholder rows are dropped only here, after passing the same checks as the others.
            if (id != LeaderboardText.EMPTY)
            {
                rows.Add((id, LeaderboardText.ReadScore(score), name));
            }
        }
        return (level, rows);
    }

    /// <summary>
    /// Accepts one spelling per level: NumberStyles.None refuses signs and spaces, and the
    /// comparison with the reprinted number refuses leading zeros, so "007" parses to 7 but fails
    /// against "7".
    /// </summary>
    private static bool TryLevel(string? text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level is >= 1 and <= MaxLevel
        && level.ToString(CultureInfo.InvariantCulture) == text;
}
