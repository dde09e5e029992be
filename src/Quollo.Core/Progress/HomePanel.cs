using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Progress;

/// <summary>
/// A panel over the home screen with its shade: it waits above the view, slides to the centre
/// when opened and back up when closed, hiding when it arrives.
/// </summary>
public sealed class HomePanel
{
    public const float SLIDE_TIME = 0.25f;
    public static readonly Vector3 Rest = new(0f, 11f, 0f);

    private readonly GameHost host;

    public HomePanel(GameHost host, SceneObject parent, string name, float height, int order = 50)
    {
        this.host = host;
        Order = order;
        Root = parent.CreateChild(name);
        SceneObject shade = Root.CreateChild("Shade");
        shade.LocalScale = new Vector3(6f, 10.5f, 1f);
        shade.AddSprite(PopupGameSprites.Shade, SortingLayers.Ui, order).Color = new ColorRgba(0f, 0f, 0f, 0.55f);
        shade.AddCollider(HitLayers.Ui, Vector2.One);
        Content = Root.CreateChild("Content");
        Content.LocalPosition = Rest;
        SceneObject face = Content.CreateChild("Panel");
        face.LocalScale = new Vector3(5f, height, 1f);
        face.AddSprite(PopupGameSprites.Panel, SortingLayers.Ui, order + 1);
        face.AddCollider(HitLayers.Ui, Vector2.One);
        SceneObject close = Content.CreateChild("Btn_Close");
        close.LocalPosition = new Vector3(2.2f, height / 2f - 0.1f, 0f);
        close.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        close.AddSprite(ProgressSprites.CloseButton, SortingLayers.Ui, order + 6);
        close.AddCollider(HitLayers.Ui, Vector2.One);
        CloseButton = PopupGameButton.Wrap(close, () =>
        {
            host.Sounds.Play(PopupGame.SOUND_CLICK);
            MoveUp();
        });
        Root.Active = false;
    }

    public SceneObject Root { get; }

    /// <summary>What slides: the panel and everything on it.</summary>
    public SceneObject Content { get; }

    public PopupGameButton CloseButton { get; }

    /// <summary>The button Enter presses when nothing is focused yet (the panel's main action).</summary>
    public PopupGameButton? Main { get; set; }

    public int Order { get; }

    public bool IsOpen => Root.Active;

    /// <summary>Raised when the panel has slid up and hidden.</summary>
    public event Action? Closed;

    /// <summary>Shows the panel: placed above the view, it slides to the centre.</summary>
    public void MoveDown()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        Root.Active = true;
        host.Tweens.KillAll(Content);
        Content.LocalPosition = Rest;
        host.Tweens.MoveLocal(Content, Vector3.Zero, SLIDE_TIME).SetEase(Ease.OutBack);
    }

    /// <summary>Slides the panel back up and hides it when it arrives.</summary>
    public void MoveUp()
    {
        host.Tweens.KillAll(Content);
        host.Tweens.MoveLocal(Content, Rest, SLIDE_TIME).SetEase(Ease.OutBack).OnComplete(HideOnjectTarget);
    }

    public void HideOnjectTarget()
    {
        Root.Active = false;
        Closed?.Invoke();
    }

    public TextPart Label(string name, string text, Vector3 at, float size, int orderOffset = 3)
    {
        SceneObject obj = Content.CreateChild(name);
        obj.LocalPosition = at;
        TextPart part = obj.AddText(text, size);
        part.Color = new ColorRgba(0.3f, 0.17f, 0.08f);
        part.SortingOrder = Order + orderOffset;
        return part;
    }

    public PopupGameButton Button(string name, string label, Vector3 at, Vector2 size, Action press) =>
        PopupGameButton.Create(Content, name, label, at, size, press, Order + 4);
}
