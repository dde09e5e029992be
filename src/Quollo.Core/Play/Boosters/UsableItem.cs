using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play.Boosters;

/// <summary>
/// An item beside the board: pressed, it is used at once or picked up and dragged over the
/// board, following the pointer, and used on the cell where it is let go.
/// </summary>
public class UsableItem
{
    public enum ItemTrigger
    {
        AUTO = 0,
        TARGETED = 1,
        RANDOM_TARGETED = 2,
        AOE = 3,
    }

    protected UsableItem(SceneObject obj, SceneObject itemSprite, TextPart txtNumber, PopupGameButton parentButton, ItemTrigger trigger)
    {
        Object = obj;
        this.itemSprite = itemSprite;
        this.txtNumber = txtNumber;
        ParentButton = parentButton;
        this.trigger = trigger;
    }

    /// <summary>The item's own hit area and everything drawn for it.</summary>
    public SceneObject Object { get; }

    /// <summary>The button behind the item: enabled only when a pick-up found no item, when it opens the purchase dialog.</summary>
    public PopupGameButton ParentButton { get; }

    public ItemTrigger trigger;

    /// <summary>The item's picture: it follows the pointer while dragged and rests at local zero.</summary>
    public readonly SceneObject itemSprite;

    /// <summary>The booster's character that plays the strike; none for an item without one.</summary>
    public SceneObject? skeleton;

    public readonly TextPart txtNumber;

    public bool isSelected;

    /// <summary>The cell under the dragged item; none when it is not over a cell.</summary>
    public Grid? selectedGrid;

    public Vector3 lastPosition;

    /// <summary>Items owned.</summary>
    public int counter;

    public virtual bool IsUsable() => counter != 0;

    public virtual void OnFailedToUse()
    {
    }

    /// <summary>A tutorial hook; nothing calls it.</summary>
    public virtual void ShowTutorialCombo(Grid grid)
    {
    }

    public virtual bool Activate(Grid? grid) => false;

    public virtual void MoveSpriteBackToRoot() => itemSprite.LocalPosition = Vector3.Zero;

    public void UpdateDisplay() => txtNumber.Text = counter.ToString(CultureInfo.InvariantCulture);
}
