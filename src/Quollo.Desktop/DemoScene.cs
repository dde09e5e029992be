/*
 * Builds a fixed 9 by 8 board as a tree of scene objects under the root it is given. Build marks
 * the holes, lists the piece names, then creates one cell object per position, hole or not, with
 * its background, tile and borders. Only after that does AddLayer put further sprites on chosen
 * cells, which it finds by their place in the board's child list, so the grid must be complete
 * first. AddBorders compares a cell with its neighbours in the hole map and has Border place the
 * matching edge sprites.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Desktop;

/// <summary>
/// TEMPORARY: a hand-made board showing every sprite name, drawn until the level builder is
/// wired in. Delete this file then.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// Build's layers use literal positions up to column 8 and row 6, so a smaller board needs
    /// those calls changed too.
    /// </summary>
    private const int Width = 9;
    private const int Height = 8;

    /// <summary>
    /// Suffixes for sprite names. The bottom two rows index this with a literal 6, which must match
    /// the length.
    /// </summary>
    private static readonly string[] Colours = ["blue", "green", "orange", "purple", "red", "yellow"];

    private static readonly string[] Others =
    [
        "tile_rainbow", "tile_magnet_red", "tile_x_rainbow", "tile_bomb_rainbow", "tile_sugar", "tile_bee",
        "tile_ice_cube", "tile_muffin", "tile_cow", "tile_fountain_purple", "tile_coconut_1", "tile_coconut_2",
        "tile_yogurt_cup", "tile_yogurt",
    ];

    public static void Build(SceneObject root)
    {
        SceneObject board = root.CreateChild("Board");
        board.LocalPosition = new Vector3(0f, BoardFit.CentreY, 0f);
        board.LocalScale = new Vector3(BoardFit.Scale, BoardFit.Scale, 1f);

        // Filled before the grid loop because AddBorders also looks at cells the loop has not
        // reached yet, such as the row above.
        bool[,] hole = new bool[Width, Height];
        hole[0, Height - 1] = true;
        hole[4, 3] = true;
        hole[Width - 1, 0] = true;

        int piece = 0;
        var pieces = new List<string>();
        foreach (string c in Colours)
        {
            pieces.Add("tile_match_object_" + c);
        }
        foreach (string kind in new[] { "row_breaker", "column_breaker", "bomb_breaker", "x_breaker" })
        {
            foreach (string c in Colours)
            {
                pieces.Add("tile_" + kind + "_" + c);
            }
        }
        // The list holds 6 plain pieces, 24 breakers, these 14 and one last name, 45 in all.
        pieces.AddRange(Others);
        pieces.Add("tile_no_such_piece");

        for (int r = 0; r < Height; r++)
        {
            for (int c = 0; c < Width; c++)
            {
                // Holes get a cell object too, which keeps the child order that AddLayer counts on
                // and gives the inner corners a parent.
                SceneObject cell = board.CreateChild($"Grid {c}_{r}");
                // Centres the grid on the board's origin: cell (0, 0) lands at (-4, -3.5), and row
                // 0 is the bottom row.
                cell.LocalPosition = new Vector3(c - (Width - 1) / 2f, r - (Height - 1) / 2f, 0f);
                if (hole[c, r])
                {
                    AddBorders(cell, c, r, hole);
                    continue;
                }
                cell.AddSprite(BoardSprites.CellBackground[(r + c) % 2], SortingLayers.Grid, 0);
                // Rows 0 and 1 take plain colours, leaving the list to the rows above. Those have
                // 52 cells without their two holes, so all 45 names appear and the last 7 cells
                // start the list again.
                string name = r < 2 ? "tile_match_object_" + Colours[(c + r * 2) % 6] : pieces[piece++ % pieces.Count];
                SceneObject tile = cell.CreateChild("Tile");
                tile.AddSprite(name, SortingLayers.Tile, 0);
                AddBorders(cell, c, r, hole);
            }
        }

        // None of the layers below may target a hole: row 0 stops at column 7 because (8, 0) is
        // one.
        AddLayer(board, 0, 0, BoardSprites.Ice1X, SortingLayers.Grid, 2);
        AddLayer(board, 1, 0, BoardSprites.Ice2X, SortingLayers.Grid, 2);
        AddLayer(board, 2, 0, BoardSprites.Ice3X, SortingLayers.Grid, 2);
        AddLayer(board, 3, 0, BoardSprites.Cracker1X, SortingLayers.Tile, 10);
        AddLayer(board, 4, 0, BoardSprites.Cracker2X, SortingLayers.Tile, 10);
        AddLayer(board, 5, 0, BoardSprites.Cracker3X, SortingLayers.Tile, 10);
        AddLayer(board, 6, 0, BoardSprites.Honey, SortingLayers.Tile, 10);
        for (int i = 0; i < Colours.Length; i++)
        {
            AddLayer(board, i, 1, BoardSprites.ColorCellPrefix + Colours[i], SortingLayers.Grid, 1, 0.8f);
        }
        AddLayer(board, 6, 1, BoardSprites.ConveyorLine, SortingLayers.Grid, 1);
        AddLayer(board, 7, 1, BoardSprites.ConveyorCorner, SortingLayers.Grid, 1);
        AddLayer(board, 7, 0, BoardSprites.ConveyorLine, SortingLayers.Grid, 1).LocalRotation = 90f;
        AddLayer(board, 8, 1, BoardSprites.ConveyorLine, SortingLayers.Grid, 1).LocalRotation = 180f;
        AddLayer(board, 4, 5, BoardSprites.PortalInlet, SortingLayers.Tile, 5);
        AddLayer(board, 4, 2, BoardSprites.PortalOutlet, SortingLayers.Tile, 5);
        AddLayer(board, 2, 6, BoardSprites.ModifierPrefix + "ice_cage", SortingLayers.Tile, 1);
        AddLayer(board, 3, 6, BoardSprites.ModifierPrefix + "watermelon_O", SortingLayers.Tile, 1);
        AddLayer(board, 4, 6, BoardSprites.ModifierPrefix + "watermelon_I", SortingLayers.Tile, 1);
        SceneObject sugarColour = AddLayer(board, 5, 6, BoardSprites.ModifierPrefix + "color", SortingLayers.Tile, 1);
        // Sprite is set here because AddLayer has just added one to the object it returns.
        sugarColour.Sprite!.Color = new ColorRgba(0.3f, 0.7f, 1f);
        // Starts at column 1 because the top row's column 0 is a hole.
        for (int c = 1; c < Width; c++)
        {
            AddLayer(board, c, Height - 1, BoardSprites.Spawner, SortingLayers.Grid, 3);
        }

        // A child of the root, not the board, so the board's scale does not apply to it.
        SceneObject caption = root.CreateChild("Caption");
        caption.LocalPosition = new Vector3(0f, -4.4f, 0f);
        caption.AddText("demonstration board", 0.22f).Color = new ColorRgba(1f, 1f, 1f, 0.6f);
    }

    /// <summary>
    /// Cells were created row by row, so (4, 5) is child 5 * 9 + 4 = 49. Any other child added to
    /// the board before or between the cells would shift this. The new object hangs under the cell,
    /// which leaves the board's list unchanged.
    /// </summary>
    private static SceneObject AddLayer(SceneObject board, int c, int r, string sprite, string layer, int order, float scale = 1f)
    {
        SceneObject cell = board.Children[r * Width + c];
        SceneObject child = cell.CreateChild(sprite);
        child.LocalScale = new Vector3(scale, scale, 1f);
        child.AddSprite(sprite, layer, order);
        return child;
    }

    private static void AddBorders(SceneObject cell, int c, int r, bool[,] hole)
    {
        // True only for a position on the board that is no hole, so the outside and a hole get the
        // same border.
        bool Has(int dc, int dr)
        {
            int x = c + dc, y = r + dr;
            return x >= 0 && y >= 0 && x < Width && y < Height && !hole[x, y];
        }
        // A hole draws only inner corners, one wherever two adjoining sides both have cells: four
        // for (4, 3), but just the bottom right one for (0, 7).
        if (hole[c, r])
        {
            if (Has(-1, 0) && Has(0, 1)) { Border(cell, "INNER_CORNER_TOP_LEFT", -0.26f, 0.26f, 1f, 1f, 20); }
            if (Has(1, 0) && Has(0, 1)) { Border(cell, "INNER_CORNER_TOP_RIGHT", 0.26f, 0.26f, 1f, 1f, 20); }
            if (Has(1, 0) && Has(0, -1)) { Border(cell, "INNER_CORNER_BOTTOM_RIGHT", 0.26f, -0.26f, 1f, 1f, 20); }
            if (Has(-1, 0) && Has(0, -1)) { Border(cell, "INNER_CORNER_BOTTOM_LEFT", -0.26f, -0.26f, 1f, 1f, 20); }
            return;
        }
        // An outer corner needs both sides and the diagonal between them empty. Cell (0, 0) gets
        // only the bottom left one, plus its left and bottom edges.
        if (!Has(-1, 0) && !Has(-1, 1) && !Has(0, 1)) { Border(cell, "BORDER_CORNER_TOP_LEFT", -0.28f, 0.28f, 1f, 1f, 20); }
        if (!Has(1, 0) && !Has(1, 1) && !Has(0, 1)) { Border(cell, "BORDER_CORNER_TOP_RIGHT", 0.28f, 0.28f, 1f, 1f, 20); }
        if (!Has(1, 0) && !Has(1, -1) && !Has(0, -1)) { Border(cell, "BORDER_CORNER_BOTTOM_RIGHT", 0.28f, -0.28f, 1f, 1f, 20); }
        if (!Has(-1, 0) && !Has(-1, -1) && !Has(0, -1)) { Border(cell, "BORDER_CORNER_BOTTOM_LEFT", -0.28f, -0.28f, 1f, 1f, 20); }
        // Edges are stretched to 1.73 along their length only, and their order 19 is one below the
        // corners' 20.
        if (!Has(0, 1)) { Border(cell, "BORDER_TOP", 0f, 0.53f, 1.73f, 1f, 19); }
        if (!Has(1, 0)) { Border(cell, "BORDER_RIGHT", 0.53f, 0f, 1f, 1.73f, 19); }
        if (!Has(0, -1)) { Border(cell, "BORDER_BOTTOM", 0f, -0.53f, 1.73f, 1f, 19); }
        if (!Has(-1, 0)) { Border(cell, "BORDER_LEFT", -0.53f, 0f, 1f, 1.73f, 19); }
    }

    private static void Border(SceneObject cell, string type, float x, float y, float sx, float sy, int order)
    {
        SceneObject piece = cell.CreateChild(type);
        piece.LocalPosition = new Vector3(x, y, 0f);
        piece.LocalScale = new Vector3(sx, sy, 1f);
        piece.AddSprite(BoardSprites.BorderPrefix + type, SortingLayers.Grid, order);
    }
}
