using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

/// <summary>
/// The conveyors and belts of the board, and the conveyor step at the end of a turn: every
/// conveyor cell passes its piece, its layer and its colour-cell overlay on one step at once.
/// </summary>
public sealed class ConveyorBeltController
{
    /// <summary>A straight step; a step through a belt takes the same time, half out and half in.</summary>
    public const float CONVEY_TIME = 0.1f;
    public const float BELT_LEG_TIME = 0.05f;

    private const string RedName = "_red";
    private const string GreenName = "_green";
    private const string BlueName = "_blue";
    private const string OrangeName = "_orange";
    private const string YellowName = "_yellow";
    private const string PurpleName = "_purple";

    private readonly IBoardState? mapController;

    /// <summary>Holders that a destination gave up during a step; reused from step to step.</summary>
    private readonly List<SceneObject> displacedHolders = [];

    public List<Conveyor> conveyorList = [];
    public List<ConveyorBelt> conveyorBeltList = [];

    /// <summary>True once the level has conveyor entries.</summary>
    public bool hasConveyor;

    // Content of every conveyor cell, taken before any cell changes, so all cells shift at once.
    public List<Tile?> newTileList = [];
    public List<GridDynamicType> newGridDynamicTypeList = [];
    public List<int> newDynamicDataList = [];
    public List<SceneObject> newDynamicTransformList = [];
    public List<SceneObject> newStaticTransformList = [];

    /// <summary>The board's colour-cell list is brought up to date after each step.</summary>
    public ConveyorBeltController(IBoardState? mapController = null)
    {
        this.mapController = mapController;
    }

    public void InitCacheData(int numberCache)
    {
        int capacity = Math.Max(0, numberCache);
        newTileList = new List<Tile?>(capacity);
        newGridDynamicTypeList = new List<GridDynamicType>(capacity);
        newDynamicDataList = new List<int>(capacity);
        newDynamicTransformList = new List<SceneObject>(capacity);
        newStaticTransformList = new List<SceneObject>(capacity);
    }

    /// <summary>The first belt leaving this conveyor gives where its content goes.</summary>
    public bool CheckConveyorInBelt(Conveyor conveyor, out Conveyor? toConveyor)
    {
        foreach (ConveyorBelt belt in conveyorBeltList)
        {
            if (belt.fromConveyor == conveyor)
            {
                toConveyor = belt.toConveyor;
                return true;
            }
        }
        toConveyor = null;
        return false;
    }

    /// <summary>Moves every conveyor one step; false, with time 0, on a board without conveyors.</summary>
    public bool HandleConvey(out float time)
    {
        time = 0f;
        if (!hasConveyor)
        {
            return false;
        }
        ILevelNotify? controller = mapController?.gamePlayController;
        if (controller is not null)
        {
            controller.AddInterceptor();
            controller.Host.Clock.After(CONVEY_TIME, controller.ReleaseInterceptor);
        }

        TakeSnapshot();
        List<Grid>? colorCells = mapController?.listColorGrid;
        ForgetColorCellsOnConveyors(colorCells);
        displacedHolders.Clear();

        // Snapshot k is the content of the k-th conveyor's own cell, whether or not that content finds a place.
        int k = 0;
        foreach (Conveyor conveyor in conveyorList)
        {
            if (conveyor?.grid is not Grid cell || cell.gridData.gridType == GridType.NULL_GRID)
            {
                continue;
            }
            Grid? dest = GetDestination(conveyor, out Conveyor? beltTarget);
            if (dest is not null && dest.gridData.gridType != GridType.NULL_GRID)
            {
                MoveSnapshotTo(dest, k, conveyor, beltTarget);
                UpdateColorCell(dest, colorCells);
            }
            k++;
        }
        SettleOpenRuns(colorCells);

        time = CONVEY_TIME;
        return true;
    }

    /// <summary>A belt's target cell, else the neighbour the conveyor points at.</summary>
    public Grid? GetDestination(Conveyor conveyor, out Conveyor? beltTarget) =>
        CheckConveyorInBelt(conveyor, out beltTarget) ? beltTarget!.grid : conveyor.GetDestGrid();

    private void TakeSnapshot()
    {
        newTileList.Clear();
        newGridDynamicTypeList.Clear();
        newDynamicDataList.Clear();
        newDynamicTransformList.Clear();
        newStaticTransformList.Clear();
        foreach (Conveyor conveyor in conveyorList)
        {
            if (conveyor?.grid is not Grid cell || cell.gridData.gridType == GridType.NULL_GRID)
            {
                continue;
            }
            newTileList.Add(cell.tile);
            newGridDynamicTypeList.Add(cell.gridData.gridDynamicType);
            newDynamicDataList.Add(cell.gridData.gridDynamicData);
            newDynamicTransformList.Add(cell.dynamicComponent);
            newStaticTransformList.Add(cell.staticHolder);
        }
    }

    private void MoveSnapshotTo(Grid dest, int k, Conveyor conveyor, Conveyor? beltTarget)
    {
        displacedHolders.Add(dest.dynamicComponent);
        displacedHolders.Add(dest.staticHolder);
        dest.gridData.gridDynamicType = newGridDynamicTypeList[k];
        dest.gridData.gridDynamicData = newDynamicDataList[k];
        dest.SetDynamicComponent(newDynamicTransformList[k]);
        dest.SetStaticComponent(newStaticTransformList[k]);
        dest.SetTile(newTileList[k], false);

        if (beltTarget is not null)
        {
            var destPosition = new Vector3(dest.gridPosition.Column, dest.gridPosition.Row, 0f);
            Vector3 destFrom = conveyor.GetDestPosition() - destPosition;
            Vector3 sourceTo = beltTarget.GetSourcePosition() - destPosition;
            dest.MoveDynamicComponentByBelt(destFrom, sourceTo, BELT_LEG_TIME, BELT_LEG_TIME);
            dest.MoveStaticComponentByBelt(destFrom, sourceTo, BELT_LEG_TIME, BELT_LEG_TIME);
        }
        else
        {
            dest.MoveDynamicComponentToCenter(CONVEY_TIME);
            dest.MoveStaticComponentToCenter(CONVEY_TIME);
        }
    }

    /// <summary>
    /// Colour cells that ride on conveyors are listed again as they arrive; colour cells elsewhere
    /// keep their place in the list, so they go on colouring pieces.
    /// </summary>
    private void ForgetColorCellsOnConveyors(List<Grid>? colorCells)
    {
        if (colorCells is null || colorCells.Count == 0)
        {
            return;
        }
        foreach (Conveyor conveyor in conveyorList)
        {
            if (conveyor?.grid is not Grid cell)
            {
                continue;
            }
            colorCells.Remove(cell);
            if (GetDestination(conveyor, out _) is Grid dest)
            {
                colorCells.Remove(dest);
            }
        }
    }

    /// <summary>The overlay that arrived decides the cell's colour; its sprite name carries the colour.</summary>
    private static void UpdateColorCell(Grid dest, List<Grid>? colorCells)
    {
        if (!dest.staticRender.Visible)
        {
            dest.gridData.gridColorType = GridColorType.NONE;
            return;
        }
        string name = dest.staticRender.SpriteName;
        if (name.Contains(RedName, StringComparison.Ordinal))
        {
            dest.gridData.gridColorType = GridColorType.RED_GRID;
        }
        else if (name.Contains(GreenName, StringComparison.Ordinal))
        {
            dest.gridData.gridColorType = GridColorType.GREEN_GRID;
        }
        else if (name.Contains(BlueName, StringComparison.Ordinal))
        {
            dest.gridData.gridColorType = GridColorType.BLUE_GRID;
        }
        else if (name.Contains(OrangeName, StringComparison.Ordinal))
        {
            dest.gridData.gridColorType = GridColorType.ORANGE_GRID;
        }
        else if (name.Contains(YellowName, StringComparison.Ordinal))
        {
            dest.gridData.gridColorType = GridColorType.YELLOW_GRID;
        }
        else if (name.Contains(PurpleName, StringComparison.Ordinal))
        {
            dest.gridData.gridColorType = GridColorType.PURPLE_GRID;
        }
        if (colorCells is not null && !colorCells.Contains(dest))
        {
            colorCells.Add(dest);
        }
    }

    /// <summary>
    /// A run that is not a closed circuit pushes the content at its head off the run and leaves
    /// its tail with nothing. Content no cell holds any more leaves the board, and a tail cell gets
    /// empty holders, so no piece is ever on two cells. Content that found no place stays, and so
    /// does its colour cell.
    /// </summary>
    private void SettleOpenRuns(List<Grid>? colorCells)
    {
        TweenRunner tweens = (mapController ?? throw new InvalidOperationException("the conveyors are on no board, so they have no game to run in")).Host.Tweens;
        foreach (SceneObject holder in displacedHolders)
        {
            if (holder.Parent?.Tag is Grid owner && (owner.dynamicComponent == holder || owner.staticHolder == holder))
            {
                continue;
            }
            tweens.KillAll(holder);
            holder.Destroy();
        }
        displacedHolders.Clear();
        foreach (Conveyor conveyor in conveyorList)
        {
            if (conveyor?.grid is not Grid cell)
            {
                continue;
            }
            if (cell.dynamicComponent.Parent != cell.sceneObject)
            {
                cell.ResetComponents();
            }
            else if (colorCells is not null && cell.staticRender.Visible && !colorCells.Contains(cell))
            {
                colorCells.Add(cell);
            }
        }
    }
}
