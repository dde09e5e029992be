using Quollo.Core.Board;
using Quollo.Core.Tests.Board;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Specials;

/// <summary>
/// Fixture levels for the special pieces, in the board notation, top row first. Every piece that
/// falls in is a muffin ("m"): muffins never match and never turn into coloured pieces, so a
/// board settles without a cascade nobody wrote down.
/// </summary>
internal static class SpecialsLevel
{
    private const int RefillQueueLength = 90;

    public static string Text(int limit, params string[] rowsTopFirst)
    {
        BoardPicture picture = BoardNotation.Parse(rowsTopFirst);
        string refill = string.Join(",", Enumerable.Repeat("{\"type\":\"muffin\",\"color\":\"blue\"}", RefillQueueLength));
        return BoardTestHost.Level(
            $"\"width\":{picture.Width},\"height\":{picture.Height},\"mode\":\"clear_juice\",\"limit\":[{{\"value\":{limit}}}],"
            + "\"colors\":{\"blue\":0.5,\"green\":0.5},"
            + $"\"forced_spawn_queue\":[{refill}],"
            + $"\"objects\":{{{BoardNotation.ObjectEntries(picture)}}}");
    }

    /// <summary>The board's pieces in the board notation.</summary>
    public static string[] Read(Engine.MapController map) => BoardNotation.Print(map.gridList, map.width, map.height, BoardDetail.Pieces);

    /// <summary>
    /// Frames until the turn flow rests; by then no piece may still be clearing or transforming
    /// (a combination's pieces clear after the swap, and the board must not look settled before).
    /// </summary>
    public static void Settle(TurnBoard board)
    {
        board.RunUntilSettled();
        Assert.DoesNotContain(board.Map.gridList, c => c.tile is { isOnClearingProcess: true } or { isTransforming: true });
    }
}
