using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Play.Boosters;

/// <summary>
/// The booster shop and its purchase dialog: the three counts, the six offers with their prices,
/// and the dialog that asks to confirm one offer (or says the coins are too few). The same
/// component serves the home screen's side panel and the level, where an empty booster opens
/// the dialog on its one-item offer.
/// </summary>
public sealed class PopupStartController
{
    public const float SLIDE_TIME = 0.25f;
    public const string NOT_ENOUGH = "You don't have enough coins!";
    public const string CONFIRM = "Are you sure to buy a item?";

    public static readonly Vector3 Above = new(0f, 11f, 0f);
    public static readonly Vector3 Below = new(0f, -11f, 0f);

    private static readonly ColorRgba Ink = new(0.3f, 0.17f, 0.08f);

    private readonly GameHost host;
    private readonly int order;
    private readonly TextPart[] countTexts = new TextPart[3];
    private readonly TextPart[] priceTexts = new TextPart[6];

    public PopupStartController(GameHost host, SceneObject parent, int order = 70)
    {
        this.host = host;
        this.order = order;
        Root = parent.CreateChild("BoosterShop");
        SceneObject shade = Root.CreateChild("Shade");
        shade.LocalScale = new Vector3(6f, 10.5f, 1f);
        shade.AddSprite(PopupGameSprites.Shade, SortingLayers.Ui, order).Color = new ColorRgba(0f, 0f, 0f, 0.55f);
        shade.AddCollider(HitLayers.Ui, Vector2.One);

        Content = Root.CreateChild("Content");
        Content.LocalPosition = Above;
        Face(Content, new Vector3(5f, 5.8f, 1f), order + 1);
        Label(Content, "Title", "Boosters", new Vector3(0f, 2.4f, 0f), 0.48f, order + 3);
        SceneObject coin = Content.CreateChild("Coin");
        coin.LocalPosition = new Vector3(-0.45f, 1.8f, 0f);
        coin.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        coin.AddSprite("ui_coin", SortingLayers.Ui, order + 3);
        ownCoins = Label(Content, "ownCoins", "", new Vector3(0.25f, 1.8f, 0f), 0.36f, order + 3);
        string[] names = ["Row Breaker", "Column Breaker", "Breaker"];
        for (int k = 1; k <= 3; k++)
        {
            float y = 1.05f - (k - 1) * 1.25f;
            SceneObject icon = Content.CreateChild("Item" + k);
            icon.LocalPosition = new Vector3(-1.85f, y, 0f);
            icon.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            icon.AddSprite(BoosterSprites.ItemPrefix + k, SortingLayers.Ui, order + 3);
            Label(Content, "Name" + k, names[k - 1], new Vector3(-0.7f, y + 0.28f, 0f), 0.24f, order + 3);
            countTexts[k - 1] = Label(Content, "numberItem" + k, "", new Vector3(-0.7f, y - 0.12f, 0f), 0.3f, order + 3);
            for (int five = 0; five < 2; five++)
            {
                int itemType = k + 3 * five;
                PopupGameButton offer = PopupGameButton.Create(Content, "Offer" + itemType, "", new Vector3(0.75f + five * 1.1f, y, 0f),
                    new Vector2(1f, 0.75f), () => ShowBg2(itemType), order + 4);
                priceTexts[itemType - 1] = Label(offer.Object, "Price", "", new Vector3(0f, -0.15f, 0f), 0.24f, order + 6);
                Label(offer.Object, "Quantity", five == 0 ? "x1" : "x5", new Vector3(0f, 0.17f, 0f), 0.24f, order + 6);
                Offers.Add(offer);
            }
        }
        SceneObject close = Content.CreateChild("Btn_Close");
        close.LocalPosition = new Vector3(2.2f, 2.8f, 0f);
        close.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        close.AddSprite("ui_close", SortingLayers.Ui, order + 6);
        close.AddCollider(HitLayers.Ui, Vector2.One);
        CloseButton = PopupGameButton.Wrap(close, Close);

        bg2 = Root.CreateChild("bg2");
        bg2Panel = bg2.CreateChild("bg2Panel");
        bg2Panel.LocalScale = new Vector3(6f, 10.5f, 1f);
        bg2Panel.AddSprite(PopupGameSprites.Shade, SortingLayers.Ui, order + 10).Color = new ColorRgba(0f, 0f, 0f, 0.4f);
        bg2Panel.AddCollider(HitLayers.Ui, Vector2.One);
        dialog = bg2.CreateChild("Dialog");
        Face(dialog, new Vector3(4.4f, 3.4f, 1f), order + 11);
        dialogIcon = dialog.CreateChild("Item");
        dialogIcon.LocalPosition = new Vector3(0f, 0.85f, 0f);
        dialogIcon.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        dialogIcon.AddSprite(BoosterSprites.ItemPrefix + 1, SortingLayers.Ui, order + 12);
        dialogCoins = Label(dialog, "ownCoins", "", new Vector3(1.5f, 1.35f, 0f), 0.28f, order + 12);
        testtt = Label(dialog, "Message", "", new Vector3(0f, 0.05f, 0f), 0.26f, order + 12);
        dialogPrice = Label(dialog, "Price", "", new Vector3(0f, -0.4f, 0f), 0.26f, order + 12);
        buyButton = PopupGameButton.Create(dialog, "buyButton", "Buy", new Vector3(-0.85f, -1.15f, 0f), new Vector2(1.5f, 0.6f), BuyButtonClick, order + 13);
        getFreeCoinsBT = PopupGameButton.Create(dialog, "getFreeCoinsBT", "Free coins", new Vector3(-0.85f, -1.15f, 0f), new Vector2(1.5f, 0.6f), OpenFreeCoins, order + 13);
        buyCoinsBT = PopupGameButton.Create(dialog, "buyCoinsBT", "Buy coins", new Vector3(0f, -1.15f, 0f), new Vector2(1.5f, 0.6f), () => { }, order + 13);
        buyCoinsBT.Object.Active = false;
        exitButton = PopupGameButton.Create(dialog, "Btn_ExitBg2", "Close", new Vector3(0.85f, -1.15f, 0f), new Vector2(1.5f, 0.6f), ButtonExitBg2, order + 13);
        bg2.Active = false;
        Root.Active = false;
    }

    public SceneObject Root { get; }

    /// <summary>What slides: the shop panel with the counts and offers.</summary>
    public SceneObject Content { get; }

    /// <summary>The purchase dialog with its backdrop.</summary>
    public SceneObject bg2 { get; }

    public SceneObject bg2Panel { get; }

    /// <summary>The six offer buttons, item types 1 to 6.</summary>
    public List<PopupGameButton> Offers { get; } = [];

    public PopupGameButton CloseButton { get; }

    public PopupGameButton buyButton { get; }

    public PopupGameButton getFreeCoinsBT { get; }

    public PopupGameButton buyCoinsBT { get; }

    public PopupGameButton exitButton { get; }

    /// <summary>The chosen offer's price, the kind (1 to 3) and quantity it adds, and the kind's count as last read.</summary>
    public int priceItem { get; private set; }

    public int itemTypeValue { get; private set; }

    public int itemNumberAdded { get; private set; }

    public int numberI { get; private set; }

    /// <summary>The dialog's message: the confirmation, or that the coins are too few.</summary>
    public string Message => testtt.Text;

    public bool IsOpen => Root.Active;

    public bool IsDialogOpen => bg2.ActiveInHierarchy;

    /// <summary>The button Enter presses when nothing is focused: Buy (or Free coins) on the dialog, else the first offer.</summary>
    public PopupGameButton Main => IsDialogOpen ? (buyButton.Object.Active ? buyButton : getFreeCoinsBT.Object.Active ? getFreeCoinsBT : exitButton) : Offers[0];

    /// <summary>The layer the touches and keys go to: the dialog while it is open, else the shop.</summary>
    public SceneObject Layer => IsDialogOpen ? bg2 : Root;

    /// <summary>Raised when the coins are too few and the player asks for more (the home screen opens its free-coins panel).</summary>
    public event Action? FreeCoinsNeeded;

    /// <summary>Raised after every purchase with the kind and its new count, so the boosters beside the board follow.</summary>
    public event Action<int, int>? CountChanged;

    /// <summary>Raised when the shop has closed.</summary>
    public event Action? Closed;

    /// <summary>The shop slides in with the prices, the stored counts and the balance.</summary>
    public void Show()
    {
        Refresh();
        Root.Active = true;
        Content.Active = true;
        host.Tweens.KillAll(Content);
        Content.LocalPosition = Above;
        host.Tweens.MoveLocal(Content, Vector3.Zero, SLIDE_TIME).SetEase(Ease.OutBack);
    }

    /// <summary>The six price labels, the three counts as stored now and the balance.</summary>
    public void Refresh()
    {
        foreach (BoosterOffer offer in BoosterOffer.All)
        {
            priceTexts[offer.ItemType - 1].Text = offer.Price.ToString(CultureInfo.InvariantCulture);
        }
        for (int k = 1; k <= 3; k++)
        {
            countTexts[k - 1].Text = "x" + BoosterStock.Count(host.Settings, k).ToString(CultureInfo.InvariantCulture);
        }
        ownCoins.Text = host.Settings.GetInt(SettingsKeys.Coins).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The count text of a kind (1 row, 2 column, 3 breaker) as the shop shows it.</summary>
    public string CountText(int kind) => countTexts[kind - 1].Text;

    public string PriceText(int itemType) => priceTexts[itemType - 1].Text;

    /// <summary>
    /// Opens the purchase dialog on an offer. An item type outside 1..6 names no offer: nothing
    /// opens (a dialog on no offer would sell nothing, or the previous offer, for its price).
    /// </summary>
    public bool ShowBg2(int itemType)
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        if (BoosterOffer.Of(itemType) is not BoosterOffer offer)
        {
            host.Log.Log("booster shop: no offer of item type " + itemType.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        if (!Root.Active)
        {
            // Straight from an empty booster: the dialog stands alone, without the shop behind it.
            Refresh();
            Root.Active = true;
            Content.Active = false;
        }
        itemTypeValue = BoosterOffer.KindOf(itemType);
        priceItem = offer.Price;
        itemNumberAdded = offer.Quantity;
        numberI = BoosterStock.Count(host.Settings, offer.Kind);
        dialogIcon.Sprite!.SpriteName = BoosterSprites.ItemPrefix + offer.Kind;
        dialogPrice.Text = "x" + offer.Quantity.ToString(CultureInfo.InvariantCulture) + " for " + offer.Price.ToString(CultureInfo.InvariantCulture) + " coins";
        bg2.Active = true;
        host.Tweens.KillAll(dialog);
        dialog.LocalPosition = Above;
        SetPriceItem(priceItem);
        bg2Panel.Active = true;
        host.Tweens.MoveLocal(dialog, Vector3.Zero, SLIDE_TIME).SetEase(Ease.OutBack);
        return true;
    }

    /// <summary>The dialog's price, and its message for the balance.</summary>
    public void SetPriceItem(int price)
    {
        priceItem = price;
        checkPriceItem();
    }

    /// <summary>Too few coins: the message says so and Free coins replaces Buy; else the confirmation and Buy.</summary>
    public void checkPriceItem()
    {
        int balance = host.Settings.GetInt(SettingsKeys.Coins);
        dialogCoins.Text = balance.ToString(CultureInfo.InvariantCulture);
        bool enough = balance >= priceItem;
        testtt.Text = enough ? CONFIRM : NOT_ENOUGH;
        buyButton.Object.Active = enough;
        // Where no free-coins panel exists (in a level) the button would do nothing, so it is not offered.
        getFreeCoinsBT.Object.Active = !enough && FreeCoinsNeeded is not null;
        buyCoinsBT.Object.Active = false;
    }

    /// <summary>
    /// Buy: with too few coins the free-coins panel is asked for and the dialog slides away;
    /// otherwise the balance and the kind's count (read again from the store, so counts changed
    /// elsewhere are kept) are written and saved together.
    /// </summary>
    public void BuyButtonClick()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        int balance = host.Settings.GetInt(SettingsKeys.Coins);
        host.Log.Log("coins: " + balance.ToString(CultureInfo.InvariantCulture) + "     price: " + priceItem.ToString(CultureInfo.InvariantCulture));
        var offer = new BoosterOffer(0, itemTypeValue, itemNumberAdded, priceItem);
        if (itemTypeValue == 0 || !BoosterStock.Buy(host.Settings, offer, out int count))
        {
            OpenFreeCoins();
            return;
        }
        host.Log.Log("buy");
        numberI = count;
        Refresh();
        checkPriceItem();
        CountChanged?.Invoke(itemTypeValue, count);
    }

    /// <summary>The dialog slides up and goes; the shop stays if it was open.</summary>
    public void ButtonExitBg2()
    {
        host.Tweens.KillAll(dialog);
        host.Tweens.MoveLocal(dialog, Above, SLIDE_TIME).SetEase(Ease.OutBack).OnComplete(() =>
        {
            bg2.Active = false;
            if (!Content.Active)
            {
                Hide();
            }
        });
    }

    /// <summary>The shop's close button: the panel slides up and everything goes.</summary>
    public void Close()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        host.Tweens.KillAll(Content);
        host.Tweens.MoveLocal(Content, Above, SLIDE_TIME).SetEase(Ease.OutBack).OnComplete(Hide);
    }

    /// <summary>Everything goes at once.</summary>
    public void Hide()
    {
        bg2.Active = false;
        Root.Active = false;
        Closed?.Invoke();
    }

    private void OpenFreeCoins()
    {
        if (FreeCoinsNeeded is null)
        {
            return;
        }
        host.Tweens.KillAll(dialog);
        host.Tweens.MoveLocal(dialog, Below, SLIDE_TIME).OnComplete(Hide);
        FreeCoinsNeeded.Invoke();
    }

    private readonly TextPart ownCoins;
    private readonly TextPart dialogCoins;
    private readonly TextPart testtt;
    private readonly TextPart dialogPrice;
    private readonly SceneObject dialog;
    private readonly SceneObject dialogIcon;

    private static void Face(SceneObject parent, Vector3 scale, int order)
    {
        SceneObject face = parent.CreateChild("Panel");
        face.LocalScale = scale;
        face.AddSprite(PopupGameSprites.Panel, SortingLayers.Ui, order);
        face.AddCollider(HitLayers.Ui, Vector2.One);
    }

    private static TextPart Label(SceneObject parent, string name, string text, Vector3 at, float size, int sortingOrder)
    {
        SceneObject obj = parent.CreateChild(name);
        obj.LocalPosition = at;
        TextPart part = obj.AddText(text, size);
        part.Color = Ink;
        part.SortingOrder = sortingOrder;
        return part;
    }
}
