namespace Quollo.Core.Platform;

/// <summary>
/// Every key of the settings store the game uses, with its type, the value a missing key reads
/// as, and who writes and reads it. Code names keys through these entries only, so a key is
/// spelled and typed in one place.
/// </summary>
public static class SettingsKeys
{
    // Level progress.
    public static readonly SettingsKey Level = SettingsKey.NumberedText("Level", "",
        "\"Finish\" at every win of level N; \"Level0\" at every start of the map", "map: level N is completed, N + 1 is playable");

    public static readonly SettingsKey LevelWinCoinGiven = SettingsKey.NumberedInt("Level", "wincoin_given",
        "1 when the win coins of level N are paid", "the win coins, paid once");

    public static readonly SettingsKey NumberStar = SettingsKey.NumberedInt("NumberStar", "",
        "win popup, only upwards, never 0", "win popup, map");

    public static readonly SettingsKey BestScore = SettingsKey.NumberedInt("BestScore", "",
        "win popup when the score is higher", "win popup, leaderboard");

    public static readonly SettingsKey HLevel = SettingsKey.Int("hlevel",
        "points scored after a win raise it to the level's number", "map: the current level is hlevel + 1");

    public static readonly SettingsKey ModeLevel = SettingsKey.NumberedText("ModeLevel", "",
        "map, for every level with one of the four modes, stored one number higher than the level", "map when level N - 1 is picked");

    public static readonly SettingsKey BossNumber = SettingsKey.Int("BossNumber",
        "map when a boss level is picked; win popup's replay set-up", "boss set-up: which of the four bosses");

    public static readonly SettingsKey Next = SettingsKey.Int("Next",
        "1 by the win popup's Next button; deleted when the gameplay scene closes", "boss set-up, which deletes it");

    public static readonly SettingsKey Reload = SettingsKey.Int("Reload", "1 by the replay set-up of a boss level", "nothing");

    // Economy.
    public static readonly SettingsKey Coins = SettingsKey.Int("coins",
        "coin operations, win coins, bought moves, boosters, characters, village, spin panel, daily gift, first-run balances", "every coin display and price check");

    public static readonly SettingsKey FirstCoins = SettingsKey.Int("firstCoins", "1 when the social-login panel set the first balance 0", "that panel");

    public static readonly SettingsKey FirstTime = SettingsKey.Int("first_time", "1 when the character screen set the first balance 100", "that screen");

    /// <summary>Tested by presence only: the village's first visit has happened once the key exists.</summary>
    public static readonly SettingsKey First = SettingsKey.Int("first", "1 when the village set the first balance 10000", "the village, by presence");

    public static readonly SettingsKey NumberItem = SettingsKey.NumberedInt("numberitem", "",
        "booster purchase and use, daily gift, spin panel (1 row, 2 column, 3 breaker)", "boosters");

    public static readonly SettingsKey TotalStars = SettingsKey.Int("totalStars", "spin panel: -15 per spin paid with stars", "spin panel");

    public static readonly SettingsKey Rate = SettingsKey.Int("rate", "1 when a rate button is pressed", "rate dialog, free-coins panel");

    public static readonly SettingsKey LoginFb = SettingsKey.Int("loginfb", "nothing", "free-coins panel, booster dialog: shows invite, hides login when 1");

    // Daily reward.
    public static readonly SettingsKey Day = SettingsKey.NumberedInt("day", "", "gift drawing, days 0 to 4", "daily panel and claim");

    public static readonly SettingsKey DateCount = SettingsKey.Int("datecount", "a claim: index 0 to 4 of the next gift", "daily panel, badge");

    /// <summary>The last claim as an ISO 8601 UTC time ("o" format); empty: never claimed.</summary>
    public static readonly SettingsKey PlayDate = SettingsKey.Text("PlayDate", "a claim", "daily panel, badge");

    public static readonly SettingsKey SetReward = SettingsKey.Int("setreward", "1 once this cycle's gifts were drawn", "daily panel");

    public static readonly SettingsKey IsFTSetReward = SettingsKey.Text("isFTSetReward",
        "\"count\" after the first start of the daily panel", "daily panel", "first");

    public static readonly SettingsKey SetRd = SettingsKey.Text("setrd", "toggled at each start of the daily panel", "daily panel", "false");

    // Characters.
    public static readonly SettingsKey CharPurchased = SettingsKey.NumberedInt("char_purchased", "", "character screen: 1 when owned", "character screen");

    public static readonly SettingsKey CharSelected = SettingsKey.NumberedInt("char_selected", "", "character screen: 1 for the chosen one", "character screen, level");

    public static readonly SettingsKey CharInfo = SettingsKey.Int("char_info", "1 once the level-2 character hints finished", "level 2");

    // Settings and the village.
    public static readonly SettingsKey Sound = SettingsKey.Text("SOUND", "application start, map start, settings panel, pause dialog", "the same");

    public static readonly SettingsKey Music = SettingsKey.Text("MUSIC", "application start, map start, settings panel, pause dialog", "the same");

    /// <summary>Effect and music loudness in percent, 0 to 100 in steps of 10.</summary>
    public static readonly SettingsKey SoundVolume = SettingsKey.Int("soundVolume", "settings panel, pause dialog", "the window's audio", 100);

    public static readonly SettingsKey MusicVolume = SettingsKey.Int("musicVolume", "settings panel, pause dialog", "the window's audio", 100);

    /// <summary>1 when the window fills the screen.</summary>
    public static readonly SettingsKey FullScreen = SettingsKey.Int("fullScreen", "settings panel, pause dialog, the window's F11", "the window at start and every frame");

    /// <summary>1 when shakes, particle bursts and flashes are left out; the game's timing stays the same.</summary>
    public static readonly SettingsKey ReducedMotion = SettingsKey.Int("reducedMotion", "settings panel, pause dialog", "the window's effects, the boss and the reshuffle bottle");

    /// <summary>The window's size in pixels when it last closed out of full screen; 0 for the first start's size.</summary>
    public static readonly SettingsKey WindowWidth = SettingsKey.Int("windowWidth", "the window when it closes", "the window at start");

    public static readonly SettingsKey WindowHeight = SettingsKey.Int("windowHeight", "the window when it closes", "the window at start");

    public static readonly SettingsKey Mode = SettingsKey.Text("Mode", "village: \"Attack\" or \"Steal\"", "the other village");

    /// <summary>The village save's password: 32 random bytes in Base64, made and saved before the first village save. Never logged.</summary>
    public static readonly SettingsKey VillageSavePassword = SettingsKey.Text("villageSavePassword", "village, once", "village save");

    // The platform's store page, which the rate buttons open; only set by whoever installs the game.
    public static readonly SettingsKey StoreDetailsAddress = SettingsKey.Text("storeDetailsAddress", "nothing (the installation)", "rate buttons");

    public static readonly SettingsKey StoreAppId = SettingsKey.Text("storeAppId", "nothing (the installation)", "rate buttons");

    // The online leaderboard.
    /// <summary>Base address of the leaderboard server; empty means offline (no request at all).</summary>
    public static readonly SettingsKey LeaderboardServer = SettingsKey.Text("leaderboardServer", "nothing (the installation)", "leaderboard");

    public static readonly SettingsKey LeaderboardRows = SettingsKey.Int("leaderboardRows", "nothing (the installation)", "leaderboard: rows of a list", 10);

    public static readonly SettingsKey UserName = SettingsKey.Text("userName", "nothing (the installation)", "leaderboard: the name sent with scores", "Player");

    /// <summary>16 random hex digits, made and saved the first time the leaderboard needs them.</summary>
    public static readonly SettingsKey UserId = SettingsKey.Text("userID", "leaderboard, once", "leaderboard: the id sent with scores");

    public const string ON = "ON";
    public const string OFF = "OFF";
    public const string FINISH = "Finish";

    /// <summary>Every entry, in the order above.</summary>
    public static IReadOnlyList<SettingsKey> All { get; } =
    [
        Level, LevelWinCoinGiven, NumberStar, BestScore, HLevel, ModeLevel, BossNumber, Next, Reload,
        Coins, FirstCoins, FirstTime, First, NumberItem, TotalStars, Rate, LoginFb,
        Day, DateCount, PlayDate, SetReward, IsFTSetReward, SetRd,
        CharPurchased, CharSelected, CharInfo,
        Sound, Music, SoundVolume, MusicVolume, FullScreen, ReducedMotion, WindowWidth, WindowHeight, Mode, VillageSavePassword, StoreDetailsAddress, StoreAppId,
        LeaderboardServer, LeaderboardRows, UserName, UserId,
    ];

    /// <summary>The entry a stored key belongs to, or null for a key the game does not use.</summary>
    public static SettingsKey? Find(string key)
    {
        // "Level12wincoin_given" is also "Level" + something: the longer pattern wins.
        SettingsKey? best = null;
        foreach (SettingsKey entry in All)
        {
            if (entry.Matches(key) && (best is null || entry.Prefix.Length + entry.Suffix.Length > best.Prefix.Length + best.Suffix.Length))
            {
                best = entry;
            }
        }
        return best;
    }

    /// <summary>The integer under an integer key, or its registered default.</summary>
    public static int ReadInt(this ISettingsStore store, SettingsKey entry, int? number = null) =>
        store.GetInt(KeyOf(entry, number, SettingType.Int), entry.IntDefault);

    /// <summary>The text under a text key, or its registered default.</summary>
    public static string ReadText(this ISettingsStore store, SettingsKey entry, int? number = null) =>
        store.GetString(KeyOf(entry, number, SettingType.Text), entry.TextDefault);

    public static void WriteInt(this ISettingsStore store, SettingsKey entry, int value, int? number = null) =>
        store.SetInt(KeyOf(entry, number, SettingType.Int), value);

    public static void WriteText(this ISettingsStore store, SettingsKey entry, string value, int? number = null) =>
        store.SetString(KeyOf(entry, number, SettingType.Text), value);

    private static string KeyOf(SettingsKey entry, int? number, SettingType type)
    {
        if (entry.Type != type)
        {
            throw new InvalidOperationException($"{entry.Pattern} holds {(entry.Type == SettingType.Int ? "an integer" : "a text")}");
        }
        return number is int n ? entry.For(n) : entry.Name;
    }
}
