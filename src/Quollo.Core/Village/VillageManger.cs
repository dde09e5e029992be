/*
 * Builds the two screens, the shop, the wheel and the mode screens once, then Start sets the first
 * balance if needed and loads the saved levels into the items. Afterwards Feed and Key turn input
 * into swipes, button presses or steps back, working on the layer ActiveLayer names. A purchase
 * runs through UpdradeState, which changes the item, saves, starts the animation and takes the
 * coins. Going to a rival runs from a mode screen through OpenRival to LeaveRival. These paths
 * share allowSwipe and the two screen flags, which change when a camera move ends, not when it
 * begins.
 */
using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Progress;

namespace Quollo.Core.Village;

/// <summary>
/// The village scene: the player's village (items upgraded step by step with coins, kept in
/// the encrypted save) and, beside it, the spinner screen with the wheel; a swipe moves the
/// camera between the two. The wheel's Attack and Steal lead to the rival's village.
/// </summary>
public sealed class VillageManger
{
    public const string MODE_ATTACK = "Attack";
    public const string MODE_STEAL = "Steal";
    /// <summary>
    /// Shortest drag, in world units from touch-down to release, that counts as a swipe; exactly
    /// 0.6 is enough.
    /// </summary>
    public const float SWIPE_MIN = 0.6f;

    private readonly GameHost host;
    private readonly VillageSaveFile saveFile;
    private readonly VillagePassword password;
    private readonly ISecureRandom secureRandom;
    private readonly ButtonFocus focus;
    private readonly List<VillageObject> villageItemsList = [];
    private readonly TextPart villageCoins;
    private readonly TextPart spinnerCoins;
    /// <summary>
    /// The village objects, the shop rows and the rival's village receive these same instances, so
    /// a level set here is seen by the shop at its next refresh. An item's id must equal its index
    /// in this list, because purchases and save records look items up by it.
    /// </summary>
    private readonly IReadOnlyList<VillageItems> items;
    /// <summary>
    /// Where a possible swipe began, or null when the current touch hit a button, began over a
    /// panel or began during a camera move.
    /// </summary>
    private Vector2? swipeFrom;

    /// <summary>
    /// The order matters: the items come before the screens built from them, and Start comes last
    /// because it fills the village objects, the coin counters and the wheel.
    /// </summary>
    public VillageManger(GameHost host, SceneObject parent, VillageOptions options)
    {
        this.host = host;
        secureRandom = options.SecureRandom;
        saveFile = options.SaveFile ?? VillageSaveFile.For(host);
        password = new VillagePassword(host.Settings, secureRandom, options.Password);
        RivalCoins = options.RivalCoins;
        Root = parent.CreateChild("Village");
        Camera = Root.CreateChild("Camera");
        Camera.LocalPosition = new Vector3(VillageLayout.SpinnerX, 0f, 0f);
        items = LoadItems(options.Items);

        VillageScreen = Root.CreateChild("VillageScreen");
        VillageScreen.LocalPosition = new Vector3(VillageLayout.VillageX, 0f, 0f);
        Background(VillageScreen, VillageSprites.VillageBackground);
        Title(VillageScreen, "My village");
        for (int i = 0; i < items.Count; i++)
        {
            var obj = new VillageObject(host, VillageScreen, items[i], VillageLayout.ItemPosition(i, items.Count));
            // Gives back the swipe that UpdradeState took away when it started the animation.
            obj.UpgradeShown += _ => allowSwipe = true;
            villageItemsList.Add(obj);
        }
        villageCoins = CoinCounter(VillageScreen);
        HomeButton = PopupGameButton.Create(VillageScreen, "Btn_Home", "Home", new Vector3(-1.9f, 4.4f, 0f), new Vector2(1.3f, 0.55f), GoHome, 30);
        PurchaseButton = PopupGameButton.Create(VillageScreen, "Btn_Shop", "Upgrade", new Vector3(0f, -3.5f, 0f), new Vector2(2.6f, 0.85f), OpenShopPanel, 30);
        Hint(VillageScreen, "Swipe left for the wheel", new Vector3(0f, -4.3f, 0f));
        // The shop ignores the purchase result; UpdradeState closes the panel itself whatever the
        // outcome.
        Shop = new VillageShop(host, VillageScreen, items, id => UpdradeState(id), CloseShopPanel);

        SpinnerScreen = Root.CreateChild("SpinnerScreen");
        SpinnerScreen.LocalPosition = new Vector3(VillageLayout.SpinnerX, 0f, 0f);
        Background(SpinnerScreen, VillageSprites.SpinnerBackground);
        Title(SpinnerScreen, "Lucky wheel");
        spinnerCoins = CoinCounter(SpinnerScreen);
        Hint(SpinnerScreen, "Swipe right for the village", new Vector3(0f, -4.3f, 0f));
        Wheel = new FortuneWheelManager(host, this, SpinnerScreen, options.Spins);
        SpinnerObject = Wheel.Root;
        AttackModeScreen = new VillageModeScreen(SpinnerScreen, "AttackModeScreen", "Attack!",
            "Knock down a building: " + RandomVillageManager.ATTACK_REWARD.ToString(CultureInfo.InvariantCulture) + " coins", () => OpenRival());
        StealModeScreen = new VillageModeScreen(SpinnerScreen, "StealModeScreen", "Steal!", "Dig up three of four hidden spots", () => OpenRival());
        focus = new ButtonFocus(Root);

        Start();
    }

    public SceneObject Root { get; }

    /// <summary>Not drawn: its x is where the view looks (the window follows it).</summary>
    public SceneObject Camera { get; }

    public SceneObject VillageScreen { get; }

    public SceneObject SpinnerScreen { get; }

    public SceneObject SpinnerObject { get; }

    public PopupGameButton PurchaseButton { get; }

    public PopupGameButton HomeButton { get; }

    public VillageShop Shop { get; }

    public FortuneWheelManager Wheel { get; }

    public VillageModeScreen AttackModeScreen { get; }

    public VillageModeScreen StealModeScreen { get; }

    /// <summary>The rival's village while it is open.</summary>
    public RandomVillageManager? Rival { get; private set; }

    public string identifier => VillageSaveFile.Identifier;

    public VillageSaveFile SaveFile => saveFile;

    /// <summary>
    /// After setData it holds one record per item, with the item id as index; savePlayerData
    /// replaces entries by that index.
    /// </summary>
    public List<PlayerData> playerDataList { get; } = [];

    public IReadOnlyList<VillageObject> VillageItemsList => villageItemsList;

    public IReadOnlyList<VillageItemUI> villageUiItems => Shop.Rows;

    public IReadOnlyList<VillageItems> Items => items;

    /// <summary>
    /// A copy of the balance as last read; coinsUserHave reads the stored value, and purchases are
    /// checked against that.
    /// </summary>
    public int userCoins { get; private set; }

    /// <summary>
    /// Only Swipe asks for this. It is turned off for camera moves, the open shop, a running
    /// upgrade, the mode screens and the rival's village, and each of those paths has to turn it on
    /// again when it ends.
    /// </summary>
    public bool allowSwipe { get; set; } = true;

    /// <summary>
    /// Matches the camera's starting place at SpinnerX. Both screen flags keep naming the screen
    /// being left until the camera arrives and EnableSwipeGesture swaps them.
    /// </summary>
    public bool onSpinnerScreen { get; private set; } = true;

    public bool onVillageScreen { get; private set; }

    /// <summary>This visit set the first balance.</summary>
    public bool FirstVisit { get; private set; }

    /// <summary>The last save reached the disk (or memory, without a data folder).</summary>
    public bool? LastSaveWritten { get; private set; }

    public int? RivalCoins { get; set; }

    public ButtonFocus Focus => focus;

    /// <summary>The village scene that is open; none while another scene is.</summary>
    public static VillageManger? Current { get; private set; }

    /// <summary>Registers the village as the "Village" scene; options are asked for at each opening.</summary>
    public static void Register(GameHost host, Func<VillageOptions>? options = null)
    {
        // One save for every visit of this game: a store in memory keeps it between visits too.
        VillageSaveFile? shared = null;
        host.Scenes.Register(SceneNames.Village, scene =>
        {
            VillageOptions chosen = options?.Invoke() ?? new VillageOptions();
            // A save file supplied by the options wins; otherwise the first opening creates the
            // shared one and later openings reuse it.
            if (chosen.SaveFile is null)
            {
                shared ??= VillageSaveFile.For(host);
                chosen = chosen.With(shared);
            }
            var village = new VillageManger(host, scene.Root, chosen);
            Current = village;
            scene.Closing += _ =>
            {
                village.Rival?.Close();
                // Clears Current only while it still names this village, so closing an older one
                // cannot wipe out a newer one.
                if (Current == village)
                {
                    Current = null;
                }
            };
        });
    }

    private IReadOnlyList<VillageItems> LoadItems(IReadOnlyList<VillageItems>? given)
    {
        if (given is not null)
        {
            // Copies keep this visit's purchases out of the caller's items; the levels start at 0
            // and setData fills them in from the save.
            return [.. given.Select(i => i.Fresh())];
        }
        string? text = host.Resources.LoadText(VillageFile.ItemsResource)
            ?? throw new VillageFileException(VillageFile.ItemsResource + ".json", "", "missing from the content folder");
        return VillageFile.Read(text, VillageFile.ItemsResource + ".json").villageItems;
    }

    private void Start()
    {
        // Runs before setData, which reads the balance for the counters; the other way round a
        // first visit would show the balance from before it was set.
        if (FirstRunBalance.Village.Apply(host.Settings))
        {
            FirstVisit = true;
            host.Log.Log("Playing first time");
        }
        else
        {
            host.Log.Log("Not Playing first time");
        }
        setData();
        // The view opens on the spinner screen, as the screen flags start.
        PurchaseButton.Object.Active = false;
        Wheel.ShowCoins(coinsUserHave());
    }

    /// <summary>Builds the model from the save: one record per item, in item order.</summary>
    public void setData()
    {
        host.Log.Log("setting data");
        UpdateCoinsText();
        // Nothing to open without a file; a password would only be made for the first save.
        List<PlayerData> loaded = saveFile.Exists ? saveFile.Load(password.Get) : [];
        host.Log.Log("Player data List count " + loaded.Count.ToString(CultureInfo.InvariantCulture));
        playerDataList.Clear();
        // Gives every item a level 0 record first, so items the save does not mention still have
        // one and the list index stays equal to the item id.
        for (int i = 0; i < items.Count; i++)
        {
            playerDataList.Add(new PlayerData(0, i));
        }
        foreach (PlayerData record in loaded)
        {
            host.Log.Log("players item id " + record.itemid.ToString(CultureInfo.InvariantCulture));
            host.Log.Log("players level at specific id  " + record.playerlevel.ToString(CultureInfo.InvariantCulture));
            if (record.itemid < 0 || record.itemid >= items.Count)
            {
                host.Log.Debug($"the village save names item {record.itemid}, which the village does not have; it is dropped");
                continue;
            }
            VillageItems item = items[record.itemid];
            // Keeps a level within what the item offers, for instance after steps were removed
            // from the content: with 3 steps, a saved 5 becomes 3 and a saved -1 becomes 0.
            int level = Math.Clamp(record.playerlevel, 0, item.StepCount);
            if (level != record.playerlevel)
            {
                host.Log.Debug($"the village save gives item {record.itemid} level {record.playerlevel}; it has {item.StepCount} steps, so it is {level}");
            }
            playerDataList[record.itemid] = new PlayerData(level, record.itemid);
            if (level <= 0)
            {
                continue;
            }
            // The panel takes a step index, not a count: level 2 shows step 1, the last one
            // bought.
            villageItemsList[record.itemid].ShowUpgradedPanel(level - 1);
            item.currentlevel = level;
            if (level == item.StepCount)
            {
                host.Log.Log(record.itemid.ToString(CultureInfo.InvariantCulture) + " -> item is updated ");
                item.isUpdated = true;
            }
        }
    }

    /// <summary>True while an upgrade's animation runs.</summary>
    public bool IsUpgrading => villageItemsList.Exists(o => o.IsUpgrading);

    /// <summary>
    /// Buys the next step of an item: the step is bought, saved and paid at once; the two-second
    /// animation only shows it. A purchase while an animation runs is refused.
    /// </summary>
    public UpgradeResult UpdradeState(int itemId)
    {
        // Happens before any check, so a refused purchase closes the shop too. It also sets
        // allowSwipe, which is why the successful path turns it off again at its end.
        CloseShopPanel();
        if (itemId < 0 || itemId >= items.Count)
        {
            host.Log.Log("no village item " + itemId.ToString(CultureInfo.InvariantCulture));
            return UpgradeResult.UnknownItem;
        }
        VillageItems item = items[itemId];
        host.Log.Debug("First Item  Village Manager " + itemId.ToString(CultureInfo.InvariantCulture));
        host.Log.Debug("Current Level Village Manager - " + item.currentlevel.ToString(CultureInfo.InvariantCulture));
        host.Log.Debug("max update  Village Manager - " + item.StepCount.ToString(CultureInfo.InvariantCulture));
        // Looks at all items, so an animation on one item holds up purchases for every other.
        if (IsUpgrading)
        {
            host.Log.Debug("an upgrade is still being built; the next one waits for it");
            return UpgradeResult.Busy;
        }
        if (item.isUpdated || item.currentlevel >= item.StepCount)
        {
            host.Log.Debug("Item Already Updated Village Manager ");
            return UpgradeResult.AlreadyUpgraded;
        }
        // The count of bought steps doubles as the index of the next: at level 1 of 3 this buys
        // step 1 at its own price and the level becomes 2. Buying step 2 then makes it 3 and sets
        // isUpdated.
        int step = item.currentlevel;
        int price = item.UpdgradeLevel[step].priceToUpgrade;
        host.Log.Debug("Upgrade Price Village Manager " + price.ToString(CultureInfo.InvariantCulture));
        // A balance equal to the price is enough. Nothing has been changed up to here, so each
        // refusal leaves item, save and coins as they were.
        if (coinsUserHave() < price)
        {
            return UpgradeResult.TooFewCoins;
        }
        item.currentlevel = step + 1;
        item.isUpdated = item.currentlevel == item.StepCount;
        // The step is kept before it is paid: a crash between the two files favours the player.
        savePlayerData(item.currentlevel, itemId);
        villageItemsList[itemId].UpdradeLevel(step);
        AddCoins.For(host).removeCoins(price);
        // Read again after the payment so that userCoins and the wheel show the stored balance,
        // not one worked out here.
        userCoins = coinsUserHave();
        Wheel.ShowCoins(userCoins);
        allowSwipe = false;
        return UpgradeResult.Bought;
    }

    /// <summary>Keeps one item's level and saves the whole list.</summary>
    public void savePlayerData(int level, int idItem)
    {
        host.Log.Log(" item id int village manager " + idItem.ToString(CultureInfo.InvariantCulture));
        // Updated before the durability check, so a level whose save is held back stays in the
        // list and goes out with the next save that succeeds.
        playerDataList[idItem] = new PlayerData(level, idItem);
        // Get may have to make the password, so it is called before asking whether that password
        // is durable.
        string key = password.Get();
        if (!password.IsDurable)
        {
            // A save only this run could open would be set aside as foreign by the next.
            host.Log.Debug("the village save waits until its password can be saved with the settings");
            LastSaveWritten = false;
            return;
        }
        LastSaveWritten = saveFile.Save(playerDataList, key, secureRandom);
    }

    public int coinsUserHave() => host.Settings.GetInt(SettingsKeys.Coins);

    public void UpdateCoinsText()
    {
        userCoins = coinsUserHave();
        string text = userCoins.ToString(CultureInfo.InvariantCulture);
        villageCoins.Text = text;
        spinnerCoins.Text = text;
    }

    public void OpenShopPanel()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        // Drops the focus from a button of the layer being left; the same is done wherever another
        // layer takes over the input.
        focus.Focus(null);
        Shop.Open();
        allowSwipe = false;
    }

    public void CloseShopPanel()
    {
        if (Shop.IsOpen)
        {
            focus.Focus(null);
        }
        Shop.Close();
        // Closing the shop must not allow a swipe in the middle of an upgrade; the UpgradeShown
        // handler does that when the building is shown.
        allowSwipe = !IsUpgrading;
    }

    /// <summary>A swipe by its direction's name: "Left" to the spinner, "Right" to the village.</summary>
    public bool Swipe(string direction)
    {
        // A swipe towards the screen already in view, or one made while allowSwipe is off, falls
        // to the default and returns false. The names are matched exactly, capitals included.
        switch (direction)
        {
            case "Left" when allowSwipe && !onSpinnerScreen:
                host.Log.Log("Left");
                GoforSpinner();
                return true;
            case "Right" when allowSwipe && !onVillageScreen:
                host.Log.Log("Right");
                GoToVillage();
                return true;
            case "down" or "up":
                host.Log.Log(direction);
                return false;
            default:
                return false;
        }
    }

    /// <summary>A swipe by its vector: mostly left, mostly right, else up or down.</summary>
    public bool Swipe(Vector2 delta)
    {
        // Sideways must strictly outweigh up and down: (-0.8, 0.3) is Left, while an exact
        // diagonal such as (0.5, 0.5) counts as up and moves nothing.
        if (delta.X < -MathF.Abs(delta.Y))
        {
            return Swipe("Left");
        }
        if (delta.X > MathF.Abs(delta.Y))
        {
            return Swipe("Right");
        }
        return Swipe(delta.Y < 0f ? "down" : "up");
    }

    public void GoToVillage()
    {
        allowSwipe = false;
        focus.Focus(null);
        MoveCamera(VillageLayout.VillageX, () => EnableSwipeGesture("Village"));
        // The wheel goes at once but the upgrade button appears only on arrival, in
        // EnableSwipeGesture. GoforSpinner mirrors this with the two swapped.
        SpinnerObject.Active = false;
    }

    public void GoforSpinner()
    {
        allowSwipe = false;
        focus.Focus(null);
        MoveCamera(VillageLayout.SpinnerX, () => EnableSwipeGesture("Spinner"));
        PurchaseButton.Object.Active = false;
    }

    /// <summary>
    /// Completes a camera move by bringing the flags and visible controls in line with the screen
    /// reached. Any name other than "Village" counts as the spinner.
    /// </summary>
    public void EnableSwipeGesture(string obj)
    {
        host.Log.Log("n => " + obj);
        if (obj == "Village")
        {
            onSpinnerScreen = false;
            onVillageScreen = true;
            PurchaseButton.Object.Active = true;
        }
        else
        {
            onSpinnerScreen = true;
            onVillageScreen = false;
            SpinnerObject.Active = true;
        }
        allowSwipe = true;
    }

    public void DisableSwipeGesture() => allowSwipe = false;

    public void ShowAttackModeScreen()
    {
        allowSwipe = false;
        focus.Focus(null);
        AttackModeScreen.Root.Active = true;
        // Stored because OpenRival takes no mode argument; the setting carries the choice to the
        // rival's village, so it must be written before Go can be pressed.
        host.Settings.WriteText(SettingsKeys.Mode, MODE_ATTACK);
        host.Settings.Save();
    }

    public void ShowStealModeScreen()
    {
        host.Settings.WriteText(SettingsKeys.Mode, MODE_STEAL);
        host.Settings.Save();
        allowSwipe = false;
        focus.Focus(null);
        StealModeScreen.Root.Active = true;
    }

    /// <summary>The mode screen's Go: the rival's village opens for the stored mode.</summary>
    public RandomVillageManager OpenRival()
    {
        AttackModeScreen.Root.Active = false;
        StealModeScreen.Root.Active = false;
        focus.Focus(null);
        // A rival still open is closed and its objects destroyed first, so two of them never stand
        // at the same place.
        Rival?.Close();
        Rival?.Root.Destroy();
        Rival = new RandomVillageManager(host, Root, items, LeaveRival, RivalCoins);
        Rival.Start();
        allowSwipe = false;
        // No completion step: the screen flags stay as they were and swipes remain off until
        // LeaveRival brings the camera back.
        MoveCamera(VillageLayout.RivalX, null);
        return Rival;
    }

    /// <summary>The rival's Back: its awards are in, the camera goes home to the village.</summary>
    public void LeaveRival()
    {
        // Makes a repeated Back harmless, since Rival is cleared below while the camera is still
        // on its way.
        if (Rival is not RandomVillageManager rival)
        {
            return;
        }
        rival.Close();
        focus.Focus(null);
        // Cleared at once so input no longer goes to the rival, while its objects are kept until
        // the camera has moved away; destroying them now would empty the view during the move.
        Rival = null;
        UpdateCoinsText();
        Wheel.ShowCoins(coinsUserHave());
        MoveCamera(VillageLayout.VillageX, () =>
        {
            rival.Root.Destroy();
            // The trip began at the wheel, so it is hidden here as GoToVillage would do, and the
            // flags are switched to the village.
            SpinnerObject.Active = false;
            EnableSwipeGesture("Village");
        });
    }

    /// <summary>Closes an attack or steal screen without going (the back key).</summary>
    public void CloseModeScreen()
    {
        // Closes both without asking which one is open. The stored mode stays in the settings and
        // is overwritten when the next mode screen is shown.
        AttackModeScreen.Root.Active = false;
        StealModeScreen.Root.Active = false;
        focus.Focus(null);
        allowSwipe = true;
    }

    public void GoHome()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        if (host.Scenes.IsRegistered(SceneNames.Home))
        {
            host.Scenes.Load(SceneNames.Home);
        }
    }

    private void MoveCamera(float x, Action? done)
    {
        // Stops a move still under way, so two tweens do not pull the camera to different places
        // at once.
        host.Tweens.KillAll(Camera);
        Tween move = host.Tweens.MoveLocal(Camera, new Vector3(x, 0f, 0f), VillageLayout.CameraMoveTime).SetEase(Ease.InOutCubic);
        if (done is not null)
        {
            move.OnComplete(done);
        }
    }

    /// <summary>The layer the touches and keys work: the open panel, else the screen in view.</summary>
    public SceneObject ActiveLayer =>
        Rival is RandomVillageManager rival ? rival.Root
        : AttackModeScreen.IsOpen ? AttackModeScreen.Root
        : StealModeScreen.IsOpen ? StealModeScreen.Root
        : Shop.IsOpen ? Shop.Content
        : onVillageScreen ? VillageScreen
        : SpinnerScreen;

    /// <summary>A touch: a button under it is pressed; a drag across the screen is a swipe.</summary>
    public bool Feed(TouchEvent touch)
    {
        bool camerasMoving = host.Tweens.IsTweening(Camera);
        switch (touch.Phase)
        {
            case TouchPhase.BEGIN:
                // Forgets any earlier start, so a touch that begins during a camera move cannot
                // end as a swipe.
                swipeFrom = null;
                if (camerasMoving)
                {
                    return true;
                }
                // The button gets the touch first. A swipe can start only on a bare screen, which
                // rules out the shop, the mode screens and the rival's village.
                if (PopupGameButton.Touch(ActiveLayer, touch) is null && ActiveLayer == (onVillageScreen ? VillageScreen : SpinnerScreen))
                {
                    swipeFrom = touch.WorldPoint;
                }
                return true;
            case TouchPhase.END when swipeFrom is Vector2 from:
                swipeFrom = null;
                // Only the start and end points count, not the path between: from (1, 0) to (0.2,
                // 0.3) gives (-0.8, 0.3), about 0.85 long, and swipes left.
                Vector2 delta = touch.WorldPoint - from;
                if (delta.Length() >= SWIPE_MIN)
                {
                    Swipe(delta);
                }
                return true;
            case TouchPhase.CANCEL:
                swipeFrom = null;
                return true;
            default:
                return true;
        }
    }

    /// <summary>Left and Right swipe between the screens; the other arrows and Enter work the buttons; Back steps out.</summary>
    public void Key(MenuKey key)
    {
        // Keys are dropped during a camera move, since the flags behind ActiveLayer still describe
        // the screen being left.
        if (host.Tweens.IsTweening(Camera))
        {
            return;
        }
        SceneObject layer = ActiveLayer;
        // Left and Right swipe only on a bare screen; in a panel or at the rival's they go on to
        // the focus and move between buttons.
        bool onScreen = layer == VillageScreen || layer == SpinnerScreen;
        switch (key)
        {
            case MenuKey.Back:
                // Back undoes the topmost layer, in the same order as ActiveLayer, and leaves the
                // scene only when nothing is open.
                if (Rival is not null)
                {
                    LeaveRival();
                }
                else if (AttackModeScreen.IsOpen || StealModeScreen.IsOpen)
                {
                    CloseModeScreen();
                }
                else if (Shop.IsOpen)
                {
                    CloseShopPanel();
                }
                else
                {
                    GoHome();
                }
                return;
            case MenuKey.Left or MenuKey.Right when onScreen:
                Swipe(key == MenuKey.Left ? "Left" : "Right");
                return;
        }
        // The button offered to the focus as the layer's main one. In the shop it is the first row
        // that still has a step to buy, or null when every item is complete.
        PopupGameButton? preferred =
            layer == SpinnerScreen ? Wheel.TurnButton
            : layer == VillageScreen ? PurchaseButton
            : layer == AttackModeScreen.Root ? AttackModeScreen.GoButton
            : layer == StealModeScreen.Root ? StealModeScreen.GoButton
            : Rival is RandomVillageManager rival && layer == rival.Root ? rival.RewardBackButton
            : Shop.Rows.FirstOrDefault(r => r.BuyButton.Object.ActiveInHierarchy)?.BuyButton;
        focus.Key(key, layer, preferred);
    }

    /// <summary>
    /// Returns the number's text part for UpdateCoinsText to fill. Sorting orders 6, 7 and 8 put
    /// the coin over the pill and the number over both.
    /// </summary>
    private TextPart CoinCounter(SceneObject screen)
    {
        SceneObject pill = screen.CreateChild("CoinCounter");
        pill.LocalPosition = new Vector3(1.6f, 4.4f, 0f);
        SceneObject face = pill.CreateChild("Pill");
        face.LocalScale = new Vector3(1.9f, 0.55f, 1f);
        face.AddSprite(ProgressSprites.CoinPill, SortingLayers.Ui, 6);
        SceneObject coin = pill.CreateChild("Coin");
        coin.LocalPosition = new Vector3(-0.75f, 0f, 0f);
        coin.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        coin.AddSprite(ProgressSprites.Coin, SortingLayers.Ui, 7);
        SceneObject number = pill.CreateChild(CoinTags.OwnCoins);
        number.LocalPosition = new Vector3(0.15f, 0f, 0f);
        TextPart text = number.AddText("", 0.32f);
        text.SortingOrder = 8;
        return text;
    }

    private static void Background(SceneObject screen, string sprite)
    {
        SceneObject bg = screen.CreateChild("Background");
        // At 5.625 wide, a background reaches about 2.8 to either side of its centre; with the
        // screens 10 apart, neighbours do not overlap.
        bg.LocalScale = new Vector3(5.625f, 10f, 1f);
        bg.AddSprite(sprite, SortingLayers.Background, 0);
    }

    private static void Title(SceneObject screen, string text)
    {
        SceneObject title = screen.CreateChild("Title");
        title.LocalPosition = new Vector3(0f, 3.55f, 0f);
        TextPart part = title.AddText(text, 0.5f);
        // Titles and hints use order 20, between the coin counter's 6 to 8 and the 30 given to the
        // screen buttons.
        part.SortingOrder = 20;
        part.Color = new ColorRgba(1f, 0.97f, 0.88f);
    }

    private static void Hint(SceneObject screen, string text, Vector3 at)
    {
        SceneObject hint = screen.CreateChild("Hint");
        hint.LocalPosition = at;
        TextPart part = hint.AddText(text, 0.24f);
        part.SortingOrder = 20;
        part.Color = new ColorRgba(1f, 1f, 1f, 0.8f);
    }
}
