/*
 * Turns a built board into JSON by streaming it through a Utf8JsonWriter. Write is the standalone
 * route and returns a string; it wraps WriteObject, which other callers can use with a writer of
 * their own. WriteObject emits the size and the cells, then hands over to helpers for the gravity
 * runs, portals, conveyors and the hint. The helpers share the one writer, so the order of calls
 * is the order of members in the output. Nothing on the board is changed.
 */
using System.Text;
using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Cli;

/// <summary>
/// The board as one JSON object, with the vocabulary's enumeration names, for designers'
/// scripts and for tests that compare boards.
/// </summary>
public static class BoardJson
{
    /// <summary>
    /// Without indentation the whole board stays on one line, so a script can read one board per
    /// line.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Indented = false };

    public static string Write(BuiltBoard board)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; reading
        // the stream before that could give cut-off JSON.
        using (var writer = new Utf8JsonWriter(stream, Options))
        {
            WriteObject(writer, board);
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Writes the board object; other commands embed it under their own member.</summary>
    public static void WriteObject(Utf8JsonWriter w, BuiltBoard board)
    {
        // Opens an object without a name, so a caller that embeds it inside another object must
        // write the property name first.
        w.WriteStartObject();
        w.WriteNumber("width", board.MapController.width);
        w.WriteNumber("height", board.MapController.height);
        w.WriteStartArray("cells");
        // Cells keep the order of gridList, and each carries its own col and row, so readers need
        // not work out positions from the index.
        foreach (Grid cell in board.MapController.gridList)
        {
            WriteCell(w, cell);
        }
        w.WriteEndArray();
        WriteTraversalAndFurniture(w, board);
        WriteHint(w, board);
        w.WriteEndObject();
    }

    /// <summary>The swap the move checkers recorded when the fill was accepted, or null.</summary>
    private static void WriteHint(Utf8JsonWriter w, BuiltBoard board)
    {
        // Both tiles must exist and sit on a cell; if either end is missing the hint is null,
        // never half a swap.
        if (board.MapController.helpTile1?.grid is not Grid from || board.MapController.helpTile2?.grid is not Grid to)
        {
            w.WriteNull("hint");
            return;
        }
        w.WriteStartObject("hint");
        WritePosition(w, "from", from);
        WritePosition(w, "to", to);
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes a cell as a two-number array, column first: column 3, row 5 becomes [3,5].
    /// </summary>
    private static void WritePosition(Utf8JsonWriter w, string name, Grid cell)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(cell.gridPosition.Column);
        w.WriteNumberValue(cell.gridPosition.Row);
        w.WriteEndArray();
    }

    /// <summary>The gravity runs, then the portals with their partners and the conveyors with their shapes.</summary>
    private static void WriteTraversalAndFurniture(Utf8JsonWriter w, BuiltBoard board)
    {
        TileSpawner spawner = board.MapBuilding.tileSpawner;
        WriteIntArray(w, "startedIndexList", spawner.startedIndexList);
        WriteIntArray(w, "indexList", spawner.indexList);
        w.WriteStartArray("portals");
        foreach (Portal portal in board.MapBuilding.portalController.portalList)
        {
            w.WriteStartObject();
            // A portal without a cell gets -1 for both numbers, so col and row are numbers in
            // every entry.
            w.WriteNumber("col", portal.grid?.gridPosition.Column ?? -1);
            w.WriteNumber("row", portal.grid?.gridPosition.Row ?? -1);
            w.WriteString("type", portal.portalType.ToString());
            w.WriteNumber("data", portal.data);
            // The partner's members are present either way: numbers when the matched portal has a
            // cell, otherwise null. A missing partner therefore reads differently from the -1 of a
            // portal that has no cell itself.
            if (portal.portalMatched?.grid is Grid paired)
            {
                w.WriteNumber("pairedCol", paired.gridPosition.Column);
                w.WriteNumber("pairedRow", paired.gridPosition.Row);
            }
            else
            {
                w.WriteNull("pairedCol");
                w.WriteNull("pairedRow");
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("conveyors");
        foreach (Conveyor conveyor in board.MapBuilding.conveyorBeltController.conveyorList)
        {
            w.WriteStartObject();
            // Uses the same -1 convention as the portals for a conveyor without a cell.
            w.WriteNumber("col", conveyor.grid?.gridPosition.Column ?? -1);
            w.WriteNumber("row", conveyor.grid?.gridPosition.Row ?? -1);
            w.WriteString("type", conveyor.conveyorType.ToString());
            w.WriteString("direction", conveyor.conveyorDirection.ToString());
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteIntArray(Utf8JsonWriter w, string name, List<int> values)
    {
        w.WriteStartArray(name);
        foreach (int value in values)
        {
            w.WriteNumberValue(value);
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes one cell: its position, its grid data, its tile or null, and its borders. Types and
    /// colours go out as enumeration names through ToString, so renaming an enumeration member
    /// changes the output that scripts and board comparisons see.
    /// </summary>
    private static void WriteCell(Utf8JsonWriter w, Grid cell)
    {
        GridData d = cell.gridData;
        w.WriteStartObject();
        w.WriteNumber("col", cell.gridPosition.Column);
        w.WriteNumber("row", cell.gridPosition.Row);
        w.WriteString("gridType", d.gridType.ToString());
        w.WriteString("staticType", d.gridStaticType.ToString());
        w.WriteString("layer", d.gridDynamicType.ToString());
        w.WriteNumber("layerData", d.gridDynamicData);
        w.WriteString("colorCell", d.gridColorType.ToString());
        if (cell.tile is Tile tile)
        {
            w.WriteStartObject("tile");
            w.WriteString("type", tile.tileData.tileType.ToString());
            w.WriteString("color", tile.tileData.tileColor.ToString());
            w.WriteNumber("data", tile.tileData.data);
            w.WriteString("modifier", tile.tileData.tileModifierType.ToString());
            w.WriteEndObject();
        }
        else
        {
            w.WriteNull("tile");
        }
        w.WriteStartArray("borders");
        // Borders are found through the scene: the outline holder's children are scanned and those
        // whose Tag is a Border count, others being passed over. A cell without any gives an empty
        // array, not null.
        foreach (SceneObject piece in cell.outlineHolder.Children)
        {
            if (piece.Tag is Border border)
            {
                w.WriteStringValue(border.borderType.ToString());
            }
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
