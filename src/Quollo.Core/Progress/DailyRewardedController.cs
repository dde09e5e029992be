using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Progress;

/// <summary>
/// The daily gift: a cycle of five gifts of coins or booster items, one claimable once a whole
/// day has passed since the last claim, with a countdown to the next. Dates come from the
/// platform's clock and are stored as ISO 8601 UTC.
/// </summary>
public sealed class DailyRewardedController
{
    public const int DAYS = 5;
    public const string TODAY_TEXT = "Today's Bonus";
    public const string RECEIVED_TEXT = "Received";
    public const string SOUND_REWARD = "reward";
    public const string FIRST = "first";
    public const string COUNT = "count";

    private readonly GameHost host;
    private readonly DailyDay[] allBT = new DailyDay[DAYS];
    private readonly TextPart timeText;
    private readonly TextPart ownCoins;
    private int shownSeconds = -1;
    private bool started;

    public DailyRewardedController(GameHost host, SceneObject parent)
    {
        this.host = host;
        Panel = new HomePanel(host, parent, "DailyPanel", 6.2f);
        Panel.Label("Title", "Daily gift", new Vector3(0f, 2.55f, 0f), 0.5f);
        SceneObject coin = Panel.Content.CreateChild("Coin");
        coin.LocalPosition = new Vector3(-0.5f, 1.9f, 0f);
        coin.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        coin.AddSprite(ProgressSprites.Coin, SortingLayers.Ui, Panel.Order + 3);
        ownCoins = Panel.Label(CoinTags.OwnCoins, "", new Vector3(0.25f, 1.9f, 0f), 0.36f);
        for (int d = 0; d < DAYS; d++)
        {
            Vector3 at = d < 3 ? new Vector3((d - 1) * 1.5f, 0.8f, 0f) : new Vector3((d - 3.5f) * 1.5f, -0.85f, 0f);
            allBT[d] = new DailyDay(Panel, d, at, GetReward);
        }
        Panel.Main = allBT[0].Button;
        timeText = Panel.Label("Countdown", "", new Vector3(0f, -2.2f, 0f), 0.32f);
        host.Clock.AddUpdater(_ =>
        {
            if (Panel.IsOpen)
            {
                dayCheck();
            }
        });
    }

    public HomePanel Panel { get; }

    public IReadOnlyList<DailyDay> Days => allBT;

    /// <summary>Index 0..4 of the next gift to claim.</summary>
    public int dateCount { get; private set; }

    /// <summary>A gift can be claimed now.</summary>
    public bool isOverDay { get; private set; }

    public bool isSetReward { get; private set; }

    public bool isSetPanel { get; private set; }

    public string TimeText => timeText.Text;

    public string CoinText => ownCoins.Text;

    /// <summary>Opens the panel; the first opening in a visit of the screen is its start.</summary>
    public void Open()
    {
        if (!started)
        {
            Start();
        }
        ownCoins.Text = host.Settings.GetInt(SettingsKeys.Coins).ToString(CultureInfo.InvariantCulture);
        Panel.MoveDown();
        dayCheck();
    }

    /// <summary>
    /// The screen's start. The first ever only marks that it happened. Later ones draw new gifts
    /// at the start of a cycle on every other start, and build the panel.
    /// </summary>
    public void Start()
    {
        started = true;
        dateCount = host.Settings.GetInt(SettingsKeys.DateCount);
        isSetReward = host.Settings.GetInt(SettingsKeys.SetReward) == 1;
        if (host.Settings.ReadText(SettingsKeys.IsFTSetReward) == FIRST)
        {
            host.Settings.SetString(SettingsKeys.IsFTSetReward, COUNT);
            host.Settings.Save();
            return;
        }
        if (dateCount == 0 && host.Settings.ReadText(SettingsKeys.SetRd) == "false")
        {
            SetReward();
            host.Settings.SetString(SettingsKeys.SetRd, "true");
        }
        else
        {
            host.Settings.SetString(SettingsKeys.SetRd, "false");
        }
        host.Settings.Save();
        SetPanel();
    }

    /// <summary>Draws the five gifts of a cycle: one in four a kind of booster item (10 of it), else 5 to 10 coins.</summary>
    public void SetReward()
    {
        for (int d = 0; d < DAYS; d++)
        {
            allBT[d].Reset();
            int r = host.Random.Next(4);
            int code = r == 3 ? 10 * (1 + host.Random.Next(3)) : 5 + host.Random.Next(6);
            host.Settings.SetInt(SettingsKeys.Day.For(d), code);
        }
        host.Settings.Save();
    }

    /// <summary>The five days: before the index claimed, the index today's or waiting, after it locked.</summary>
    public void SetPanel()
    {
        for (int d = 0; d < DAYS; d++)
        {
            DailyDay day = allBT[d];
            day.ShowGift(DailyGift.Decode(host.Settings.GetInt(SettingsKeys.Day.For(d))));
            if (d < dateCount)
            {
                day.ShowClaimed();
            }
            else if (d == dateCount)
            {
                day.Reset();
                day.ShowLocked(false);
                day.SetText(isOverDay ? TODAY_TEXT : DayText(d));
            }
            else
            {
                day.Reset();
                day.ShowLocked(true);
                day.SetText(DayText(d));
            }
        }
        isSetPanel = true;
        Panel.Main = allBT[dateCount].Button;
    }

    /// <summary>
    /// Every frame while the panel is open: whether a whole day has passed since the last claim
    /// (or nothing was ever claimed), the cycle's drawing when it starts, and the countdown.
    /// </summary>
    public void dayCheck()
    {
        DateTime now = host.Time.Now;
        DateTime? last = LastClaim(host);
        TimeSpan span = last is DateTime l ? PlayDateText.Since(l, now) : TimeSpan.Zero;
        bool wasOver = isOverDay;
        if (last is null || span >= TimeSpan.FromDays(1))
        {
            isOverDay = true;
            if (dateCount == 0 && host.Settings.GetInt(SettingsKeys.SetReward) == 0)
            {
                SetReward();
                host.Log.Log("setReward");
                isSetReward = true;
                host.Settings.SetInt(SettingsKeys.SetReward, 1);
                host.Settings.Save();
                isSetPanel = false;
            }
        }
        if (!isSetPanel || wasOver != isOverDay)
        {
            SetPanel();
        }
        if (isOverDay)
        {
            DailyGift gift = DailyGift.Decode(host.Settings.GetInt(SettingsKeys.Day.For(dateCount)));
            allBT[dateCount].ShowClaimable(gift.IsCoins);
        }
        int seconds = last is null ? -1 : (int)span.TotalSeconds;
        if (seconds != shownSeconds || timeText.Text.Length == 0)
        {
            shownSeconds = seconds;
            timeText.Text = Countdown(last is null ? null : span);
        }
    }

    /// <summary>"Time: 23h 59m 60s" counts down the day from the last claim; never claimed, it reads all zeros.</summary>
    public static string Countdown(TimeSpan? sinceClaim)
    {
        (int h, int m, int s) = sinceClaim is TimeSpan span ? (23 - span.Hours, 59 - span.Minutes, 60 - span.Seconds) : (0, 0, 0);
        return "Time: " + string.Format(CultureInfo.InvariantCulture, "{0:00}h {1:00}m {2:00}s", h, m, s);
    }

    /// <summary>
    /// The last claim from "PlayDate": null for never, and also for a value that cannot be read,
    /// which is logged (a gift is then available rather than lost).
    /// </summary>
    public static DateTime? LastClaim(GameHost host)
    {
        string text = host.Settings.GetString(SettingsKeys.PlayDate);
        DateTime? last = PlayDateText.Parse(text);
        if (last is null && text.Length > 0)
        {
            host.Log.Log($"PlayDate \"{text}\" is not a date; counted as never claimed");
        }
        return last;
    }

    /// <summary>Claims day n: only the current day, and only once a day has passed.</summary>
    public void GetReward(int numberbutton)
    {
        if (!isOverDay || numberbutton != dateCount)
        {
            return;
        }
        host.Sounds.Play(SOUND_REWARD);
        host.Settings.SetString(SettingsKeys.PlayDate, PlayDateText.Format(host.Time.Now));
        DailyGift gift = DailyGift.Decode(host.Settings.GetInt(SettingsKeys.Day.For(numberbutton)));
        if (gift.IsCoins)
        {
            int coins = host.Settings.GetInt(SettingsKeys.Coins) + gift.Quantity;
            host.Settings.SetInt(SettingsKeys.Coins, coins);
            host.Settings.Save();
            ownCoins.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            string key = SettingsKeys.NumberItem.For(gift.Kind);
            host.Settings.SetInt(key, host.Settings.GetInt(key) + gift.Quantity);
        }
        allBT[numberbutton].ShowClaimed();
        dateCount++;
        host.Log.Log("dateCount" + dateCount.ToString(CultureInfo.InvariantCulture));
        if (dateCount >= DAYS)
        {
            dateCount = 0;
            isSetReward = false;
            isSetPanel = false;
            host.Settings.SetInt(SettingsKeys.SetReward, 0);
        }
        host.Settings.SetInt(SettingsKeys.DateCount, dateCount);
        host.Settings.Save();
        allBT[numberbutton].ShowUnclaimable();
        isOverDay = false;
        Claimed?.Invoke();
        dayCheck();
    }

    /// <summary>Raised after a claim; the badge hides.</summary>
    public event Action? Claimed;

    private static string DayText(int d) => "Day " + (d + 1).ToString(CultureInfo.InvariantCulture);
}
