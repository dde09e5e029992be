using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Core.Play.Boosters;

/// <summary>
/// The three boosters beside the board and the level's purchase dialog. A press on an item
/// picks it up (when the board is at rest and the level is being played), the pointer drags it
/// over the board, and letting go on a cell strikes there. An empty item's press opens the
/// purchase dialog on that kind's one-item offer. The keyboard does the same: pick an item,
/// move the cursor, Enter.
/// </summary>
public sealed class BoosterController
{
    /// <summary>Where the items rest, below the board, row breaker first.</summary>
    public static readonly Vector3[] RestPlaces = [new(-2.05f, -3.5f, 0f), new(-1.15f, -3.5f, 0f), new(-0.25f, -3.5f, 0f)];

    public const float ITEM_SIZE = 0.8f;

    private static readonly HitMask UiMask = HitMask.Of(HitLayers.Ui);
    private static readonly HitMask GridMask = HitMask.Of(HitLayers.Grid);

    private readonly GamePlayController controller;
    private readonly Booster[] boosters = new Booster[3];
    private Vector3 pointer;
    private bool touchHeld;

    public BoosterController(GamePlayController controller, SceneObject parent, int order = 8)
    {
        this.controller = controller;
        Root = parent.CreateChild("Boosters");
        Shop = new PopupStartController(controller.Host, parent);
        Shop.CountChanged += (kind, _) => ItemOfKind(kind).Start();
        ComboController.BoosterType[] types = [ComboController.BoosterType.ROW_BREAKER, ComboController.BoosterType.COLUMN_BREAKER, ComboController.BoosterType.BREAKER];
        for (int i = 0; i < 3; i++)
        {
            boosters[i] = Build(types[i], RestPlaces[i], order);
        }
        controller.Host.Clock.AddUpdater(Update);
    }

    public SceneObject Root { get; }

    /// <summary>The level's purchase dialog.</summary>
    public PopupStartController Shop { get; }

    /// <summary>Row breaker, column breaker, breaker.</summary>
    public IReadOnlyList<Booster> Items => boosters;

    /// <summary>The item being dragged, if any.</summary>
    public Booster? Dragged => Array.Find(boosters, b => b.isSelected);

    /// <summary>The item of a kind: 1 row, 2 column, 3 breaker.</summary>
    public Booster ItemOfKind(int kind) => boosters[Math.Clamp(kind, 1, 3) - 1];

    /// <summary>The start of the level: every item reads its count.</summary>
    public void Start()
    {
        foreach (Booster b in boosters)
        {
            b.Start();
            b.popupStartController = Shop;
        }
    }

    /// <summary>
    /// True while a pick-up may happen: the level is being played (not won, lost or paused), the
    /// board is at rest and no animation holds the turn loop.
    /// </summary>
    public bool CanPickUp =>
        GameManager.gameState == GameState.PLAYING && !Contance.GAME_WIN && !Contance.GAME_LOSE && !Contance.GAME_PAUSE
        && !controller.mapController.isProcessing && !controller.mapController.isSwapping && controller.gameInterceptorCount <= 0;

    /// <summary>
    /// A touch for the boosters: the open dialog takes every touch; a touch that begins on an
    /// item, and everything until it ends while an item is dragged, is the boosters'. True when
    /// the board must not see it.
    /// </summary>
    public bool Feed(TouchEvent touch)
    {
        if (Shop.IsOpen)
        {
            PopupGameButton.Touch(Shop.Layer, touch);
            return true;
        }
        pointer = new Vector3(touch.WorldPoint, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.BEGIN:
                if (HitTester.Find(Root, touch.WorldPoint, UiMask)?.Tag is not Booster item)
                {
                    return false;
                }
                touchHeld = true;
                OnTouch(item);
                return true;
            case TouchPhase.MOVE:
                return touchHeld;
            case TouchPhase.END or TouchPhase.CANCEL:
                if (!touchHeld)
                {
                    return false;
                }
                touchHeld = false;
                if (Dragged is Booster dragged)
                {
                    if (touch.Phase == TouchPhase.CANCEL)
                    {
                        dragged.isSelected = false;
                        dragged.MoveSpriteBackToRoot();
                    }
                    else
                    {
                        Drag();
                        OnRelease(dragged);
                    }
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>The press on an item: a use is tried only while a pick-up may happen.</summary>
    public void OnTouch(Booster item)
    {
        if (!CanPickUp)
        {
            return;
        }
        if (!item.IsUsable())
        {
            item.OnFailedToUse();
            // The button behind an empty item opens the purchase dialog on its one-item offer.
            item.ParentButton.Press();
            return;
        }
        item.isSelected = true;
        switch (item.trigger)
        {
            case UsableItem.ItemTrigger.AUTO or UsableItem.ItemTrigger.RANDOM_TARGETED:
                item.Activate(null);
                item.isSelected = false;
                break;
            default:
                controller.mapController.gameInputControl?.DisposeInput();
                item.lastPosition = new Vector3(float.NaN);
                break;
        }
    }

    /// <summary>Letting go: a targeted item strikes the cell under it, or goes back to its place.</summary>
    public void OnRelease(Booster item)
    {
        if (!item.isSelected)
        {
            return;
        }
        item.isSelected = false;
        if (item.trigger == UsableItem.ItemTrigger.TARGETED && (item.selectedGrid is not Grid cell || !item.Activate(cell)))
        {
            item.MoveSpriteBackToRoot();
        }
    }

    /// <summary>The keyboard picks an item up (1 row, 2 column, 3 breaker) over a cell; false when the pick-up is refused.</summary>
    public bool KeyPickUp(int kind, Grid? over)
    {
        Booster item = ItemOfKind(kind);
        if (Dragged is Booster held && held != item)
        {
            KeyCancel();
        }
        OnTouch(item);
        if (!item.isSelected)
        {
            return false;
        }
        KeyMoveTo(over);
        return true;
    }

    /// <summary>The keyboard's cursor moved: the held item follows it.</summary>
    public void KeyMoveTo(Grid? cell)
    {
        if (cell is not null && Dragged is not null)
        {
            Vector3 p = cell.sceneObject.Position;
            pointer = p with { Z = 0f };
            Drag();
        }
    }

    /// <summary>Enter: the held item is let go where the cursor is.</summary>
    public void KeyRelease()
    {
        if (Dragged is Booster item)
        {
            Drag();
            OnRelease(item);
        }
    }

    /// <summary>The back key with an item held: it goes back to its place, unused.</summary>
    public bool KeyCancel()
    {
        if (Dragged is not Booster item)
        {
            return false;
        }
        item.isSelected = false;
        item.MoveSpriteBackToRoot();
        return true;
    }

    /// <summary>The cell under the pointer, or none.</summary>
    public Grid? GetCurrentGrid()
    {
        SceneObject? board = controller.mapController.mapBuilding?.gridContainer;
        return board is null ? null : HitTester.Find(board, new Vector2(pointer.X, pointer.Y), GridMask)?.Tag as Grid;
    }

    /// <summary>The frame's drag step: the held item's picture follows the pointer, and the cell under it is found.</summary>
    private void Update(float dt) => Drag();

    private void Drag()
    {
        if (Dragged is not Booster item || pointer == item.lastPosition)
        {
            return;
        }
        item.itemSprite.Position = pointer;
        item.lastPosition = pointer;
        item.selectedGrid = GetCurrentGrid();
    }

    private Booster Build(ComboController.BoosterType type, Vector3 at, int order)
    {
        int kind = BoosterStock.KindOf(type);
        SceneObject slot = Root.CreateChild("Booster" + kind);
        slot.LocalPosition = at;
        SceneObject face = slot.CreateChild("Slot");
        face.LocalScale = new Vector3(ITEM_SIZE, ITEM_SIZE, 1f);
        face.AddSprite(BoosterSprites.Slot, SortingLayers.Ui, order);
        // The button behind the item; its press opens the dialog on the kind's one-item offer.
        PopupGameButton parentButton = PopupGameButton.Wrap(face, () => Shop.ShowBg2(BoosterOffer.Single(kind).ItemType));
        SceneObject sprite = slot.CreateChild("itemSprite");
        SceneObject picture = sprite.CreateChild("Picture");
        picture.LocalScale = new Vector3(ITEM_SIZE * 0.8f, ITEM_SIZE * 0.8f, 1f);
        picture.AddSprite(BoosterSprites.ItemPrefix + kind, SortingLayers.Ui, order + 30);
        SceneObject bubble = slot.CreateChild("Count");
        bubble.LocalPosition = new Vector3(0.3f, -0.28f, 0f);
        SceneObject bubbleFace = bubble.CreateChild("Bubble");
        bubbleFace.LocalScale = new Vector3(0.36f, 0.36f, 1f);
        bubbleFace.AddSprite(BoosterSprites.CountBubble, SortingLayers.Ui, order + 2);
        TextPart count = bubble.AddText("0", 0.22f);
        count.SortingOrder = order + 3;
        slot.AddCollider(HitLayers.Ui, new Vector2(ITEM_SIZE, ITEM_SIZE));
        var booster = new Booster(type, controller, slot, sprite, count, parentButton);
        slot.Tag = booster;
        SceneObject figure = Root.CreateChild("Strike" + kind);
        figure.AddSprite(BoosterSprites.StrikePrefix + kind, SortingLayers.Effect, 40);
        figure.AddSkeleton(controller.Host.Clock);
        figure.Active = false;
        booster.skeleton = figure;
        return booster;
    }
}
