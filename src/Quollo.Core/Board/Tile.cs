using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// One piece on the board. Piece objects are recycled, so everything a piece is lives in
/// <see cref="tileData"/> and the flags, never in the scene object.
/// </summary>
public sealed class Tile
{
    private const int MainSpriteOrder = 0;
    private const int EnhanceSpriteOrder = 1;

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

    /// <summary>Set on watermelon parts when a match is processed.</summary>
    public bool isMatch;

    /// <summary>The origin part of the watermelon this piece belongs to.</summary>
    public Tile? watermelon_Org;

    /// <summary>The other parts, held by the origin part.</summary>
    public List<Tile> watermelon_I = [];

    public readonly SceneObject sceneObject;

    /// <summary>The piece's own sprite.</summary>
    public readonly SpritePart mainRender;

    /// <summary>Holds the modifier overlay (ice cage, watermelon, sugar colour).</summary>
    public readonly SceneObject enhanceObject;

    public readonly SpritePart enhanceRender;

    public Tile()
    {
        sceneObject = new SceneObject("Tile") { Tag = this };
        mainRender = sceneObject.AddSprite("", SortingLayers.Tile, MainSpriteOrder);
        enhanceObject = sceneObject.CreateChild("Enhance");
        enhanceRender = enhanceObject.AddSprite("", SortingLayers.Tile, EnhanceSpriteOrder);
        enhanceRender.Visible = false;
    }
}
