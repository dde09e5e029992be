using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// A button of the interface: a scene object with a collider on the "UI" layer whose tag is this
/// record. A touch that begins on it presses it, unless it is disabled.
/// </summary>
public sealed class PopupGameButton
{
    private static readonly HitMask UiMask = HitMask.Of(HitLayers.Ui);

    private readonly Action press;

    private PopupGameButton(SceneObject obj, Action press)
    {
        Object = obj;
        this.press = press;
    }

    public SceneObject Object { get; }

    public bool Enabled { get; set; } = true;

    /// <summary>Times pressed, for tools and tests that follow what the player did.</summary>
    public int Presses { get; private set; }

    /// <summary>Makes a labelled button under <paramref name="parent"/>.</summary>
    public static PopupGameButton Create(SceneObject parent, string name, string label, Vector3 position, Vector2 size, Action press, int order = 30)
    {
        SceneObject obj = parent.CreateChild(name);
        obj.LocalPosition = position;
        SceneObject face = obj.CreateChild("Face");
        face.LocalScale = new Vector3(size.X, size.Y, 1f);
        face.AddSprite(PopupGameSprites.Button, SortingLayers.Ui, order);
        if (label.Length > 0)
        {
            TextPart text = obj.AddText(label, size.Y * 0.45f);
            text.SortingOrder = order + 1;
            text.Color = new ColorRgba(0.25f, 0.15f, 0.05f);
        }
        obj.AddCollider(HitLayers.Ui, size);
        var button = new PopupGameButton(obj, press);
        obj.Tag = button;
        return button;
    }

    /// <summary>Wraps an object that already has its picture and collider.</summary>
    public static PopupGameButton Wrap(SceneObject obj, Action press)
    {
        var button = new PopupGameButton(obj, press);
        obj.Tag = button;
        return button;
    }

    /// <summary>Presses the button as a touch would; false when it is disabled or not shown.</summary>
    public bool Press()
    {
        if (!Enabled || !Object.ActiveInHierarchy)
        {
            return false;
        }
        Presses++;
        press();
        return true;
    }

    /// <summary>
    /// The topmost interface object under a touch that begins, below <paramref name="root"/>:
    /// a button is pressed; any other object (a shade, a panel) just takes the touch.
    /// </summary>
    public static SceneObject? Touch(SceneObject root, TouchEvent touch)
    {
        if (touch.Phase != TouchPhase.BEGIN)
        {
            return null;
        }
        SceneObject? hit = HitTester.Find(root, touch.WorldPoint, UiMask);
        if (hit?.Tag is PopupGameButton button)
        {
            button.Press();
        }
        return hit;
    }
}
