using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play.Boosters;

namespace Quollo.Core.Progress;

/// <summary>
/// The home screen's spin panel: a spin costs 15 stars while the star balance has 15, else 15
/// coins, which it only takes from a balance of at least 16. A paid spin draws its result.
/// </summary>
public sealed class HomeSpinPanel
{
    public const int PRICE = 15;
    public const int COINS_NEEDED = 16;

    private readonly GameHost host;
    private readonly TextPart stars;
    private readonly TextPart ownCoins;
    private readonly TextPart modeText;
    private readonly TextPart resultText;

    public HomeSpinPanel(GameHost host, SceneObject parent)
    {
        this.host = host;
        Panel = new HomePanel(host, parent, "SpinPanel", 6f);
        Panel.Label("Title", "Lucky spin", new Vector3(0f, 2.45f, 0f), 0.5f);
        SceneObject wheel = Panel.Content.CreateChild("Wheel");
        wheel.LocalPosition = new Vector3(0f, 0.55f, 0f);
        wheel.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        wheel.AddSprite(ProgressSprites.SpinWheel, SortingLayers.Ui, Panel.Order + 3);
        Wheel = wheel;
        stars = Panel.Label("Stars", "", new Vector3(-1.2f, 1.85f, 0f), 0.3f);
        ownCoins = Panel.Label(CoinTags.OwnCoins, "", new Vector3(1.2f, 1.85f, 0f), 0.3f);
        modeText = Panel.Label("Price", "", new Vector3(0f, -0.95f, 0f), 0.28f);
        resultText = Panel.Label("Result", "", new Vector3(0f, -1.45f, 0f), 0.3f);
        SpinButton = Panel.Button("SpinButton", "Spin", new Vector3(0f, -2.2f, 0f), new Vector2(2.2f, 0.65f), () => Spin());
        Panel.Main = SpinButton;
    }

    public HomePanel Panel { get; }

    public SceneObject Wheel { get; }

    public Play.PopupGameButton SpinButton { get; }

    /// <summary>Star mode: the next spin is paid with stars.</summary>
    public bool StarMode { get; private set; }

    /// <summary>The last paid spin's draw and result; -1 before one.</summary>
    public int LastDraw { get; private set; } = -1;

    public int LastResult { get; private set; } = -1;

    public string ResultText => resultText.Text;

    public string PriceText => modeText.Text;

    /// <summary>Raised when a spin cannot be paid: the panel closes and the free-coins panel should open.</summary>
    public event Action? FreeCoinsNeeded;

    public void Open()
    {
        Refresh();
        resultText.Text = "";
        Panel.MoveDown();
    }

    /// <summary>The mode for the balances, and both balances on the panel.</summary>
    public void Refresh()
    {
        int starBalance = host.Settings.GetInt(SettingsKeys.TotalStars);
        StarMode = starBalance >= PRICE;
        stars.Text = "Stars " + starBalance.ToString(CultureInfo.InvariantCulture);
        ownCoins.Text = host.Settings.GetInt(SettingsKeys.Coins).ToString(CultureInfo.InvariantCulture);
        modeText.Text = StarMode ? "A spin costs 15 stars" : "A spin costs 15 coins";
    }

    /// <summary>
    /// One spin with a draw r in 0..99 (null: drawn now). False when the price cannot be paid:
    /// nothing is taken, the panel closes and the free-coins panel is asked for.
    /// </summary>
    public bool Spin(int? r = null)
    {
        Refresh();
        if (StarMode)
        {
            host.Settings.SetInt(SettingsKeys.TotalStars, host.Settings.GetInt(SettingsKeys.TotalStars) - PRICE);
            host.Settings.Save();
        }
        else if (host.Settings.GetInt(SettingsKeys.Coins) >= COINS_NEEDED)
        {
            host.Settings.SetInt(SettingsKeys.Coins, host.Settings.GetInt(SettingsKeys.Coins) - PRICE);
            host.Settings.Save();
        }
        else
        {
            host.Log.Log("spin: the price cannot be paid");
            if (Panel.IsOpen)
            {
                Panel.MoveUp();
            }
            FreeCoinsNeeded?.Invoke();
            return false;
        }
        host.Sounds.Play(Play.PopupGame.SOUND_CLICK);
        int draw = r ?? host.Random.Next(100);
        LastDraw = draw;
        LastResult = SpinAward.ResultOf(draw);
        SpinAward award = SpinAward.Of(LastResult);
        Give(award);
        resultText.Text = "You won " + award.Describe() + "!";
        host.Log.Log($"spin: draw {draw}, result {LastResult}, {award.Describe()}");
        host.Tweens.KillAll(Wheel);
        Wheel.LocalRotation = 0f;
        host.Tweens.Rotate(Wheel, -(720f + LastResult * 45f), 1.2f).SetEase(Ease.OutCubic);
        Refresh();
        return true;
    }

    private void Give(SpinAward award)
    {
        AddItem(1, award.Row);
        AddItem(2, award.Column);
        AddItem(3, award.Breaker);
        if (award.Coins > 0)
        {
            AddCoins.For(host).AddReward(true, award.Coins);
        }
    }

    private void AddItem(int kind, int count)
    {
        if (count == 0)
        {
            return;
        }
        // Through the booster shop's stock, as a purchase would add them.
        BoosterStock.Add(host.Settings, kind, count);
    }
}
