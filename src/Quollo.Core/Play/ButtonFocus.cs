using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// Keyboard focus over the buttons of a screen: an arrow moves it to the nearest shown button in
/// that direction, Enter presses the focused one. The focus ring is a child of the focused
/// button, so it follows it through slides and scrolling.
/// </summary>
public sealed class ButtonFocus
{
    public const string RingSprite = "ui_focus";

    private readonly SceneObject ring;

    public ButtonFocus(SceneObject owner)
    {
        ring = owner.CreateChild("FocusRing");
        ring.AddSprite(RingSprite, SortingLayers.Ui, 95);
        ring.Active = false;
    }

    public PopupGameButton? Focused { get; private set; }

    /// <summary>Every shown, enabled button below the root, in tree order.</summary>
    public static List<PopupGameButton> ButtonsUnder(SceneObject root)
    {
        var found = new List<PopupGameButton>();
        Collect(root, found);
        return found;
    }

    /// <summary>Focuses a button (null: none) and puts the ring round it.</summary>
    public void Focus(PopupGameButton? button)
    {
        Focused = button;
        if (button is null)
        {
            ring.SetParent(null);
            ring.Active = false;
            return;
        }
        ring.SetParent(button.Object);
        ring.LocalPosition = Vector3.Zero;
        Vector2 size = button.Object.Collider?.Size ?? Vector2.One;
        ring.LocalScale = new Vector3(size.X, size.Y, 1f);
        ring.Active = true;
    }

    /// <summary>
    /// Moves the focus among the buttons below the root. With nothing focused (or the focused
    /// button gone) an arrow only shows the focus on the preferred button (else the first),
    /// and Enter presses that button. True when the key did something.
    /// </summary>
    public bool Key(MenuKey key, SceneObject root, PopupGameButton? preferred = null)
    {
        List<PopupGameButton> buttons = ButtonsUnder(root);
        if (buttons.Count == 0)
        {
            Focus(null);
            return false;
        }
        if (Focused is null || !buttons.Contains(Focused))
        {
            Focus(preferred is not null && buttons.Contains(preferred) ? preferred : buttons[0]);
            return key != MenuKey.Enter || Focused!.Press();
        }
        if (key == MenuKey.Enter)
        {
            return Focused.Press();
        }
        if (key == MenuKey.Back)
        {
            return false;
        }
        Vector2 direction = key switch
        {
            MenuKey.Left => new Vector2(-1f, 0f),
            MenuKey.Right => new Vector2(1f, 0f),
            MenuKey.Up => new Vector2(0f, 1f),
            _ => new Vector2(0f, -1f),
        };
        Vector3 from = Focused.Object.Position;
        PopupGameButton? best = null;
        float bestScore = float.MaxValue;
        foreach (PopupGameButton b in buttons)
        {
            Vector3 p = b.Object.Position;
            var d = new Vector2(p.X - from.X, p.Y - from.Y);
            float along = Vector2.Dot(d, direction);
            if (along <= 0.05f)
            {
                continue;
            }
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best is null)
        {
            return false;
        }
        Focus(best);
        return true;
    }

    private static void Collect(SceneObject obj, List<PopupGameButton> into)
    {
        if (!obj.Active)
        {
            return;
        }
        if (obj.Tag is PopupGameButton { Enabled: true } button && obj.Collider is { Enabled: true })
        {
            into.Add(button);
        }
        foreach (SceneObject child in obj.Children)
        {
            Collect(child, into);
        }
    }
}
