/*
 * Checks what a first visit does to the coin balance and how the audio switches are settled. The
 * balance tests apply a rule straight to a MemorySettingsStore, then read back the coins, the
 * rule's own mark key and the save count. The audio tests go through application start on a
 * headless host, the map's start on a bare store, and the settings panel of a ProgressGame. The
 * stored ON or OFF text and the muted flags in Sounds are separate state, so tests with a host
 * check both.
 */
using Quollo.Core.Platform;
using Quollo.Core.Progress;

namespace Quollo.Core.Tests.Progress;

/// <summary>The first-run balances and the audio keys' rules.</summary>
public class FirstRunAndAudioTests
{
    public static TheoryData<string, int, string> Rules() => new()
    {
        { nameof(FirstRunBalance.SocialLogin), 0, "firstCoins" },
        { nameof(FirstRunBalance.CharacterSelection), 100, "first_time" },
        { nameof(FirstRunBalance.Village), 10000, "first" },
    };

    /// <summary>
    /// Turns the name in the theory data back into its rule. The last arm takes every other name,
    /// so a new rule needs its own arm or its row would silently test Village.
    /// </summary>
    private static FirstRunBalance Rule(string name) => name switch
    {
        nameof(FirstRunBalance.SocialLogin) => FirstRunBalance.SocialLogin,
        nameof(FirstRunBalance.CharacterSelection) => FirstRunBalance.CharacterSelection,
        _ => FirstRunBalance.Village,
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void AFirstVisitSetsTheBalanceWhateverItWasAndLaterVisitsLeaveIt(string rule, int balance, string mark)
    {
        var store = new MemorySettingsStore();
        store.SetInt("coins", 73);

        Assert.True(Rule(rule).Apply(store));
        Assert.Equal(balance, store.GetInt("coins"));
        Assert.Equal(1, store.GetInt(mark));
        Assert.Equal(1, store.SaveCount);

        // The mark is now 1, so the second Apply must return false and leave these 5 coins alone.
        store.SetInt("coins", 5);
        Assert.False(Rule(rule).Apply(store));
        Assert.Equal(5, store.GetInt("coins"));
    }

    [Fact]
    public void TheVillagesMarkCountsByPresenceEvenAtZero()
    {
        var store = new MemorySettingsStore();
        // The key exists but holds 0, so a rule that tested the value instead of the key's
        // presence would pay out here.
        store.SetInt("first", 0);
        store.SetInt("coins", 40);

        Assert.False(FirstRunBalance.Village.Apply(store));
        Assert.Equal(40, store.GetInt("coins"));
    }

    [Theory]
    [InlineData("", "", "ON", "ON")]
    [InlineData("OFF", "OFF", "ON", "ON")]
    [InlineData("OFF", "ON", "ON", "ON")]
    public void EveryApplicationStartSwitchesBothOnAndUnmutes(string sound, string music, string soundAfter, string musicAfter)
    {
        GameHost host = GameHost.CreateHeadless();
        host.Settings.SetString("SOUND", sound);
        host.Settings.SetString("MUSIC", music);
        // Muted beforehand, so the flags can only end up false if the start clears them.
        host.Sounds.SoundMuted = true;
        host.Sounds.MusicMuted = true;

        AudioSettings.ApplicationStart(host);

        Assert.Equal((soundAfter, musicAfter), (host.Settings.GetString("SOUND"), host.Settings.GetString("MUSIC")));
        Assert.False(host.Sounds.SoundMuted || host.Sounds.MusicMuted);
        Assert.Equal(1, ((MemorySettingsStore)host.Settings).SaveCount);
    }

    [Theory]
    [InlineData("", "OFF", "ON", "ON")]
    [InlineData("OFF", "", "OFF", "")]
    [InlineData("ON", "OFF", "ON", "OFF")]
    public void TheMapFillsInBothKeysOnlyWhenSoundWasNeverSet(string sound, string music, string soundAfter, string musicAfter)
    {
        var store = new MemorySettingsStore();
        store.SetString("SOUND", sound);
        store.SetString("MUSIC", music);

        AudioSettings.MapStart(store);

        Assert.Equal((soundAfter, musicAfter), (store.GetString("SOUND"), store.GetString("MUSIC")));
    }

    [Fact]
    public void TheHomeSettingsPanelKeepsOffAsOffAndItsButtonsSwitchTheirChannel()
    {
        var game = new ProgressGame();
        game.Settings.SetString("MUSIC", "OFF");
        // Neither ON nor OFF: opening the panel must rewrite it as ON, while a stored OFF stays.
        game.Settings.SetString("SOUND", "odd");
        HomeController home = game.OpenHome();

        home.OpenSettings();
        Assert.Equal(("OFF", "ON"), (game.Settings.GetString("MUSIC"), game.Settings.GetString("SOUND")));
        Assert.True(game.Host.Sounds.MusicMuted);
        Assert.False(game.Host.Sounds.SoundMuted);

        home.Settings.Btn_Music();
        home.Settings.Btn_Sound();
        Assert.Equal(("ON", "OFF"), (game.Settings.GetString("MUSIC"), game.Settings.GetString("SOUND")));
        Assert.False(game.Host.Sounds.MusicMuted);
        Assert.True(game.Host.Sounds.SoundMuted);
        Assert.Equal("Music: on", home.Settings.MusicButton.Object.Text!.Text);
    }
}
