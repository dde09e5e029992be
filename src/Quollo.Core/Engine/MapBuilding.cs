using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>
/// Builds a level's board: reads the level file into <see cref="Contance"/>, then makes the
/// cells with their neighbour links, the pieces, the layers, the spawners and the outline.
/// </summary>
public sealed class MapBuilding
{
    public const string LevelResourcePrefix = "MapQuollo";

    public readonly MapController mapController;
    public readonly ReadJson jsonParser = new();
    public readonly GridSpawner gridSpawner;
    public readonly TileSpawner tileSpawner;
    public readonly BorderPainter borderPainter = new();
    public readonly ConveyorBeltController conveyorBeltController;
    public readonly PortalController portalController = new();

    /// <summary>Recycled piece objects for refills.</summary>
    public readonly PoolingManager poolingManager;

    /// <summary>Redraws of the initial fill before the board is kept as it is.</summary>
    public const int MAX_FILL_PASSES = 201;

    /// <summary>The level being built; 1 until a level number is read.</summary>
    public int level = 1;

    /// <summary>Parent of every cell; pieces and outline pieces hang below their cells.</summary>
    public readonly SceneObject gridContainer;

    /// <summary>Every cell a colour-cell entry named, each once, recognised colour or not.</summary>
    public readonly List<Grid> listColorGrid = [];

    public MapBuilding(MapController mapController, SceneObject root)
    {
        this.mapController = mapController;
        mapController.mapBuilding = this;
        gridSpawner = new GridSpawner(mapController);
        tileSpawner = new TileSpawner(mapController);
        conveyorBeltController = new ConveyorBeltController(mapController);
        mapController.conveyorBeltController = conveyorBeltController;
        gridContainer = root.CreateChild("gridContainer");
        mapController.tileSpawner = tileSpawner;
        poolingManager = new PoolingManager(tileSpawner, root);
    }

    /// <summary>Builds the level chosen on the level map.</summary>
    public void LoadLevel() => LoadLevel(Contance.NUMBER_LEVEL);

    /// <summary>Reads the resource "MapQuollo" + number and builds its board.</summary>
    /// <exception cref="LevelFormatException">No such level, or a file the reader rejects.</exception>
    public void LoadLevel(int number)
    {
        level = number;
        string name = LevelResourcePrefix + number;
        string? text;
        try
        {
            text = mapController.Host.Resources.LoadText(name);
        }
        catch (ArgumentException e)
        {
            throw new LevelFormatException(name, "", "no such level file", e);
        }
        if (text is null)
        {
            throw new LevelFormatException(name, "", "no such level file");
        }
        ReadMapData(text, number, name);
        BuildBoard();
    }

    /// <summary>Reads a level text (a designer's file, a test) and builds its board.</summary>
    /// <exception cref="LevelFormatException">The reader rejects the text; the message starts with sourceName.</exception>
    public void BuildFromText(string text, string sourceName)
    {
        ReadMapData(text, level, sourceName);
        BuildBoard();
    }

    public LevelFile ReadMapData(string text, int level) => ReadMapData(text, level, LevelResourcePrefix + level);

    /// <summary>
    /// Replaces the loaded level with this one. Goals and blocker cells go too: a level without
    /// its own has none, never the previous level's.
    /// </summary>
    /// <returns>The level file as read, for its checks.</returns>
    public LevelFile ReadMapData(string text, int level, string sourceName)
    {
        // Read before anything is emptied, so a rejected file leaves the last level loaded.
        LevelFile file = LevelFileReader.Read(text, sourceName);
        Contance.LIST_OBJECT?.Clear();
        Contance.LIST_OBJECT_ICE?.Clear();
        Contance.LIST_OBJECT_CRACKER?.Clear();
        Contance.LIST_OBJECT_HONEY?.Clear();
        Contance.LIST_OBJECT_CONVEYOR?.Clear();
        Contance.LIST_OBJECT_GRID_COLOR?.Clear();
        Contance.LIST_CONVEYOR_BELT?.Clear();
        Contance.LIST_PORTAL_INFO_18?.Clear();
        Contance.LIST_OBJECT_18?.Clear();
        Contance.LIST_POPSICLE?.Clear();
        Contance.LIST_SPAWNTABLE?.Clear();
        Contance.LIST_FORCEDSPAWNQUEUE?.Clear();
        Contance.LIST_COLOR?.Clear();
        jsonParser.ReadLevel(file);
        return file;
    }

    /// <summary>The construction that follows reading, for the level now in <see cref="Contance"/>.</summary>
    public void BuildBoard()
    {
        CreateProcessingComponents();
        InitTileColorList();
        CreateGridContainer(Contance.width, Contance.height);
        tileSpawner.InitProcessData();
        poolingManager.InitTilePooling();
        mapController.tileManager?.InitData();
        // Then the board entrance.
    }

    /// <summary>The board's tile manager and move checkers; the input control and processor join with swapping.</summary>
    public void CreateProcessingComponents()
    {
        mapController.tileManager = new TileManagerMatch3(mapController.Host.Random);
        mapController.mapConditionChecker = new MapConditionCheckerMatch3(mapController);
        mapController.mapConditionCheckerMatch2x2 = new MapConditionCheckerMatch2x2(mapController);
        mapController.gameInputProcessor = new InputProcessorMatch3(mapController);
    }

    /// <summary>Random labels start afresh from the level's colours, in file order.</summary>
    public void InitTileColorList()
    {
        tileSpawner.randomTileColorList.Clear();
        tileSpawner.randomTileColorDict.Clear();
        foreach (P_Color color in Contance.LIST_COLOR ?? [])
        {
            tileSpawner.randomTileColorList.Add(color.color);
        }
    }

    public void CreateGridContainer(int width, int height)
    {
        mapController.gridList = [];
        if (height < 1 || height > GameConstants.MAP_HEIGHT)
        {
            height = GameConstants.MAP_HEIGHT;
        }
        if (width < 1 || width > GameConstants.MAP_WIDTH)
        {
            width = GameConstants.MAP_WIDTH;
        }
        mapController.width = width;
        mapController.height = height;

        var gridArray = new Grid?[width, height];
        for (int r = 0; r < height; r++)
        {
            for (int c = 0; c < width; c++)
            {
                var position = new Vector3(c - (width - 1) / 2f, r - (height - 1) / 2f, 0f);
                Grid cell = gridSpawner.CreateNewGrid(gridContainer, position, (r + c) % 2);
                cell.SetGridPosition(new GridPosition(r, c, mapController.Host.Log));
                mapController.gridList.Add(cell);
                gridSpawner.CreateGridConnectedList(cell, gridArray, width, height, c, r);
            }
        }

        FillTilesForGrids();
        CheckValidFillTiles();
        FillIcesForGrids();
        FillCrackersForGrids();
        FillHoneyForGrids();
        FillColorForGrids();
        CreateConveyors();
        CreateConveyorBelts();
        CreatePortals();
        SetSpawnersForGrids();
        CreatePopsicles();
        borderPainter.CreateBorders(mapController.gridList);
    }

    public void FillTilesForGrids()
    {
        foreach (P_Object entry in Contance.LIST_OBJECT ?? [])
        {
            if (GetEntryGrid(entry.row_Object, entry.col_Object) is not Grid cell)
            {
                continue;
            }
            // A position named twice keeps only its last entry: no piece is left on a hole or under another piece.
            if (cell.tile is Tile earlier)
            {
                earlier.sceneObject.Destroy();
                cell.SetTile(null, false);
            }
            string type = entry.type_Object?.Trim() ?? "";
            if (type.Length == 0 || type == GameConstants.empty_tile_type || type == GameConstants.invisible_brick_tile_type)
            {
                cell.SetGridData(GridType.NULL_GRID, GridStaticType.NORMAL_GRID, GridDynamicType.NORMAL_GRID);
                continue;
            }
            cell.SetGridData(GridType.NORMAL_GRID, GridStaticType.NORMAL_GRID, GridDynamicType.NORMAL_GRID);
            Tile? tile = tileSpawner.CreateNewTile(cell, entry, Vector3.Zero);
            cell.SetTile(tile, true);
        }
    }

    /// <summary>
    /// Redraws the free-coloured pieces while the board holds a match or offers no move. A board
    /// still holding a line after the last redraw has its free pieces in lines recoloured one by
    /// one; one that cannot pass (too few free pieces, too few colours) is kept as it is.
    /// </summary>
    public void CheckValidFillTiles()
    {
        if (Contance.LIST_OBJECT is not { Count: > 0 } entries)
        {
            return;
        }
        // A position named twice holds the piece of its last entry; redrawing it from an earlier
        // entry would turn it into that entry's kind.
        var redrawn = new List<(Grid Cell, P_Object Entry)>();
        for (int i = 0; i < entries.Count; i++)
        {
            P_Object entry = entries[i];
            if (GetEntryGrid(entry.row_Object, entry.col_Object) is Grid cell
                && IsFreeColour(entry.color_Object)
                && entries.FindLastIndex(e => GetEntryGrid(e.row_Object, e.col_Object) == cell) == i)
            {
                redrawn.Add((cell, entry));
            }
        }
        for (int pass = 0; pass < MAX_FILL_PASSES; pass++)
        {
            if (!tileSpawner.CheckInitialMatch())
            {
                return;
            }
            InitTileColorList();
            foreach ((Grid cell, P_Object entry) in redrawn)
            {
                if (cell.gridData.gridType == GridType.NORMAL_GRID)
                {
                    tileSpawner.ReSetTileData(cell, entry);
                }
            }
        }
        // Every redraw of a large board with few colours can still leave a line: the pieces in one
        // get a colour of their own instead. Pieces sharing a random label keep their shared colour.
        if (tileSpawner.CheckInitialMatch())
        {
            tileSpawner.BreakReadyMadeMatches(redrawn.FindAll(r => !IsRandomLabel(r.Entry.color_Object)));
            // Asked once more so the hint is a swap of the board as it now stands.
            tileSpawner.CheckInitialMatch();
        }
    }

    private static bool IsRandomLabel(string? color) =>
        color?.Trim().StartsWith(GameConstants.random_tile_color, StringComparison.Ordinal) == true;

    /// <summary>No colour, "any" or a random label: a colour the fill may draw again.</summary>
    private static bool IsFreeColour(string? color) => string.IsNullOrWhiteSpace(color) || TileNames.IsColorWord(color);

    public void FillIcesForGrids()
    {
        foreach ((Grid cell, int data) in LayerCells(Contance.LIST_OBJECT_ICE, GameConstants.ice_grid))
        {
            cell.gridData.gridDynamicType = GridDynamicType.ICE_GRID;
            cell.gridData.gridDynamicData = Math.Max(GridData.GRID_DYNAMIC_DATA_1X, data);
            gridSpawner.SetGridDynamicRender(cell);
        }
    }

    public void FillCrackersForGrids()
    {
        foreach ((Grid cell, int data) in LayerCells(Contance.LIST_OBJECT_CRACKER, GameConstants.cracker_grid))
        {
            cell.gridData.gridDynamicType = GridDynamicType.CRACKER_GRID;
            cell.gridData.gridDynamicData = Math.Max(GridData.GRID_DYNAMIC_DATA_1X, data);
            gridSpawner.SetGridDynamicRender(cell);
        }
    }

    public void FillHoneyForGrids()
    {
        foreach ((Grid cell, _) in LayerCells(Contance.LIST_OBJECT_HONEY, GameConstants.honey_grid))
        {
            // Honey has no hit count: the cell's count stays as it was.
            cell.gridData.gridDynamicType = GridDynamicType.HONEY_GRID;
            gridSpawner.SetGridDynamicRender(cell);
        }
    }

    public void FillColorForGrids()
    {
        foreach (P_Color_Grid entry in Contance.LIST_OBJECT_GRID_COLOR ?? [])
        {
            if (GetEntryGrid(entry.row_Color_Grid, entry.column_Color_Grid) is not Grid cell
                || cell.gridData.gridType != GridType.NORMAL_GRID
                || string.IsNullOrEmpty(entry.color_Color_Grid))
            {
                continue;
            }
            if (TileNames.TryGetGridColor(entry.color_Color_Grid, out GridColorType color))
            {
                cell.gridData.gridColorType = color;
            }
            gridSpawner.SetGridStaticRender(cell);
            if (!listColorGrid.Contains(cell))
            {
                listColorGrid.Add(cell);
            }
        }
    }

    public void CreateConveyors()
    {
        if (Contance.LIST_OBJECT_CONVEYOR is not { Count: > 0 } entries)
        {
            return;
        }
        List<Conveyor> conveyorList = [];
        conveyorBeltController.conveyorList = conveyorList;
        foreach (P_Conveyor entry in entries)
        {
            if (GetEntryGrid(entry.row_Conveyor, entry.column_Conveyor) is not Grid cell
                || cell.gridData.gridType != GridType.NORMAL_GRID
                || string.IsNullOrEmpty(entry.type_Conveyor)
                || string.IsNullOrEmpty(entry.data_Conveyor)
                || entry.type_Conveyor.Trim() != GameConstants.conveyor_belt)
            {
                continue;
            }
            // A cell named twice (a repeated key, or a key past the row's end that lands on the
            // next row) keeps its last conveyor, as pieces do: two would move its content twice.
            if (cell.conveyor is Conveyor earlier)
            {
                conveyorList.Remove(earlier);
                earlier.sceneObject.Destroy();
            }
            cell.hasConveyor = true;
            P_Conveyor trimmed = entry;
            trimmed.data_Conveyor = entry.data_Conveyor.Trim();
            if (gridSpawner.CreateNewConveyor(cell, trimmed) is Conveyor conveyor)
            {
                conveyorList.Add(conveyor);
            }
        }
        conveyorBeltController.hasConveyor = true;
        conveyorBeltController.InitCacheData(entries.Count);
        gridSpawner.SetConveyorsProperties(conveyorList);
    }

    /// <summary>Belts join conveyor cells only; the belt's type text is not used.</summary>
    public void CreateConveyorBelts()
    {
        if (Contance.LIST_CONVEYOR_BELT is not { Count: > 0 } entries)
        {
            return;
        }
        conveyorBeltController.conveyorBeltList = [];
        foreach (P_Conveyor_Belt entry in entries)
        {
            if (GetEntryGrid(entry.from_row, entry.from_column) is { hasConveyor: true, conveyor: Conveyor from }
                && GetEntryGrid(entry.to_row, entry.to_column) is { hasConveyor: true, conveyor: Conveyor to })
            {
                conveyorBeltController.conveyorBeltList.Add(new ConveyorBelt(from, to));
            }
        }
    }

    /// <summary>Portal cells are marked PORTAL_GRID here, before spawners are set; then inlets and outlets are paired.</summary>
    public void CreatePortals()
    {
        if (Contance.LIST_PORTAL_INFO_18 is not { Count: > 0 } entries)
        {
            return;
        }
        List<Portal> portals = [];
        portalController.portalList = portals;
        foreach (P_Portal entry in entries)
        {
            string type = entry.type?.Trim() ?? "";
            if (GetEntryGrid(entry.row, entry.colum) is not Grid cell
                || cell.gridData.gridType != GridType.NORMAL_GRID
                || (type != GameConstants.portal_inlet && type != GameConstants.portal_outlet))
            {
                continue;
            }
            cell.gridData.gridStaticType = GridStaticType.PORTAL_GRID;
            if (gridSpawner.CreateNewPortal(cell, entry) is Portal portal)
            {
                portals.Add(portal);
            }
        }
        portalController.PairPortals();
    }

    /// <summary>A level naming its own spawners gets only those; otherwise each column's topmost cell spawns.</summary>
    public void SetSpawnersForGrids()
    {
        if (Contance.LIST_OBJECT_18 is { Count: > 0 } spawners)
        {
            foreach (P_Object_18 entry in spawners)
            {
                if (GetEntryGrid(entry.row, entry.column) is Grid cell
                    && cell.gridData.gridType == GridType.NORMAL_GRID
                    && entry.type?.Trim() == GameConstants.spawner)
                {
                    MakeSpawner(cell);
                }
            }
            return;
        }

        for (int c = 0; c < mapController.width; c++)
        {
            for (int r = mapController.height - 1; r >= 0; r--)
            {
                if (mapController.GetGrid(r, c) is not Grid cell || cell.gridData.gridType != GridType.NORMAL_GRID)
                {
                    continue;
                }
                // A portal outlet already feeds this column from above.
                if (cell.gridData.gridStaticType == GridStaticType.NORMAL_GRID)
                {
                    MakeSpawner(cell);
                }
                break;
            }
        }
    }

    /// <summary>
    /// A manual reshuffle with no animation: the plain pieces of normal cells (swappable, taking
    /// part in matches, not special) are dealt out again by the spawner's reshuffle.
    /// </summary>
    public void TestResetBoard()
    {
        var swappable = new List<Grid>();
        foreach (Grid cell in mapController.gridList)
        {
            if (cell.gridData.gridType == GridType.NORMAL_GRID && cell.tile is { isSwappable: true, isHit: true, isSpecialActivable: false })
            {
                swappable.Add(cell);
            }
        }
        tileSpawner.ResetBoard(swappable);
        foreach (Grid cell in swappable)
        {
            if (cell.tile is Tile piece)
            {
                piece.sceneObject.LocalPosition = Vector3.Zero;
            }
        }
    }

    /// <summary>The level controller keeps the popsicles; a board built without one (a tool's) has none.</summary>
    public void CreatePopsicles()
    {
        if (mapController.gamePlayController?.popsicleControll is PopsicleController popsicles)
        {
            popsicles.mapController = mapController;
            popsicles.CreatePopsicles();
        }
    }

    /// <summary>
    /// The cell a level entry names, found with the width as written in the file; none off the board.
    /// </summary>
    private Grid? GetEntryGrid(int row, int col)
    {
        long index = (long)Contance.width * row + col;
        List<Grid> cells = mapController.gridList;
        return index >= 0 && index < cells.Count ? cells[(int)index] : null;
    }

    /// <summary>The normal cells a layer list applies to, in list order, each with its entry's data.</summary>
    private IEnumerable<(Grid Cell, int Data)> LayerCells(List<P_Object>? entries, string layerName)
    {
        foreach (P_Object entry in entries ?? [])
        {
            if (GetEntryGrid(entry.row_Object, entry.col_Object) is Grid cell
                && cell.gridData.gridType == GridType.NORMAL_GRID
                && entry.type_Object?.Trim() == layerName)
            {
                yield return (cell, entry.data_Object);
            }
        }
    }

    private static void MakeSpawner(Grid cell)
    {
        cell.gridData.gridStaticType = GridStaticType.SPAWNER_GRID;
        cell.AddSpawnerMark();
    }
}
