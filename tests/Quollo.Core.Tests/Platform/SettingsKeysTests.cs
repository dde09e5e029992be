/*
 * Checks the SettingsKeys registry from two sides: Find must turn a stored key back into its
 * entry, and the keys a real run of the game writes must all be found there with the right type.
 * The last case plays through the home pages and one won level on an in-memory store, then looks
 * up each key left in it.
 */
using Quollo.Core.Board;
using Quollo.Core.Platform;
using Quollo.Core.Progress;
using Quollo.Core.Tests.Progress;

namespace Quollo.Core.Tests.Platform;

/// <summary>The registry of settings keys: how stored keys are recognised, and that the game writes no key it does not list.</summary>
public class SettingsKeysTests
{
    /// <summary>
    /// The number must be in the form the game writes, so a leading zero, a minus sign or no digits
    /// at all finds no entry. Letter case counts, and text after the number is part of the pattern,
    /// which keeps Level12 and Level12wincoin_given apart.
    /// </summary>
    [Theory]
    [InlineData("Level12", "Level{N}")]
    [InlineData("Level0", "Level{N}")]
    [InlineData("Level12wincoin_given", "Level{N}wincoin_given")]
    [InlineData("ModeLevel13", "ModeLevel{N}")]
    [InlineData("NumberStar3", "NumberStar{N}")]
    [InlineData("numberitem2", "numberitem{N}")]
    [InlineData("day4", "day{N}")]
    [InlineData("coins", "coins")]
    [InlineData("first", "first")]
    [InlineData("first_time", "first_time")]
    [InlineData("NumberStar012", null)]
    [InlineData("Level-1", null)]
    [InlineData("Level", null)]
    [InlineData("Levelwincoin_given", null)]
    [InlineData("Coins", null)]
    public void AStoredKeyIsFoundByItsPatternWithTheNumberAsTheGameWritesIt(string key, string? pattern) =>
        Assert.Equal(pattern, SettingsKeys.Find(key)?.Pattern);

    [Fact]
    public void NumberedKeysAreBuiltInPlainDecimalAndTheTypedHelpersReadTheRegisteredDefaults()
    {
        Assert.Equal("Level12wincoin_given", SettingsKeys.LevelWinCoinGiven.For(12));
        Assert.Equal("ModeLevel6", SettingsKeys.ModeLevel.For(6));
        var store = new MemorySettingsStore();
        // The store is empty, so these texts are the defaults held in the registry.
        Assert.Equal("first", store.ReadText(SettingsKeys.IsFTSetReward));
        Assert.Equal("false", store.ReadText(SettingsKeys.SetRd));
        // Reading a key as the wrong type is refused and does not fall back to a default. A
        // numbered key has no single name, so its Name throws and For has to be used.
        Assert.Throws<InvalidOperationException>(() => store.ReadInt(SettingsKeys.PlayDate));
        Assert.Throws<InvalidOperationException>(() => SettingsKeys.Level.Name);
    }

    [Fact]
    public void TheVocabularyOfLevelPlayNamesTheRegisteredKeys()
    {
        Assert.Same(SettingsKeys.Next, SettingsKeys.Find(Contance.NEXT));
        Assert.Same(SettingsKeys.Reload, SettingsKeys.Find(Contance.RELOAD));
        Assert.Same(SettingsKeys.BossNumber, SettingsKeys.Find(Contance.BOSS_NUMBER));
        // This constant is a suffix, not a whole key, and matches once it follows a level's name
        // and number.
        Assert.Same(SettingsKeys.LevelWinCoinGiven, SettingsKeys.Find("Level5" + Contance.WIN_COINS_GIVEN));
    }

    [Fact]
    public void EveryKeyAWholeRunWritesIsRegisteredWithTheTypeItIsWrittenWith()
    {
        var game = new ProgressGame(seed: 3, now: new DateTime(2024, 3, 1, 9, 0, 0, DateTimeKind.Utc));
        AudioSettings.ApplicationStart(game.Host);
        HomeController home = game.OpenHome();
        // The calls from here on are made for the settings they write. The loop at the end sees
        // just the keys that were stored, so a feature that writes new keys is covered once it is
        // added to this walk.
        home.OpenDaily();
        home.Daily.GetReward(0);
        home.OpenSettings();
        home.Settings.Btn_Music();
        home.Settings.Btn_Sound();
        game.Settings.SetInt("totalStars", 20);
        home.OpenSpin();
        home.Spin.Spin(95);
        home.OpenFreeCoins();
        home.FreeCoins.ShowAdmobRewardVideo();
        home.FreeCoins.RateButton();
        game.Run(4f);

        SizeScroll map = game.OpenMap();
        ProgressGame.Tap(map, map.Button(1)!.Object);
        game.PlayFromPopup(map);
        game.Run(2f);
        // Won with one move left: one bonus star, and the popup well within the minute.
        Quollo.Core.Board.GameManager.MOVE = 1;
        // This flag and the move count above are static, so they are shared by the whole process
        // and do not belong to this game object. They must be set before CheckStateGame starts,
        // which reads the state of play.
        Contance.GAME_WIN = true;
        game.Host.Clock.StartRoutine(game.Sessions[0].Controller.CheckStateGame());
        game.Run(60f);
        Assert.True(game.Sessions[0].Controller.Popup.IsWinShowing, string.Join("\n", game.Host.Log.Lines.TakeLast(30)));
        game.Sessions[0].Controller.Popup.Button_Next();

        var store = (MemorySettingsStore)game.Settings;
        // Two keys that the run must have produced; without them the loop below would also pass on
        // an empty store.
        Assert.Contains("Level1", store.Values.Keys);
        Assert.Contains("PlayDate", store.Values.Keys);
        foreach ((string key, SettingValue value) in store.Values)
        {
            SettingsKey? entry = SettingsKeys.Find(key);
            Assert.True(entry is not null, $"\"{key}\" is not in the registry");
            // An entry with the right name is not enough: the typed helpers refuse a key of the
            // other type, so the stored type has to agree with the registered one.
            Assert.True(entry.Type == (value.IsText ? SettingType.Text : SettingType.Int), $"\"{key}\" is stored as {(value.IsText ? "text" : "an integer")} but registered as {entry.Type}");
        }
    }
}
