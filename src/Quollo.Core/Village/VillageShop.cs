/*
 * Builds the shop once from the item list, then only shows, slides and hides it. Root carries the
 * backdrop and the open state, while Content carries the panel, title, close button and rows, so
 * the slide moves these over a backdrop that stays still. Open refreshes the rows before showing
 * them; Close hides everything at once, without a slide. Buying and closing are callbacks from the
 * owner.
 */
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Progress;

namespace Quollo.Core.Village;

/// <summary>The village shop: a panel that slides up from below with one row per item.</summary>
public sealed class VillageShop
{
    public const float SLIDE_TIME = 0.5f;
    public const int ORDER = 50;
    public static readonly Vector3 Hidden = new(0f, -10f, 0f);

    private readonly GameHost host;

    public VillageShop(GameHost host, SceneObject parent, IReadOnlyList<VillageItems> items, Action<int> buy, Action close)
    {
        this.host = host;
        Root = parent.CreateChild("ShopPanel");
        SceneObject shade = Root.CreateChild("Shade");
        shade.LocalScale = new Vector3(6f, 10.5f, 1f);
        shade.AddSprite(PopupGameSprites.Shade, SortingLayers.Ui, ORDER).Color = new ColorRgba(0f, 0f, 0f, 0.55f);
        shade.AddCollider(HitLayers.Ui, Vector2.One);
        Content = Root.CreateChild("Content");
        Content.LocalPosition = Hidden;
        // The panel grows with the list: 3 items give 1.7 + 3.15 = 4.85, so its top is at 2.425
        // and the rows sit at 1.075, 0.025 and -1.025. The row step of 1.05 must match the one in
        // the loop below.
        float height = 1.7f + items.Count * 1.05f;
        SceneObject face = Content.CreateChild("Panel");
        face.LocalScale = new Vector3(5.2f, height, 1f);
        face.AddSprite(PopupGameSprites.Panel, SortingLayers.Ui, ORDER + 1);
        face.AddCollider(HitLayers.Ui, Vector2.One);
        SceneObject title = Content.CreateChild("Title");
        title.LocalPosition = new Vector3(0f, height / 2f - 0.5f, 0f);
        TextPart titleText = title.AddText("Village shop", 0.42f);
        titleText.SortingOrder = ORDER + 3;
        titleText.Color = new ColorRgba(0.3f, 0.17f, 0.08f);
        SceneObject closeObj = Content.CreateChild("Btn_Close");
        closeObj.LocalPosition = new Vector3(2.3f, height / 2f - 0.1f, 0f);
        closeObj.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        closeObj.AddSprite(ProgressSprites.CloseButton, SortingLayers.Ui, ORDER + 6);
        closeObj.AddCollider(HitLayers.Ui, Vector2.One);
        CloseButton = PopupGameButton.Wrap(closeObj, close);
        var rows = new List<VillageItemUI>();
        for (int i = 0; i < items.Count; i++)
        {
            rows.Add(new VillageItemUI(host, Content, items[i], height / 2f - 1.35f - i * 1.05f, ORDER, buy));
        }
        Rows = rows;
        Root.Active = false;
    }

    public SceneObject Root { get; }

    public SceneObject Content { get; }

    public PopupGameButton CloseButton { get; }

    /// <summary>One row per item, in item order (index-aligned with the village's items).</summary>
    public IReadOnlyList<VillageItemUI> Rows { get; }

    public bool IsOpen => Root.Active;

    public void Open()
    {
        // Rows are not refreshed while the shop is closed, so this brings them up to date before
        // they are seen.
        foreach (VillageItemUI row in Rows)
        {
            row.Refresh();
        }
        Root.Active = true;
        // A slide still running from an earlier Open would fight the reset to Hidden, so it is
        // stopped first.
        host.Tweens.KillAll(Content);
        Content.LocalPosition = Hidden;
        // OutBack carries the panel slightly past zero before it settles. IsOpen is already true
        // during the slide.
        host.Tweens.MoveLocal(Content, Vector3.Zero, SLIDE_TIME).SetEase(Ease.OutBack);
    }

    public void Close()
    {
        // Stops an unfinished slide, which could otherwise move Content away from Hidden after the
        // reset.
        host.Tweens.KillAll(Content);
        Root.Active = false;
        Content.LocalPosition = Hidden;
    }
}
