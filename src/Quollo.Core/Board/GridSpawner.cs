using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>Makes the cells of a board, links each to its neighbours and shows their layers.</summary>
public sealed class GridSpawner
{
    private readonly IBoardState? mapController;

    /// <summary>The two chequer backgrounds.</summary>
    public readonly string[] mainSpriteGrid = [.. BoardSprites.CellBackground];

    /// <summary>By <see cref="StaticSpriteIndex"/>.</summary>
    public readonly string[] staticSpriteGrid =
    [
        BoardSprites.ConveyorCorner, BoardSprites.ConveyorLine, BoardSprites.PortalInlet, BoardSprites.PortalOutlet,
    ];

    /// <summary>By <see cref="ColorSpriteIndex"/>.</summary>
    public readonly string[] colorSpriteGrid =
    [
        "",
        BoardSpriteNames.ColorCell(GridColorType.RED_GRID),
        BoardSpriteNames.ColorCell(GridColorType.GREEN_GRID),
        BoardSpriteNames.ColorCell(GridColorType.BLUE_GRID),
        BoardSpriteNames.ColorCell(GridColorType.ORANGE_GRID),
        BoardSpriteNames.ColorCell(GridColorType.YELLOW_GRID),
        BoardSpriteNames.ColorCell(GridColorType.PURPLE_GRID),
    ];

    /// <summary>By <see cref="DynamicSpriteIndex"/>.</summary>
    public readonly string[] dynamicSpriteGrid =
    [
        BoardSprites.Cracker1X, BoardSprites.Cracker2X, BoardSprites.Cracker3X, BoardSprites.Honey,
        BoardSprites.Ice1X, BoardSprites.Ice2X, BoardSprites.Ice3X,
    ];

    public GridSpawner(IBoardState? mapController = null)
    {
        this.mapController = mapController;
    }

    public Grid CreateNewGrid(SceneObject parent, Vector3 position, int mainSpriteGridIndex)
    {
        var cell = new Grid(mapController);
        cell.sceneObject.SetParent(parent);
        cell.sceneObject.LocalScale = Vector3.One;
        cell.sceneObject.LocalPosition = position;
        cell.SetMainRender(mainSpriteGrid[mainSpriteGridIndex], true);
        return cell;
    }

    public void SetGridProperties(Grid cell, GridData gridData)
    {
        cell.SetGridData(gridData);
        SetGridDynamicRender(cell);
    }

    /// <summary>Shows the layer sprite; a hit count without a sprite (such as 5-hit ice) leaves the render as it was.</summary>
    public void SetGridDynamicRender(Grid cell)
    {
        int data = cell.gridData.gridDynamicData;
        DynamicSpriteIndex? index = cell.gridData.gridDynamicType switch
        {
            GridDynamicType.HONEY_GRID => DynamicSpriteIndex.HONEY,
            GridDynamicType.ICE_GRID when data is >= 1 and <= 3 => DynamicSpriteIndex.ICE_1X + (data - 1),
            GridDynamicType.CRACKER_GRID when data is >= 1 and <= 3 => DynamicSpriteIndex.CRACKER_1X + (data - 1),
            _ => null,
        };
        if (index is DynamicSpriteIndex chosen)
        {
            cell.dynamicRender.SpriteName = dynamicSpriteGrid[(int)chosen];
            cell.dynamicRender.Visible = true;
        }
    }

    /// <summary>Shows the colour-cell overlay; a cell without a colour is left as it was.</summary>
    public void SetGridStaticRender(Grid cell)
    {
        ColorSpriteIndex? index = cell.gridData.gridColorType switch
        {
            GridColorType.BLUE_GRID => ColorSpriteIndex.BLUE_GRID_INDEX,
            GridColorType.GREEN_GRID => ColorSpriteIndex.GREEN_GRID_INDEX,
            GridColorType.ORANGE_GRID => ColorSpriteIndex.ORANGE_GRID_INDEX,
            GridColorType.PURPLE_GRID => ColorSpriteIndex.PURPLE_GRID_INDEX,
            GridColorType.RED_GRID => ColorSpriteIndex.RED_GRID_INDEX,
            GridColorType.YELLOW_GRID => ColorSpriteIndex.YELLOW_GRID_INDEX,
            _ => null,
        };
        if (index is ColorSpriteIndex chosen)
        {
            cell.staticRender.SpriteName = colorSpriteGrid[(int)chosen];
            cell.staticRender.Visible = true;
        }
    }

    public void CreateGridConnectedList(Grid cell, Grid?[,] gridArray, int width, int height, int px, int py)
    {
        gridArray[px, py] = cell;
        cell.connectedList = new List<Grid?>(new Grid?[GameConstants.DIR_NUM]);
        ConnectGrid(cell, gridArray, width, height, px, py);
    }

    /// <summary>
    /// Links the cell both ways with every neighbour made so far. Cells are made row by row
    /// from the bottom, so once the last one is linked every on-board slot is filled.
    /// </summary>
    public void ConnectGrid(Grid cell, Grid?[,] gridArray, int colNumber, int rowNumber, int px, int py)
    {
        for (int d = 0; d < GameConstants.DIR_NUM; d++)
        {
            (int x, int y) = GetDirectionInDir(px, py, (Direction)d);
            Grid? neighbour = GetGridInArray(gridArray, colNumber, rowNumber, x, y);
            if (d == 0 || neighbour is null)
            {
                continue;
            }
            cell.connectedList[d] = neighbour;
            neighbour.connectedList[GameConstants.DIR_NUM - d] = cell;
        }
    }

    public Grid? GetGridInArray(Grid?[,] gridArray, int colNumber, int rowNumber, int px, int py)
    {
        if (px < 0 || py < 0 || px >= colNumber || py >= rowNumber)
        {
            return null;
        }
        return gridArray[px, py];
    }

    /// <summary>The array position (column x, row y) one step towards dir.</summary>
    public static (int x, int y) GetDirectionInDir(int x, int y, Direction dir)
    {
        int d = (int)dir;
        int nx = d is 1 or 4 or 7 ? x - 1 : d is 3 or 6 or 9 ? x + 1 : x;
        int ny = d is 7 or 8 or 9 ? y + 1 : d is 1 or 2 or 3 ? y - 1 : y;
        return (nx, ny);
    }

    /// <summary>A conveyor on the cell moving the way the entry's data says; none without a cell, a type or a direction text.</summary>
    public Conveyor? CreateNewConveyor(Grid? cell, P_Conveyor pConveyor)
    {
        if (cell is null || string.IsNullOrEmpty(pConveyor.data_Conveyor) || string.IsNullOrEmpty(pConveyor.type_Conveyor))
        {
            return null;
        }
        var conveyor = new Conveyor();
        if (Conveyor.TryParseDirection(pConveyor.data_Conveyor.Trim(), out ConveyorDirection direction))
        {
            conveyor.conveyorDirection = direction;
        }
        cell.SetConveyor(conveyor);
        return conveyor;
    }

    /// <summary>Shapes can only be told once every conveyor is on the board, since they depend on the neighbours.</summary>
    public void SetConveyorsProperties(List<Conveyor> conveyorList)
    {
        foreach (Conveyor conveyor in conveyorList)
        {
            if (conveyor.grid is not Grid cell)
            {
                continue;
            }
            ConveyorType type = cell.GetConveyorType();
            if (type == ConveyorType.NONE)
            {
                continue;
            }
            StaticSpriteIndex index = type == ConveyorType.LINE ? StaticSpriteIndex.CONVEYOR_LINE_INDEX : StaticSpriteIndex.CONVEYOR_CORNER_INDEX;
            conveyor.SetProperties(type, conveyor.conveyorDirection, staticSpriteGrid[(int)index]);
        }
    }

    /// <summary>A portal on the cell; none without a cell or a type.</summary>
    public Portal? CreateNewPortal(Grid? cell, P_Portal pPortal)
    {
        if (cell is null || string.IsNullOrEmpty(pPortal.type))
        {
            return null;
        }
        var portal = new Portal(mapController?.Host ?? throw new InvalidOperationException("the cell is on no board, so it has no game to run in"));
        switch (pPortal.type.Trim())
        {
            case GameConstants.portal_inlet:
                portal.SetProperties(PortalType.INTLET, pPortal.data, staticSpriteGrid[(int)StaticSpriteIndex.PORTAL_INLET_INDEX]);
                break;
            case GameConstants.portal_outlet:
                portal.SetProperties(PortalType.OUTLET, pPortal.data, staticSpriteGrid[(int)StaticSpriteIndex.PORTAL_OUTLET_INDEX]);
                break;
        }
        cell.SetPortal(portal);
        portal.SetGrid(cell);
        return portal;
    }
}
