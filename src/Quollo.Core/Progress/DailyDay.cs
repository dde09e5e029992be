/*
 * Builds one card of the daily gift panel and switches it between its states.
 * DailyRewardedController creates a card for each day of the cycle, fills it in SetPanel and,
 * while a gift is due, calls ShowClaimable from dayCheck every frame. No state is stored here: the
 * Is... properties read it back from which marks are active. The Show methods change only some of
 * the parts, so Reset must come before ShowLocked when a claimed card is reused.
 */
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Progress;

/// <summary>One day's button of the daily gift panel: its picture, gift icon, texts and marks.</summary>
public sealed class DailyDay
{
    internal DailyDay(HomePanel panel, int day, Vector3 at, Action<int> claim)
    {
        Day = day;
        // Sorting orders count up from the panel's own: background +2, star +3, icon +4, texts +5,
        // lock and claimed mark +6, so the marks cover the gift.
        int order = panel.Order;
        Object = panel.Content.CreateChild("Day" + day);
        Object.LocalPosition = at;
        SceneObject bg = Object.CreateChild("Background");
        bg.LocalScale = new Vector3(1.3f, 1.5f, 1f);
        background = bg.AddSprite(ProgressSprites.DayBackground, SortingLayers.Ui, order + 2);
        // The card itself takes the touch: it is drawn above the panel, so the hit test finds it first.
        bg.AddCollider(HitLayers.Ui, Vector2.One);
        // The press is passed on whatever state the card is in; GetReward ignores it unless a gift
        // is due and this is the current day.
        Button = PopupGameButton.Wrap(bg, () => claim(day));
        starEffect = Object.CreateChild("StarEffect");
        starEffect.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        starEffect.AddSprite(ProgressSprites.DayStarEffect, SortingLayers.Ui, order + 3);
        starEffect.Active = false;
        SceneObject gift = Object.CreateChild("Icon");
        gift.LocalPosition = new Vector3(0f, 0.1f, 0f);
        gift.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        icon = gift.AddSprite(ProgressSprites.GiftCoins, SortingLayers.Ui, order + 4);
        SceneObject label = Object.CreateChild("Text");
        label.LocalPosition = new Vector3(0f, 0.55f, 0f);
        text = label.AddText("", 0.17f);
        text.SortingOrder = order + 5;
        text.Color = new ColorRgba(0.3f, 0.17f, 0.08f);
        SceneObject amountObj = Object.CreateChild("Amount");
        amountObj.LocalPosition = new Vector3(0f, -0.5f, 0f);
        amount = amountObj.AddText("", 0.26f);
        amount.SortingOrder = order + 5;
        amount.Color = new ColorRgba(0.3f, 0.17f, 0.08f);
        lockMark = Object.CreateChild("Lock");
        lockMark.LocalPosition = new Vector3(0.42f, -0.5f, 0f);
        lockMark.LocalScale = new Vector3(0.35f, 0.35f, 1f);
        lockMark.AddSprite(ProgressSprites.MapLock, SortingLayers.Ui, order + 6);
        claimedMark = Object.CreateChild("Claimed");
        claimedMark.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        claimedMark.AddSprite(ProgressSprites.DayClaimed, SortingLayers.Ui, order + 6);
        claimedMark.Active = false;
    }

    /// <summary>
    /// Counts from 0, so day 0 is the card the controller labels "Day 1".
    /// </summary>
    public int Day { get; }

    public SceneObject Object { get; }

    public PopupGameButton Button { get; }

    public string Text => text.Text;

    public string AmountText => amount.Visible ? amount.Text : "";

    public bool IsClaimable => starEffect.Active;

    public bool IsClaimed => claimedMark.Active;

    public bool IsLocked => lockMark.Active;

    private readonly SpritePart background;
    private readonly SpritePart icon;
    private readonly TextPart text;
    private readonly TextPart amount;
    private readonly SceneObject starEffect;
    private readonly SceneObject lockMark;
    private readonly SceneObject claimedMark;

    /// <summary>The day's state as the panel shows it: "claimed", "claimable", "locked" or "waiting".</summary>
    public string State => IsClaimed ? "claimed" : IsClaimable ? "claimable" : IsLocked ? "locked" : "waiting";

    /// <summary>
    /// Code 7 decodes to kind 0, quantity 7: the coin picture and "7". Code 20 gives kind 2,
    /// quantity 10: the picture whose name ends in 2, and "10".
    /// </summary>
    internal void ShowGift(DailyGift gift)
    {
        icon.SpriteName = gift.IsCoins ? ProgressSprites.GiftCoins : ProgressSprites.GiftItemPrefix + gift.Kind;
        amount.Text = gift.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A fresh cycle: not claimed, the icon at full colour.</summary>
    internal void Reset()
    {
        claimedMark.Active = false;
        icon.Color = ColorRgba.White;
    }

    internal void SetText(string value) => text.Text = value;

    /// <summary>
    /// Also puts back the plain background, since ShowClaimable may have swapped it. The faded icon
    /// stays until Reset or ShowClaimable makes it white again.
    /// </summary>
    internal void ShowClaimed()
    {
        claimedMark.Active = true;
        starEffect.Active = false;
        lockMark.Active = false;
        background.SpriteName = ProgressSprites.DayBackground;
        icon.Color = new ColorRgba(1f, 1f, 1f, 0.45f);
        text.Text = DailyRewardedController.RECEIVED_TEXT;
    }

    /// <summary>
    /// With false, a card fresh from Reset has no mark left and State reads "waiting". The claimed
    /// mark and icon colour are not touched here.
    /// </summary>
    internal void ShowLocked(bool locked)
    {
        lockMark.Active = locked;
        starEffect.Active = false;
        background.SpriteName = ProgressSprites.DayBackground;
    }

    /// <summary>Claimable: star effect, claim picture, no lock, full colour; the amount shows only for coins.</summary>
    internal void ShowClaimable(bool coins)
    {
        starEffect.Active = true;
        background.SpriteName = ProgressSprites.DayToday;
        lockMark.Active = false;
        icon.Color = ColorRgba.White;
        amount.Visible = coins;
    }

    /// <summary>
    /// Leaves the background as it is; in GetReward, ShowClaimed has already restored it.
    /// </summary>
    internal void ShowUnclaimable() => starEffect.Active = false;
}
