using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Core.Play.Boosters;

namespace Quollo.Core.Progress;

/// <summary>
/// The home screen ("Home"): play (to the map), settings, the daily gift with its badge, the
/// spin panel and the coin counter with its free-coins button.
/// </summary>
public sealed class HomeController
{
    public const float PLAY_WAIT = 0.2f;
    public const string MUSIC = "home";

    private readonly GameHost host;
    private readonly ButtonFocus focus;

    public HomeController(GameHost host, SceneObject parent, float aspect = 9f / 16f)
    {
        this.host = host;
        Root = parent.CreateChild("Home");
        Ads = new AdsStandIn(host);
        float s = BackgroundScale(aspect);
        bg = Root.CreateChild("Background");
        bg.LocalScale = new Vector3(5.625f * s, 10f * s, 1f);
        bg.AddSprite(ProgressSprites.HomeBackground, SortingLayers.Background, 0);
        SceneObject logo = Root.CreateChild("Logo");
        logo.LocalPosition = new Vector3(0f, 2.3f, 0f);
        logo.LocalScale = new Vector3(4.4f, 2.2f, 1f);
        logo.AddSprite(ProgressSprites.HomeLogo, SortingLayers.Ui, 2);
        SceneObject name = Root.CreateChild("Name");
        name.LocalPosition = new Vector3(0f, 2.25f, 0f);
        TextPart nameText = name.AddText("Quollo", 0.95f);
        nameText.SortingOrder = 3;
        nameText.Color = new ColorRgba(1f, 0.97f, 0.88f);

        CoinText = CoinCounter(Root, new Vector3(1.35f, 4.4f, 0f), host.Settings.GetInt(SettingsKeys.Coins));
        SceneObject plus = Root.CreateChild("Btn_FreeCoins");
        plus.LocalPosition = new Vector3(2.4f, 4.4f, 0f);
        plus.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        plus.AddSprite(ProgressSprites.PlusButton, SortingLayers.Ui, 8);
        plus.AddCollider(HitLayers.Ui, Vector2.One);
        FreeCoinsButton = PopupGameButton.Wrap(plus, OpenFreeCoins);

        // Up in the corner across from the coins, so the arrows' way from Play to the round buttons stays as it was.
        VillageButton = PopupGameButton.Create(Root, "Btn_Village", "Village", new Vector3(-1.75f, 4.4f, 0f), new Vector2(1.6f, 0.55f), OpenVillage, 10);
        PlayButton = PopupGameButton.Create(Root, "Btn_Play", "Play", new Vector3(0f, -0.4f, 0f), new Vector2(2.6f, 0.95f), HandlePlay, 10);
        SettingsButton = Round("Btn_Settings", "Settings", ProgressSprites.SettingsIcon, new Vector3(-1.7f, -2.4f, 0f), OpenSettings);
        DailyButton = Round("Btn_Daily", "Daily gift", ProgressSprites.GiftIcon, new Vector3(0f, -2.4f, 0f), OpenDaily);
        SpinButton = Round("Btn_Spin", "Spin", ProgressSprites.SpinIcon, new Vector3(1.7f, -2.4f, 0f), OpenSpin);
        ShopButton = Round("Btn_Shop", "Boosters", BoosterSprites.ItemPrefix + BoosterStock.BREAKER, new Vector3(0f, -4.0f, 0f), OpenShop);

        loading = Root.CreateChild("Loading");
        loading.LocalPosition = new Vector3(0f, -3.9f, 0f);
        TextPart loadingText = loading.AddText("Loading...", 0.36f);
        loadingText.SortingOrder = 60;
        loading.Active = false;

        Badge = new NotifyRwd(host, Root, new Vector3(0.42f, -2.0f, 0f));
        Settings = new HomeSettingsPanel(host, Root);
        Daily = new DailyRewardedController(host, Root);
        Daily.Claimed += () =>
        {
            Badge.Hide();
            // The screen's own counter follows a gift of coins too.
            CoinText.Text = host.Settings.GetInt(SettingsKeys.Coins).ToString(CultureInfo.InvariantCulture);
        };
        Spin = new HomeSpinPanel(host, Root);
        Video = new RewardedVideoStandIn(host, Root);
        FreeCoins = new GetCoinController(host, Root, Video, Ads);
        Spin.FreeCoinsNeeded += OpenFreeCoins;
        Shop = new PopupStartController(host, Root);
        Shop.FreeCoinsNeeded += OpenFreeCoins;
        Video.Request();
        focus = new ButtonFocus(Root);

        // The social-login panel lives on this screen; its first start sets the first balance.
        if (FirstRunBalance.SocialLogin.Apply(host.Settings))
        {
            CoinText.Text = host.Settings.GetInt(SettingsKeys.Coins).ToString(CultureInfo.InvariantCulture);
        }
        host.Sounds.PlayMusic(MUSIC);
    }

    public SceneObject Root { get; }

    public AdsStandIn Ads { get; }

    public SceneObject bg { get; }

    public SceneObject loading { get; }

    public TextPart CoinText { get; }

    public PopupGameButton PlayButton { get; }

    public PopupGameButton SettingsButton { get; }

    /// <summary>Opens the village scene, when the game has one.</summary>
    public PopupGameButton VillageButton { get; }

    public PopupGameButton DailyButton { get; }

    public PopupGameButton SpinButton { get; }

    public PopupGameButton FreeCoinsButton { get; }

    public PopupGameButton ShopButton { get; }

    /// <summary>The side panel that sells boosters, with its purchase dialog.</summary>
    public PopupStartController Shop { get; }

    public NotifyRwd Badge { get; }

    public HomeSettingsPanel Settings { get; }

    public DailyRewardedController Daily { get; }

    public HomeSpinPanel Spin { get; }

    public GetCoinController FreeCoins { get; }

    public RewardedVideoStandIn Video { get; }

    public ButtonFocus Focus => focus;

    /// <summary>The home screen that is open; none while another scene is.</summary>
    public static HomeController? Current { get; private set; }

    /// <summary>Registers the home screen as the "Home" scene.</summary>
    public static void Register(GameHost host)
    {
        host.Scenes.Register(SceneNames.Home, scene =>
        {
            var home = new HomeController(host, scene.Root);
            Current = home;
            scene.Closing += _ =>
            {
                if (Current == home)
                {
                    Current = null;
                }
            };
        });
    }

    /// <summary>Backgrounds grow with screens wider than 9:16: 1 + (aspect - 0.5625) x 1.2, to two decimals, halves to even.</summary>
    public static float BackgroundScale(float aspect) => (float)Math.Round(1.0 + (aspect - 0.5625) * 1.2, 2, MidpointRounding.ToEven);

    /// <summary>A coin counter: a pill with a coin and the balance, marked as a counting coin text.</summary>
    public static TextPart CoinCounter(SceneObject parent, Vector3 at, int balance)
    {
        SceneObject pill = parent.CreateChild("CoinCounter");
        pill.LocalPosition = at;
        SceneObject face = pill.CreateChild("Pill");
        face.LocalScale = new Vector3(1.7f, 0.55f, 1f);
        face.AddSprite(ProgressSprites.CoinPill, SortingLayers.Ui, 6);
        SceneObject coin = pill.CreateChild("Coin");
        coin.LocalPosition = new Vector3(-0.7f, 0f, 0f);
        coin.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        coin.AddSprite(ProgressSprites.Coin, SortingLayers.Ui, 7);
        SceneObject number = pill.CreateChild(CoinTags.TextCoins);
        number.LocalPosition = new Vector3(0.15f, 0f, 0f);
        TextPart text = number.AddText(balance.ToString(CultureInfo.InvariantCulture), 0.32f);
        text.SortingOrder = 8;
        return text;
    }

    /// <summary>The open panel, if any; the keys and touches go to it.</summary>
    public HomePanel? OpenPanel =>
        Video.IsShowing ? null
        : FreeCoins.Panel.IsOpen ? FreeCoins.Panel
        : Settings.Panel.IsOpen ? Settings.Panel
        : Daily.Panel.IsOpen ? Daily.Panel
        : Spin.Panel.IsOpen ? Spin.Panel
        : null;

    /// <summary>A touch: the video stand-in first, then the open panel, then the screen's buttons.</summary>
    public bool Feed(TouchEvent touch)
    {
        if (Video.IsShowing)
        {
            PopupGameButton.Touch(Video.Root, touch);
            return true;
        }
        if (IsShopOpen)
        {
            PopupGameButton.Touch(Shop.Layer, touch);
            return true;
        }
        if (OpenPanel is HomePanel panel)
        {
            PopupGameButton.Touch(panel.Root, touch);
            return true;
        }
        return PopupGameButton.Touch(Root, touch) is not null;
    }

    /// <summary>Arrows move among the buttons of the open panel (or the screen), Enter presses, Back closes the panel.</summary>
    public void Key(MenuKey key)
    {
        if (IsShopOpen)
        {
            if (key == MenuKey.Back)
            {
                if (Shop.IsDialogOpen)
                {
                    Shop.ButtonExitBg2();
                }
                else
                {
                    Shop.Close();
                }
                focus.Focus(null);
            }
            else
            {
                focus.Key(key, Shop.Layer, Shop.Main);
            }
            return;
        }
        SceneObject layer = Video.IsShowing ? Video.Root : OpenPanel?.Root ?? Root;
        if (key == MenuKey.Back)
        {
            if (Video.IsShowing)
            {
                Video.Skip();
            }
            else
            {
                OpenPanel?.MoveUp();
            }
            focus.Focus(null);
            return;
        }
        PopupGameButton? preferred = Video.IsShowing ? Video.SkipButton : OpenPanel is HomePanel panel ? panel.Main : PlayButton;
        focus.Key(key, layer, preferred);
        // A press that opened something over the focused button (the video) leaves no ring behind.
        SceneObject now = Video.IsShowing ? Video.Root : OpenPanel?.Root ?? Root;
        if (now != layer)
        {
            focus.Focus(null);
        }
    }

    /// <summary>Play: the click, the loading view, and the map after a short wait.</summary>
    public void HandlePlay()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        loading.Active = true;
        host.Clock.After(PLAY_WAIT, () =>
        {
            if (host.Scenes.IsRegistered(SceneNames.MapLevel))
            {
                host.Scenes.Load(SceneNames.MapLevel);
            }
        });
    }

    public void OpenVillage()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        if (host.Scenes.IsRegistered(SceneNames.Village))
        {
            host.Scenes.Load(SceneNames.Village);
        }
    }

    public void OpenSettings()
    {
        CloseAll();
        Settings.Open();
    }

    public void OpenDaily()
    {
        CloseAll();
        Daily.Open();
    }

    public void OpenSpin()
    {
        CloseAll();
        Spin.Open();
    }

    /// <summary>The booster shop, over the screen.</summary>
    public void OpenShop()
    {
        CloseAll();
        Shop.Show();
    }

    /// <summary>The shop takes the touches and keys while it is open and no free-coins panel or video is over it.</summary>
    public bool IsShopOpen => Shop.IsOpen && !FreeCoins.Panel.IsOpen && !Video.IsShowing;

    public void OpenFreeCoins()
    {
        CloseAll(except: Spin.Panel);
        FreeCoins.Show();
    }

    private void CloseAll(HomePanel? except = null)
    {
        // The focus ring belongs to the layer the keys work, which is now the panel.
        focus.Focus(null);
        foreach (HomePanel panel in (ReadOnlySpan<HomePanel>)[Settings.Panel, Daily.Panel, Spin.Panel, FreeCoins.Panel])
        {
            if (panel.IsOpen && panel != except)
            {
                panel.HideOnjectTarget();
            }
        }
    }

    private PopupGameButton Round(string name, string label, string iconSprite, Vector3 at, Action press)
    {
        SceneObject obj = Root.CreateChild(name);
        obj.LocalPosition = at;
        SceneObject face = obj.CreateChild("Face");
        face.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        face.AddSprite(ProgressSprites.RoundButton, SortingLayers.Ui, 9);
        SceneObject icon = obj.CreateChild("Icon");
        icon.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        icon.AddSprite(iconSprite, SortingLayers.Ui, 10);
        SceneObject text = obj.CreateChild("Label");
        text.LocalPosition = new Vector3(0f, -0.78f, 0f);
        TextPart t = text.AddText(label, 0.26f);
        t.SortingOrder = 10;
        obj.AddCollider(HitLayers.Ui, new Vector2(1.15f, 1.15f));
        return PopupGameButton.Wrap(obj, press);
    }
}
