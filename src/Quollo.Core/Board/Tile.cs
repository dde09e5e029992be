using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// One piece on the board. Piece objects are recycled, so everything a piece is lives in
/// <see cref="tileData"/> and the flags, never in the scene object.
/// </summary>
public sealed partial class Tile
{
    private const int MainSpriteOrder = 0;
    private const int EnhanceSpriteOrder = 1;
    private const string SugarIdleAnimation = "idle";

    public TileData tileData = new(TileType.empty, TileColor.blue);

    /// <summary>The cell the piece stands on.</summary>
    public Grid? grid;

    /// <summary>Its colour counts for colour matching and colour goals.</summary>
    public bool isColored;

    /// <summary>It falls with gravity and may be moved by refills.</summary>
    public bool isDroppable;

    public bool isSwappable;

    /// <summary>It takes part in match finding.</summary>
    public bool isHit;

    public bool isDestroyable;

    /// <summary>It reacts to a clear on a neighbouring cell.</summary>
    public bool isSensitive;

    /// <summary>A special piece that fires when destroyed or swapped.</summary>
    public bool isSpecialActivable;

    public bool isMoving;

    /// <summary>Its clear has started; it still holds its cell until the clear completes.</summary>
    public bool isOnClearingProcess;

    /// <summary>While transforming it ignores hits and warnings.</summary>
    public bool isTransforming;

    /// <summary>The special piece it slides into when a special-piece creation consumes it.</summary>
    public Tile? combinedTarget;

    public bool isRocket;

    /// <summary>The board the piece was made for; it keeps the piece's timers while it is on no cell.</summary>
    public IBoardState? board;

    /// <summary>Set on watermelon parts when a match is processed.</summary>
    public bool isMatch;

    /// <summary>The origin part of the watermelon this piece belongs to.</summary>
    public Tile? watermelon_Org;

    /// <summary>The other parts, held by the origin part.</summary>
    public List<Tile> watermelon_I = [];

    /// <summary>The colour ring of a colour-changing sugar; none until its count first allows one.</summary>
    public sugarColor? sugar_scr;

    public readonly SceneObject sceneObject;

    /// <summary>The piece's own sprite.</summary>
    public readonly SpritePart mainRender;

    /// <summary>Holds the modifier overlay (ice cage, watermelon, sugar colour).</summary>
    public readonly SceneObject enhanceObject;

    public readonly SpritePart enhanceRender;

    /// <summary>The move animation running on the piece, if any.</summary>
    public Tween? moveTween;

    /// <summary>The cow's animated figure, made the first time the piece is drawn as a cow.</summary>
    public SceneObject? cowModel;

    /// <summary>The sugar's idle sparkle, made the first time the piece becomes sugar.</summary>
    public SceneObject? sugarEffect;

    public Tile()
    {
        sceneObject = new SceneObject("Tile") { Tag = this };
        mainRender = sceneObject.AddSprite("", SortingLayers.Tile, MainSpriteOrder);
        enhanceObject = sceneObject.CreateChild("Enhance");
        enhanceRender = enhanceObject.AddSprite("", SortingLayers.Tile, EnhanceSpriteOrder);
        enhanceRender.Visible = false;
    }

    /// <summary>Back to a piece that does nothing: no flags, no motion, no clear or transformation under way.</summary>
    public void ResetProperties()
    {
        combinedTarget = null;
        isColored = false;
        isDroppable = false;
        isSwappable = false;
        isHit = false;
        isDestroyable = false;
        isSensitive = false;
        isSpecialActivable = false;
        isMoving = false;
        moveTween?.Kill();
        moveTween = null;
        isOnClearingProcess = false;
        isTransforming = false;
        ResetObstacleLinks();
    }

    public void SetTileType(TileType kind)
    {
        tileData.tileType = kind;
        ResetProperties();
        SetKindFlags(kind);
    }

    /// <summary>Adopts the record as it is; its modifier's flags are not applied.</summary>
    public void SetTileData(TileData data)
    {
        tileData = data;
        SetTileType(data.tileType);
    }

    /// <summary>
    /// A level file's kind name. The flags are cleared first, so a name the game does not know
    /// leaves a piece that takes part in nothing; an empty name keeps the kind.
    /// </summary>
    public void SetTileType(string? name)
    {
        ResetProperties();
        if (string.IsNullOrEmpty(name) || !TileNames.TryGetTileType(name, out TileType kind))
        {
            return;
        }
        tileData.tileType = kind;
        SetKindFlags(kind);
        if (kind == TileType.sugar)
        {
            StartSugarIdleEffect();
        }
    }

    public void SetTileModifierType(string? name)
    {
        if (!TileNames.TryGetModifier(name, out TileModifierType modifier) || modifier == TileModifierType.none)
        {
            return;
        }
        tileData.tileModifierType = modifier;
        SetModifierFlags();
    }

    public void SetTileColor(string? name)
    {
        if (TileNames.TryGetColor(name, out TileColor color))
        {
            tileData.tileColor = color;
        }
    }

    public void SetTileData(P_Object entry)
    {
        SetTileType(entry.type_Object);
        SetTileModifierType(entry.modifierType_Object);
        SetTileColor(entry.color_Object);
        tileData.data = entry.data_Object;
    }

    public void SetData(int data) => tileData.data = data;

    /// <summary>
    /// What a transformation turns the piece into; a rocket's target is counted by the rocket
    /// instead. Only a new plain piece or special counts its colour: a yogurt or a cracked
    /// coconut carries a placeholder colour that no order may take.
    /// </summary>
    public void SetProperties(TileType tileType, TileColor tileColor, int data)
    {
        if (!isRocket && CountsColourWhenMade(tileType))
        {
            ExtraCount();
        }
        SetTileTypeKeepingMove(tileType);
        tileData.tileColor = tileColor;
        tileData.data = data;
        UpdateTileDisplay();
    }

    /// <summary>Plain pieces and specials are made in a colour of their own; other kinds only carry one.</summary>
    public static bool CountsColourWhenMade(TileType kind) => kind is TileType.match_object or >= TileType.row_breaker;

    /// <summary>Reports the piece's colour to the order goal (only the six real colours count).</summary>
    public void ExtraCount() => CountColorForOrders();

    /// <summary>Draws the piece as it now is, through its board's spawner when it stands on one.</summary>
    public void UpdateTileDisplay()
    {
        if (grid?.mapController?.tileSpawner is TileSpawner spawner)
        {
            spawner.SetTileMainRender(this);
            spawner.SetTileEnhanceRender(this);
            return;
        }
        mainRender.SpriteName = BoardSpriteNames.Tile(tileData.tileType, tileData.tileColor);
    }

    /// <summary>Both present, both count their colour, and the colours are equal.</summary>
    public static bool CheckSameColor(Tile? t1, Tile? t2) =>
        t1 is not null && t2 is not null && t1.isColored && t2.isColored && t1.tileData.tileColor == t2.tileData.tileColor;

    public static bool CheckSameColor(Tile? t1, Tile? t2, Tile? t3) => CheckSameColor(t1, t2) && CheckSameColor(t2, t3);

    /// <summary>
    /// Whether the two may stand in one match: coloured pieces by colour, other hittable pieces by kind.
    /// The first piece decides which test applies.
    /// </summary>
    public static bool CheckSameHit(Tile? t1, Tile? t2)
    {
        if (t1 is null || t2 is null || !t1.isHit || !t2.isHit)
        {
            return false;
        }
        return t1.isColored ? CheckSameColor(t1, t2) : t1.tileData.tileType == t2.tileData.tileType;
    }

    public static bool CheckSameHit(Tile? t1, Tile? t2, Tile? t3) => CheckSameHit(t1, t2) && CheckSameHit(t2, t3);

    public static bool CheckSameHit(Tile? t1, Tile? t2, Tile? t3, Tile? t4) =>
        CheckSameHit(t1, t2) && CheckSameHit(t2, t3) && CheckSameHit(t3, t4);

    private void SetKindFlags(TileType kind)
    {
        const bool T = true;
        const bool F = false;
        (isColored, isDroppable, isSwappable, isHit, isDestroyable, isSensitive, isSpecialActivable) = kind switch
        {
            // colored, droppable, swappable, hit, destroyable, sensitive, special
            TileType.match_object => (T, T, T, T, T, F, F),
            TileType.sugar => (F, F, F, F, T, T, F),
            TileType.bee => (F, T, T, T, T, F, F),
            TileType.ice_cube => (F, T, T, F, T, T, F),
            TileType.muffin => (F, T, T, F, T, T, F),
            TileType.cow => (F, F, F, F, F, T, F),
            TileType.fountain => (T, F, F, F, F, T, F),
            TileType.coconut_1 or TileType.coconut_2 => (F, T, T, T, T, F, F),
            TileType.yogurt_cup => (F, F, F, F, F, T, F),
            TileType.yogurt => (F, F, F, F, T, T, F),
            TileType.row_breaker or TileType.column_breaker or TileType.bomb_breaker or TileType.x_breaker => (T, T, T, T, T, F, T),
            TileType.rainbow or TileType.magnet => (F, T, T, F, T, F, T),
            TileType.x_rainbow or TileType.bomb_rainbow => (F, T, T, T, T, F, T),
            _ => (F, F, F, F, F, F, F),
        };
    }

    /// <summary>
    /// A modifier holds the piece in place. A caged piece still takes part in matches by its
    /// colour; the parts of a watermelon and a colour-changing sugar never do, or the four like
    /// parts of a watermelon would match as a square in the board's first cascade.
    /// </summary>
    private void SetModifierFlags()
    {
        isHit = tileData.tileModifierType == TileModifierType.ice_cage;
        isDroppable = false;
        isSwappable = false;
    }

    private void StartSugarIdleEffect()
    {
        if (sugarEffect is null)
        {
            sugarEffect = sceneObject.CreateChild("SugarEffect");
            sugarEffect.AddSkeleton(Host.Clock);
        }
        sugarEffect.Active = true;
        sugarEffect.Skeleton?.Play(SugarIdleAnimation, true);
    }
}
