using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Progress;

/// <summary>
/// The free-coins panel: a rewarded video pays 50 coins when the platform reports the reward;
/// the rate button opens the store page once and pays nothing, so it promises no amount.
/// </summary>
public sealed class GetCoinController
{
    public const int VIDEO_REWARD = 50;

    private readonly GameHost host;
    private readonly AdsStandIn ads;

    public GetCoinController(GameHost host, SceneObject parent, RewardedVideoStandIn video, AdsStandIn ads)
    {
        this.host = host;
        Video = video;
        this.ads = ads;
        Panel = new HomePanel(host, parent, "FreeCoinsPanel", 4.4f);
        Panel.Label("Title", "Free coins", new Vector3(0f, 1.6f, 0f), 0.5f);
        SceneObject coin = Panel.Content.CreateChild("Coin");
        coin.LocalPosition = new Vector3(-0.55f, 0.8f, 0f);
        coin.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        coin.AddSprite(ProgressSprites.Coin, SortingLayers.Ui, Panel.Order + 3);
        ownCoins = Panel.Label(CoinTags.OwnCoins, "", new Vector3(0.25f, 0.8f, 0f), 0.42f);
        VideoButton = Panel.Button("VideoButton", "Watch a video", new Vector3(-0.35f, -0.2f, 0f), new Vector2(3f, 0.7f), ShowAdmobRewardVideo);
        videoAmount = Panel.Label("VideoAmount", "", new Vector3(1.75f, -0.2f, 0f), 0.34f, 6);
        RateButtonObject = Panel.Button("RateButton", "Rate the game", new Vector3(0f, -1.2f, 0f), new Vector2(3f, 0.7f), RateButton);
        rateAmount = Panel.Label("RateAmount", "", new Vector3(1.75f, -1.2f, 0f), 0.34f, 6);
        LoginButton = Panel.Button("LoginButton", "Log in", new Vector3(0f, -1.8f, 0f), new Vector2(3f, 0.6f), () => { });
        LoginButton.Object.Active = false;
        Panel.Main = VideoButton;
    }

    public HomePanel Panel { get; }

    public RewardedVideoStandIn Video { get; }

    public PopupGameButton VideoButton { get; }

    public PopupGameButton RateButtonObject { get; }

    /// <summary>The social-login button: there is no social login here, so it does nothing and is never offered.</summary>
    public PopupGameButton LoginButton { get; }

    public string VideoAmountText => videoAmount.Text;

    public string RateAmountText => rateAmount.Text;

    public string CoinText => ownCoins.Text;

    private readonly TextPart ownCoins;
    private readonly TextPart videoAmount;
    private readonly TextPart rateAmount;

    /// <summary>Opens the panel with the amounts and the balance; the rate button goes once rated, the login button when logged in.</summary>
    public void Show()
    {
        videoAmount.Text = VIDEO_REWARD.ToString(CultureInfo.InvariantCulture);
        rateAmount.Text = "";
        ownCoins.Text = host.Settings.GetInt(SettingsKeys.Coins).ToString(CultureInfo.InvariantCulture);
        RateButtonObject.Object.Active = host.Settings.GetInt(SettingsKeys.Rate) != 1;
        LoginButton.Object.Active = false;
        if (!Panel.IsOpen)
        {
            Panel.MoveDown();
        }
    }

    /// <summary>Watch a video: 50 coins when the platform reports the reward; a new video is asked for when it closes.</summary>
    public void ShowAdmobRewardVideo()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        Video.Show(
            () =>
            {
                host.Log.Log("Video completed. User rewarded " + VIDEO_REWARD.ToString(CultureInfo.InvariantCulture) + " credits.");
                AddCoins.For(host).AddReward(true, VIDEO_REWARD);
            },
            Video.Request);
    }

    /// <summary>Rate: the store page, the mark that hides this button for good, and no coins.</summary>
    public void RateButton()
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        ads.OpenStorePage();
        host.Settings.SetInt(SettingsKeys.Rate, 1);
        host.Settings.Save();
        RateButtonObject.Object.Active = false;
    }
}
