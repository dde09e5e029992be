/*
 * Builds a dimmed backdrop, a panel with two texts and one button, all under a single root that
 * starts inactive. The owner shows and hides the screen through Root.Active, which IsOpen reads
 * back. The go action passes straight to the button, and nothing here closes the screen after a
 * press.
 */
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Village;

/// <summary>The attack-mode or steal-mode screen the wheel opens: what the award is, and the way to the rival's village.</summary>
public sealed class VillageModeScreen
{
    public const int ORDER = 60;

    public VillageModeScreen(SceneObject parent, string name, string title, string text, Action go)
    {
        Root = parent.CreateChild(name);
        SceneObject shade = Root.CreateChild("Shade");
        shade.LocalScale = new Vector3(6f, 10.5f, 1f);
        shade.AddSprite(PopupGameSprites.Shade, SortingLayers.Ui, ORDER).Color = new ColorRgba(0f, 0f, 0f, 0.6f);
        // The backdrop takes hits as well as the panel, so a press beside the panel has a UI
        // collider to land on.
        shade.AddCollider(HitLayers.Ui, Vector2.One);
        SceneObject face = Root.CreateChild("Panel");
        face.LocalScale = new Vector3(4.8f, 3.6f, 1f);
        face.AddSprite(PopupGameSprites.Panel, SortingLayers.Ui, ORDER + 1);
        face.AddCollider(HitLayers.Ui, Vector2.One);
        // Texts and button hang from Root, not from Panel, so the panel's 4.8 by 3.6 scale does
        // not stretch them.
        Label("Title", title, new Vector3(0f, 1.15f, 0f), 0.55f);
        Label("Text", text, new Vector3(0f, 0.25f, 0f), 0.24f);
        GoButton = PopupGameButton.Create(Root, "Btn_Go", "Go!", new Vector3(0f, -0.9f, 0f), new Vector2(2.2f, 0.7f), go, ORDER + 3);
        Root.Active = false;
    }

    public SceneObject Root { get; }

    public PopupGameButton GoButton { get; }

    public bool IsOpen => Root.Active;

    private void Label(string name, string text, Vector3 at, float size)
    {
        SceneObject obj = Root.CreateChild(name);
        obj.LocalPosition = at;
        TextPart part = obj.AddText(text, size);
        part.SortingOrder = ORDER + 3;
        part.Color = new ColorRgba(0.3f, 0.17f, 0.08f);
    }
}
