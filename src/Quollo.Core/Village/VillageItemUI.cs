/*
 * Builds one shop row's scene objects once, in the constructor, and afterwards only switches them
 * on and off or renames their sprites. Refresh reads the item and picks one of two looks:
 * updateVillageUI while steps remain, setUpgradedUI once isUpdated is set. The row holds no
 * purchase logic: its button passes the item's id to the buy callback, and a changed level shows
 * only after the next Refresh. PriceText, ShowsCompleted and StarsFilled read their answers back
 * from the scene objects, so they report what the row displays, not what the item holds.
 */
using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Progress;

namespace Quollo.Core.Village;

/// <summary>
/// An item's row in the village shop: its pictures now and after the next step, one star per
/// step (filled for those bought), the next step's price with its buy button, or the completed
/// mark once every step is bought.
/// </summary>
public sealed class VillageItemUI
{
    private readonly GameHost host;
    private readonly List<SceneObject> starUI = [];

    /// <summary>
    /// Creates both looks side by side; current and buyFix start active with no picture or price
    /// filled in, so Refresh has to run before the row is shown.
    /// </summary>
    public VillageItemUI(GameHost host, SceneObject parent, VillageItems item, float y, int order, Action<int> buy)
    {
        this.host = host;
        villageItem = item;
        Root = parent.CreateChild("Row" + item.id.ToString(CultureInfo.InvariantCulture));
        Root.LocalPosition = new Vector3(0f, y, 0f);
        current = Picture("Current", new Vector3(-1.85f, 0f, 0f), 0.75f, order);
        nextState = Root.CreateChild("NextState");
        first = Picture("First", new Vector3(-2.05f, 0f, 0f), 0.55f, order, nextState);
        SceneObject arrow = nextState.CreateChild("Arrow");
        arrow.LocalPosition = new Vector3(-1.65f, 0f, 0f);
        arrow.LocalScale = new Vector3(0.25f, 0.25f, 1f);
        arrow.AddSprite(VillageSprites.Arrow, SortingLayers.Ui, order + 2);
        next = Picture("Next", new Vector3(-1.25f, 0f, 0f), 0.55f, order, nextState);
        SceneObject name = Root.CreateChild("Name");
        name.LocalPosition = new Vector3(-0.2f, 0.22f, 0f);
        TextPart nameText = name.AddText(item.itemName, 0.26f);
        nameText.SortingOrder = order + 2;
        nameText.Color = new ColorRgba(0.3f, 0.17f, 0.08f);
        for (int s = 0; s < item.StepCount; s++)
        {
            SceneObject marker = Root.CreateChild("Star" + s.ToString(CultureInfo.InvariantCulture));
            // Centres the stars on x -0.2 whatever the step count: with 3 steps they stand at
            // -0.5, -0.2 and 0.1, with 2 at -0.35 and -0.05.
            marker.LocalPosition = new Vector3(-0.2f + (s - (item.StepCount - 1) / 2f) * 0.3f, -0.2f, 0f);
            marker.LocalScale = new Vector3(0.26f, 0.26f, 1f);
            // Empty must be created before Filled: the refresh methods and StarsFilled find them
            // as Children[0] and Children[1].
            SceneObject empty = marker.CreateChild("Empty");
            empty.AddSprite(ProgressSprites.MapStarEmpty, SortingLayers.Ui, order + 2);
            SceneObject filled = marker.CreateChild("Filled");
            filled.AddSprite(ProgressSprites.MapStar, SortingLayers.Ui, order + 3);
            filled.Active = false;
            starUI.Add(marker);
        }
        buyFix = Root.CreateChild("BuyFix");
        SceneObject price = buyFix.CreateChild("Price");
        price.LocalPosition = new Vector3(1.35f, 0.25f, 0f);
        priceText = price.AddText("", 0.22f);
        priceText.SortingOrder = order + 2;
        priceText.Color = new ColorRgba(0.55f, 0.33f, 0.05f);
        BuyButton = PopupGameButton.Create(buyFix, "Btn_Buy", "Upgrade", new Vector3(1.35f, -0.15f, 0f), new Vector2(1.25f, 0.42f), () => buy(item.id), order + 2);
        completed = Root.CreateChild("Completed");
        completed.LocalPosition = new Vector3(1.35f, 0f, 0f);
        completed.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        completed.AddSprite(VillageSprites.Check, SortingLayers.Ui, order + 3);
        completed.Active = false;
    }

    public VillageItems villageItem { get; }

    public SceneObject Root { get; }

    /// <summary>
    /// The level copied from the item at the last Refresh, so it can lag behind the item between
    /// two refreshes.
    /// </summary>
    public int currentLevel { get; private set; }

    public PopupGameButton BuyButton { get; }

    /// <summary>
    /// Goes by buyFix because setUpgradedUI hides the price without clearing it; the old text is
    /// still in priceText.
    /// </summary>
    public string PriceText => buyFix.Active ? priceText.Text : "";

    public bool ShowsCompleted => completed.Active;

    public int StarsFilled => starUI.Count(s => s.Children[1].Active);

    private readonly SceneObject current;
    private readonly SceneObject nextState;
    private readonly SceneObject first;
    private readonly SceneObject next;
    private readonly SceneObject buyFix;
    private readonly SceneObject completed;
    private readonly TextPart priceText;

    /// <summary>The row's refresh each time the shop shows it.</summary>
    public void Refresh()
    {
        host.Log.Log("VillageItem UI : script was enabled");
        currentLevel = villageItem.currentlevel;
        // A finished item must not reach updateVillageUI, since there is no step at index
        // StepCount to take a price from.
        if (villageItem.isUpdated)
        {
            setUpgradedUI();
        }
        else
        {
            updateVillageUI(currentLevel);
        }
    }

    /// <summary>
    /// pLevel is the number of steps bought and also the index of the next one, so it must be from
    /// 0 to StepCount - 1. With 2 of 3 bought, first shows step 1, next shows step 2, stars 0 and 1
    /// are filled and the price is that of step 2.
    /// </summary>
    public void updateVillageUI(int pLevel)
    {
        host.Log.Log("Village item ui plevel " + pLevel.ToString(CultureInfo.InvariantCulture));
        completed.Active = false;
        buyFix.Active = true;
        if (pLevel > 0)
        {
            current.Active = false;
            nextState.Active = true;
            first.Sprite!.SpriteName = SpriteOf(pLevel - 1);
            next.Sprite!.SpriteName = SpriteOf(pLevel);
        }
        else
        {
            // With nothing bought there is no earlier picture to compare with, so the single
            // current picture shows what step 0 will build.
            nextState.Active = false;
            current.Active = true;
            current.Sprite!.SpriteName = SpriteOf(0);
        }
        for (int s = 0; s < starUI.Count; s++)
        {
            starUI[s].Children[0].Active = s >= pLevel;
            starUI[s].Children[1].Active = s < pLevel;
        }
        priceText.Text = villageItem.UpdgradeLevel[pLevel].priceToUpgrade.ToString(CultureInfo.InvariantCulture) + " coins";
    }

    /// <summary>
    /// Shows the last step's picture alone, index StepCount - 1, with every star filled and the
    /// check mark in place of price and button.
    /// </summary>
    public void setUpgradedUI()
    {
        nextState.Active = false;
        foreach (SceneObject star in starUI)
        {
            star.Children[0].Active = false;
            star.Children[1].Active = true;
        }
        current.Active = true;
        current.Sprite!.SpriteName = SpriteOf(villageItem.StepCount - 1);
        buyFix.Active = false;
        completed.Active = true;
    }

    private string SpriteOf(int step) => VillageSprites.ItemPrefix + villageItem.UpdgradeLevel[step].sprite;

    /// <summary>
    /// Adds the sprite part up front so the refresh methods can rely on Sprite being there and only
    /// change its name. Without a parent in under, the picture hangs directly on Root.
    /// </summary>
    private SceneObject Picture(string name, Vector3 at, float size, int order, SceneObject? under = null)
    {
        SceneObject obj = (under ?? Root).CreateChild(name);
        obj.LocalPosition = at;
        obj.LocalScale = new Vector3(size, size, 1f);
        obj.AddSprite("", SortingLayers.Ui, order + 2);
        return obj;
    }
}
