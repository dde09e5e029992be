using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// One board position for the whole level: what the cell is, the piece on it, its ten
/// neighbour slots and the scene objects that draw it.
/// </summary>
public sealed partial class Grid
{
    private const float ColorRenderScale = 0.8f;
    private const int BackgroundOrder = 0;
    private const int StaticRenderOrder = 1;
    private const int DynamicRenderOrder = 2;
    private const int SpawnerMarkOrder = 3;

    public GridPosition gridPosition = new(0, 0);
    public GridData gridData = new();
    public Tile? tile;

    /// <summary>Neighbour in each <see cref="Direction"/>; slot 0 stays empty, slot 5 is the cell itself.</summary>
    public List<Grid?> connectedList = [];

    /// <summary>The first cell of a gravity run.</summary>
    public bool isBottom;

    /// <summary>Set when the cell's piece clears.</summary>
    public bool isChangedLastTurn;

    public bool hasConveyor;
    public bool hasPopsicle;

    public Conveyor? conveyor;
    public Portal? portal;

    /// <summary>The popsicle anchored here (its bottom-left cell); it stays after the popsicle is found.</summary>
    public Popsicle? _popsicle;

    /// <summary>The board that owns the cell; refills and clears keep lists of its cells.</summary>
    public IBoardState? mapController;

    public readonly SceneObject sceneObject;
    public readonly SpritePart mainRender;

    /// <summary>
    /// The holder of static components: it draws the colour-cell overlay itself. Conveyors hand
    /// it from cell to cell, so it belongs to whichever cell it was last given to.
    /// </summary>
    public SceneObject staticHolder;

    /// <summary>The colour-cell overlay: the static holder's own sprite.</summary>
    public SpritePart staticRender;

    /// <summary>
    /// The holder of dynamic components: its first child draws the layer, its second
    /// (<see cref="dynamicHolder"/>) carries the piece, so a conveyor moves both together.
    /// </summary>
    public SceneObject dynamicComponent;

    /// <summary>The removable layer (ice, cracker, honey).</summary>
    public SpritePart dynamicRender;

    /// <summary>The piece is parented here.</summary>
    public SceneObject dynamicHolder;

    /// <summary>Outline pieces are parented here.</summary>
    public readonly SceneObject outlineHolder;

    /// <summary>Shown only by the desktop's debug view; made when the cell becomes a spawner.</summary>
    public SpritePart? spawnerMark;

    public Grid(IBoardState? mapController = null)
    {
        this.mapController = mapController;
        sceneObject = new SceneObject("Grid")
        {
            Tag = this,
            Collider = new ColliderPart { Layer = HitLayers.Grid, Size = Vector2.One },
        };
        mainRender = sceneObject.CreateChild("Background").AddSprite("", SortingLayers.Grid, BackgroundOrder);

        staticHolder = CreateStaticHolder(sceneObject);
        staticRender = staticHolder.Sprite!;
        dynamicComponent = CreateDynamicComponent(sceneObject);
        dynamicRender = dynamicComponent.Children[0].Sprite!;
        dynamicHolder = dynamicComponent.Children[1];
        outlineHolder = sceneObject.CreateChild("OutlineHolder");
    }

    public Grid? GetGridInDir(Direction dir)
    {
        int slot = (int)dir;
        return slot >= 0 && slot < connectedList.Count ? connectedList[slot] : null;
    }

    /// <summary>True when a cell that is not a hole lies in that direction.</summary>
    public bool HasGridInDir(Direction dir) =>
        GetGridInDir(dir) is Grid neighbour && neighbour.gridData.gridType != GridType.NULL_GRID;

    public Direction GetDirOfGrid(Grid? cell)
    {
        if (cell is null)
        {
            return Direction.UNKNOWN;
        }
        for (int slot = Math.Min(connectedList.Count - 1, (int)Direction.TOP_RIGHT); slot >= (int)Direction.BOTTOM_LEFT; slot--)
        {
            if (connectedList[slot] == cell)
            {
                return (Direction)slot;
            }
        }
        return Direction.UNKNOWN;
    }

    /// <summary>The eight neighbours, diagonals included, and the cell itself.</summary>
    public bool CheckIsAdjacent(Grid? cell) => cell is not null && connectedList.Contains(cell);

    public void AddToConnectedList(Grid? cell) => connectedList.Add(cell);

    /// <summary>Gives 10 for <see cref="Direction.UNKNOWN"/>, which is no slot; only pass real directions.</summary>
    public static Direction GetOpposedDir(Direction dir) => (Direction)(GameConstants.DIR_NUM - (int)dir);

    /// <summary>The unit step (column, row, 0) towards the direction.</summary>
    public static Vector3 GetMapStepWithDirection(Direction dir) => dir switch
    {
        Direction.BOTTOM_LEFT => new Vector3(-1f, -1f, 0f),
        Direction.BOTTOM => new Vector3(0f, -1f, 0f),
        Direction.BOTTOM_RIGHT => new Vector3(1f, -1f, 0f),
        Direction.LEFT => new Vector3(-1f, 0f, 0f),
        Direction.RIGHT => new Vector3(1f, 0f, 0f),
        Direction.TOP_LEFT => new Vector3(-1f, 1f, 0f),
        Direction.TOP => new Vector3(0f, 1f, 0f),
        Direction.TOP_RIGHT => new Vector3(1f, 1f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>A diagonal step is longer, so a piece falling diagonally takes longer.</summary>
    public static float GetDropTimeModifierWithDirection(Direction dir) => dir switch
    {
        Direction.BOTTOM_LEFT or Direction.BOTTOM_RIGHT or Direction.TOP_LEFT or Direction.TOP_RIGHT => GameConstants.SQRT2,
        _ => 1f,
    };

    /// <summary>The two directions at right angles to dir.</summary>
    public static List<Direction> GetAdjacentDirections(Direction dir) => dir switch
    {
        Direction.BOTTOM_LEFT => [Direction.TOP_LEFT, Direction.BOTTOM_RIGHT],
        Direction.BOTTOM => [Direction.LEFT, Direction.RIGHT],
        Direction.BOTTOM_RIGHT => [Direction.BOTTOM_LEFT, Direction.TOP_RIGHT],
        Direction.LEFT => [Direction.TOP, Direction.BOTTOM],
        Direction.RIGHT => [Direction.TOP, Direction.BOTTOM],
        Direction.TOP_LEFT => [Direction.BOTTOM_LEFT, Direction.TOP_RIGHT],
        Direction.TOP => [Direction.LEFT, Direction.RIGHT],
        Direction.TOP_RIGHT => [Direction.TOP_LEFT, Direction.BOTTOM_RIGHT],
        _ => [],
    };

    /// <summary>The two directions 45 degrees either side of dir, where a blocked piece may slide.</summary>
    public static List<Direction> GetDroppableDiagonalDirections(Direction dir) => dir switch
    {
        Direction.BOTTOM_LEFT => [Direction.LEFT, Direction.BOTTOM],
        Direction.BOTTOM => [Direction.BOTTOM_LEFT, Direction.BOTTOM_RIGHT],
        Direction.BOTTOM_RIGHT => [Direction.RIGHT, Direction.BOTTOM],
        Direction.LEFT => [Direction.TOP_LEFT, Direction.BOTTOM_LEFT],
        Direction.RIGHT => [Direction.TOP_RIGHT, Direction.BOTTOM_RIGHT],
        Direction.TOP_LEFT => [Direction.LEFT, Direction.TOP],
        Direction.TOP => [Direction.TOP_LEFT, Direction.TOP_RIGHT],
        Direction.TOP_RIGHT => [Direction.RIGHT, Direction.TOP],
        _ => [],
    };

    /// <summary>Resets the colour and the layer's hit count; a hole hides its background.</summary>
    public void SetGridData(GridType gridType, GridStaticType gridStaticType, GridDynamicType gridDynamicType)
    {
        gridData.gridType = gridType;
        gridData.gridStaticType = gridStaticType;
        gridData.gridDynamicType = gridDynamicType;
        gridData.gridColorType = GridColorType.NONE;
        gridData.gridDynamicData = -1;
        // A position named twice in a level must not stay without its background once it is a cell again.
        mainRender.Visible = gridType != GridType.NULL_GRID;
    }

    public void SetGridData(GridData data) => gridData = data;

    /// <summary>The name is made here, once, so the scene tree reads "Grid_column_row" like a level key.</summary>
    public void SetGridPosition(GridPosition position)
    {
        gridPosition = position;
        sceneObject.Name = "Grid_" + position.Column + "_" + position.Row;
    }

    /// <summary>Places a piece on the cell; with none, the cell leaves the refill and processing lists.</summary>
    public void SetTile(Tile? newTile, bool setInCenter)
    {
        tile = newTile;
        if (newTile is not null)
        {
            newTile.sceneObject.SetParent(dynamicHolder);
            newTile.sceneObject.LocalScale = Vector3.One;
            if (setInCenter)
            {
                newTile.sceneObject.LocalPosition = Vector3.Zero;
            }
            newTile.grid = this;
            return;
        }
        if (mapController is not null)
        {
            mapController.processingGrids.Remove(this);
            mapController.emptyGrids.Remove(this);
        }
    }

    public void SetBorder(Border border) => border.sceneObject.SetParent(outlineHolder);

    public void SetMainRender(string sprite, bool enable)
    {
        mainRender.SpriteName = sprite;
        mainRender.Visible = enable;
    }

    /// <summary>Adds the spawner marker once; it stays hidden unless a debug view shows it.</summary>
    public void AddSpawnerMark()
    {
        if (spawnerMark is not null)
        {
            return;
        }
        spawnerMark = sceneObject.CreateChild("Spawner").AddSprite(BoardSprites.Spawner, SortingLayers.Grid, SpawnerMarkOrder);
        spawnerMark.Visible = false;
    }

    /// <summary>The conveyor lies on the cell, centred, at the cell's scale.</summary>
    public void SetConveyor(Conveyor newConveyor)
    {
        conveyor = newConveyor;
        newConveyor.sceneObject.SetParent(sceneObject);
        newConveyor.sceneObject.LocalPosition = Vector3.Zero;
        newConveyor.sceneObject.LocalScale = Vector3.One;
        newConveyor.grid = this;
    }

    /// <summary>The popsicle lies on the cell, centred, at the cell's scale; its picture reaches over its other cells.</summary>
    public void SetPopsicle(Popsicle popsicle)
    {
        _popsicle = popsicle;
        popsicle.sceneObject.SetParent(sceneObject);
        popsicle.sceneObject.LocalPosition = Vector3.Zero;
        popsicle.sceneObject.LocalScale = Vector3.One;
    }

    public ConveyorType GetConveyorType() => ConveyorShape.Of(this);

    /// <summary>
    /// The portal stays with the cell (a conveyor does not carry it away), at the place its type
    /// gave it on the cell's edge.
    /// </summary>
    public void SetPortal(Portal newPortal)
    {
        portal = newPortal;
        newPortal.sceneObject.SetParent(sceneObject);
        newPortal.sceneObject.LocalScale = Vector3.One;
    }

    /// <summary>Takes over a dynamic-component holder where it is on screen, with its layer sprite and piece holder.</summary>
    public void SetDynamicComponent(SceneObject holder)
    {
        holder.SetParent(sceneObject, keepWorld: true);
        dynamicComponent = holder;
        dynamicRender = holder.Children[0].Sprite!;
        dynamicHolder = holder.Children[1];
    }

    /// <summary>Takes over a static-component holder where it is on screen, with its colour overlay.</summary>
    public void SetStaticComponent(SceneObject holder)
    {
        holder.SetParent(sceneObject, keepWorld: true);
        staticHolder = holder;
        staticRender = holder.Sprite!;
    }

    /// <summary>Gives the cell empty holders of its own: no layer, no colour, no piece.</summary>
    public void ResetComponents()
    {
        staticHolder = CreateStaticHolder(sceneObject);
        staticRender = staticHolder.Sprite!;
        dynamicComponent = CreateDynamicComponent(sceneObject);
        dynamicRender = dynamicComponent.Children[0].Sprite!;
        dynamicHolder = dynamicComponent.Children[1];
        gridData.gridDynamicType = GridDynamicType.NORMAL_GRID;
        gridData.gridDynamicData = -1;
        gridData.gridColorType = GridColorType.NONE;
        SetTile(null, false);
    }

    public float MoveDynamicComponentToCenter(float time)
    {
        ConveyorSlide.ToCenter(Host.Tweens, dynamicComponent, tile, time);
        return 0f;
    }

    public float MoveStaticComponentToCenter(float time)
    {
        ConveyorSlide.ToCenter(Host.Tweens, staticHolder, null, time);
        return 0f;
    }

    /// <summary>Out past the belt's far end, then in from behind its near end; positions are relative to this cell.</summary>
    public float MoveDynamicComponentByBelt(Vector3 destFrom, Vector3 sourceTo, float timeToDestFrom, float timeToMoveCenterGrid)
    {
        ConveyorSlide.ByBelt(Host.Tweens, dynamicComponent, tile, destFrom, sourceTo, timeToDestFrom, timeToMoveCenterGrid);
        return 0f;
    }

    public float MoveStaticComponentByBelt(Vector3 destFrom, Vector3 sourceTo, float timeToDestFrom, float timeToMoveCenterGrid)
    {
        ConveyorSlide.ByBelt(Host.Tweens, staticHolder, null, destFrom, sourceTo, timeToDestFrom, timeToMoveCenterGrid);
        return 0f;
    }

    private static SceneObject CreateStaticHolder(SceneObject cell)
    {
        SceneObject holder = cell.CreateChild("StaticRender");
        holder.LocalScale = new Vector3(ColorRenderScale, ColorRenderScale, 1f);
        holder.AddSprite("", SortingLayers.Grid, StaticRenderOrder).Visible = false;
        return holder;
    }

    private static SceneObject CreateDynamicComponent(SceneObject cell)
    {
        SceneObject holder = cell.CreateChild("DynamicComponent");
        holder.CreateChild("DynamicRender").AddSprite("", SortingLayers.Grid, DynamicRenderOrder).Visible = false;
        holder.CreateChild("DynamicHolder");
        return holder;
    }
}
