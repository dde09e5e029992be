/*
 * Drives the level map through a headless ProgressGame and checks it against the settings store,
 * which decides which levels are open, how many stars show and where the map scrolls. A typical
 * test writes progress first, then loads the map scene, since the map is built from what is stored
 * at that moment, and then taps a button and reads the popup. Tests that need particular modes or
 * a broken file register their own map text before loading. The last two tests also call MapFile
 * directly, for its read errors and its lint messages.
 */
using System.Globalization;
using Quollo.Core.Board;
using Quollo.Core.Platform;
using Quollo.Core.Progress;

namespace Quollo.Core.Tests.Progress;

/// <summary>The level map: its buttons, where it scrolls, the popup, and the map file and its checks.</summary>
public class MapTests
{
    /// <summary>
    /// Builds a map file whose level numbers follow the argument order from 1, so MapOf("popsicle",
    /// "clear_juice") makes level 1 popsicle and level 2 clear_juice. Modes go in unescaped and
    /// must not contain quotes.
    /// </summary>
    private static string MapOf(params string[] modes) =>
        "{\"data\":{\"level\":[" + string.Join(",", modes.Select((m, k) => $"{{\"numericId\":{k + 1},\"mode\":\"{m}\"}}")) + "]}}";

    /// <summary>
    /// Opens the map on the given text. The ProgressGame constructor has already registered the
    /// standard map, so this registration has to come before Load to take effect.
    /// </summary>
    private static SizeScroll Map(ProgressGame game, string text)
    {
        SizeScroll.Register(game.Host, () => text, "test-map.json");
        game.Host.Scenes.Load(SceneNames.MapLevel);
        return game.Map;
    }

    [Fact]
    public void AFreshStoreOpensOnlyLevelOneWhichCarriesTheNextLevelLookAndTheMapOpensAtItsStart()
    {
        var game = new ProgressGame();
        SizeScroll map = game.OpenMap();

        ClickItem one = map.Button(1)!;
        Assert.False(one.IsLocked);
        Assert.True(one.effect.Active);
        Assert.Equal(MapLayout.ButtonSize * MapLayout.NextLevelScale, one.frame.LocalScale.X, 4);
        Assert.Equal(ProgressSprites.ModeHighlightPrefix + "order_fulfillment", one.icon.Sprite!.SpriteName);
        // Skips level 1's button and the inactive ones, which stand for no level in the file.
        Assert.All(map.ItemAdd.Skip(1).Where(i => i.Object.Active), i => Assert.True(i.IsLocked));
        Assert.All(map.ItemAdd, i => Assert.Equal(0, i.StarsShown));
        Assert.Equal(0f, map.ScrollY);
        // Level 1 has no predecessor, so a finished level 0 is stored to let the rule "open when
        // the one before is finished" cover it too.
        Assert.Equal("Finish", game.Settings.GetString("Level0"));
        Assert.Equal(0, Contance.NUMBER_LEVEL);
    }

    [Fact]
    public void ALockedLevelIgnoresATapAndPlaysNoSound()
    {
        var game = new ProgressGame();
        SizeScroll map = game.OpenMap();
        // Empties the queue first, so that Pending can only hold what the tap adds.
        game.Host.Sounds.Drain([]);

        ProgressGame.Tap(map, map.Button(2)!.Object);

        Assert.False(map.PopupLevel.IsShown);
        Assert.Empty(game.Host.Sounds.Pending);
    }

    [Fact]
    public void ALevelIsPlayableExactlyWhenTheOneBeforeIsFinishedWhateverHlevelSays()
    {
        var game = new ProgressGame();
        // A highest level of 9 would suggest that level 3 is open, but Level2 holds no "Finish",
        // so it stays locked. Level 5 opens because Level4 does.
        game.Settings.SetInt("hlevel", 9);
        game.Settings.SetString("Level4", "Finish");
        SizeScroll map = game.OpenMap();

        ProgressGame.Tap(map, map.Button(3)!.Object);
        Assert.False(map.PopupLevel.IsShown);
        ProgressGame.Tap(map, map.Button(5)!.Object);
        Assert.True(map.PopupLevel.IsShown);
        Assert.Equal(5, map.PopupLevel.Level);
    }

    [Theory]
    [InlineData(1, "map_mode_hi_popsicle")]
    [InlineData(2, "map_mode_hi_popsicle")]
    [InlineData(3, "map_badge_popsicle")]
    public void AFinishedLevelsFrameShowsItsModesHighlightOrWithThreeStarsItsBadge(int stars, string frame)
    {
        var game = new ProgressGame();
        game.Settings.SetString("Level1", "Finish");
        game.Settings.SetInt("NumberStar1", stars);
        SizeScroll map = Map(game, MapOf("popsicle", "clear_juice"));

        Assert.Equal(frame, map.Button(1)!.frame.Sprite!.SpriteName);
        Assert.Equal(stars, map.Button(1)!.StarsShown);
        // Level 2 is open here but not finished, so its frame keeps the plain sprite, untinted.
        Assert.Equal(ProgressSprites.MapFrame, map.Button(2)!.frame.Sprite!.SpriteName);
        Assert.Equal(ColorRgba.White, map.Button(2)!.frame.Sprite!.Color);
    }

    [Fact]
    public void EveryLevelsModeIsStoredOneNumberHigherInOneSaveAndAnUnknownModeStoresNothing()
    {
        var game = new ProgressGame();
        int savesBefore = ((MemorySettingsStore)game.Settings).SaveCount;
        SizeScroll map = Map(game, MapOf("order_fulfillment", "boss_battle", "clear_juice", "popsicle", "dance_off"));

        // Level n's mode is stored under ModeLevel(n + 1): level 1's order_fulfillment is in
        // ModeLevel2 and level 4's popsicle in ModeLevel5. Level 5's dance_off would belong in
        // ModeLevel6, which must not exist.
        Assert.Equal(new[] { "order_fulfillment", "boss_battle", "clear_juice", "popsicle" },
            Enumerable.Range(2, 4).Select(n => game.Settings.GetString("ModeLevel" + n)));
        Assert.False(game.Settings.HasKey("ModeLevel6"));
        // The map's one save, plus the one that first fills in the sound keys.
        Assert.Equal(savesBefore + 2, ((MemorySettingsStore)game.Settings).SaveCount);
        Assert.Equal("", map.Button(5)!.icon.Sprite!.SpriteName);
    }

    [Fact]
    public void ButtonsPastTheMapFilesEndAreHiddenAndTheGoalSitsOnTheTopBlock()
    {
        var game = new ProgressGame();
        SizeScroll map = Map(game, MapOf(Enumerable.Repeat("popsicle", 10).ToArray()));

        // Two blocks carry 18 buttons, nine each, so ten levels need the second block and leave
        // buttons 11 to 18 inactive. Button gives null for a hidden one.
        Assert.Equal((10, 2), (map.maxLevel, map.count));
        Assert.Equal(18, map.ItemAdd.Count);
        Assert.Equal(10, map.ItemAdd.Count(i => i.Object.Active));
        Assert.Null(map.Button(11));
        Assert.Same(map.Blocks[^1], map.goal!.Parent);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(7, 0f)]
    public void TheFirstLevelsOpenTheMapAtItsStart(int hlevel, float scroll)
    {
        var game = new ProgressGame();
        // With 0 this stores only hlevel. With 7 the next level is 8, which still leaves the map
        // unscrolled.
        game.Finish(hlevel);
        Assert.Equal(scroll, game.OpenMap().ScrollY);
    }

    [Fact]
    public void FromTheEighthLevelTheMapScrollsTheNextLevelsButtonJustBelowTheMiddle()
    {
        var game = new ProgressGame();
        game.Finish(12);
        SizeScroll map = Map(game, MapOf(Enumerable.Repeat("popsicle", 30).ToArray()));

        // Twelve finished levels make 13 the next one, and that button, not the last finished one,
        // is brought to FocusY.
        Assert.Equal(13, map.level);
        Assert.Equal(MapLayout.FocusY, map.Button(13)!.Object.Position.Y, 3);
    }

    [Fact]
    public void WithEveryLevelFinishedTheMapScrollsToTheLastLevelInsteadOfOnePastIt()
    {
        // Uses the count as the last level's number, which holds as long as the shipped levels run
        // from 1 without gaps.
        int last = Simulation.ShippedLevels.Numbers().Count;
        var game = new ProgressGame();
        game.Finish(last);
        SizeScroll map = game.OpenMap();

        Assert.Equal(last, map.level);
        // One past the last finished level would have no button, so the level is held at maxLevel.
        Assert.Equal(map.maxLevel, map.level);
        Assert.InRange(map.Button(last)!.Object.Position.Y, -5f, 5f);
    }

    [Fact]
    public void AMapWhoseNextButtonIsMissingScrollsToTheTop()
    {
        var game = new ProgressGame();
        game.Finish(10);
        // The button of level 11 is named 99 by its entry, so no button carries the name "11".
        string text = MapOf(Enumerable.Repeat("popsicle", 20).ToArray()).Replace("\"numericId\":11,", "\"numericId\":99,", StringComparison.Ordinal);
        // Ten levels are finished, so the map looks for button "11", finds none and falls back to
        // ScrollMin.
        SizeScroll map = Map(game, text);

        Assert.Equal(map.ScrollMin, map.ScrollY);
    }

    [Theory]
    [InlineData("order_fulfillment", "Complete Order!", "popup_mode_order_fulfillment")]
    [InlineData("clear_juice", "Clear all the Crackers!", "popup_mode_clear_juice")]
    [InlineData("popsicle", "Find all the popsicles!", "popup_mode_popsicle")]
    public void ThePopupShowsTheLevelsStarsModePictureAndGoal(string mode, string text, string picture)
    {
        var game = new ProgressGame();
        // Gives level 1 two stars and thereby opens level 2, which has none, so the second popup
        // must not keep the first one's stars.
        game.Finish(1, stars: 2);
        SizeScroll map = Map(game, MapOf("popsicle", mode));

        ProgressGame.Tap(map, map.Button(1)!.Object);
        Assert.Equal(2, map.PopupLevel.Stars);
        map.PopupLevel.Btn_Exit();
        // Btn_Exit does not hide the popup for good at once; the clock has to run before the next
        // button is tapped.
        game.Run(0.5f);
        Assert.False(map.PopupLevel.IsShown);
        ProgressGame.Tap(map, map.Button(2)!.Object);

        Assert.Equal(("Level 2", text, picture), (map.PopupLevel.title.Text, map.PopupLevel.goalText.Text, map.PopupLevel.picture.Sprite!.SpriteName));
        Assert.Equal(0, map.PopupLevel.Stars);
        Assert.Equal(mode, Contance.MODE);
        Assert.Equal(2, Contance.NUMBER_LEVEL);
    }

    [Fact]
    public void EachTapOnABossLevelDrawsAndStoresABossThatThePopupShows()
    {
        // The fixed seed makes the twelve draws the same on each run, so the check for differing
        // bosses cannot fail by chance.
        var game = new ProgressGame(seed: 11);
        SizeScroll map = Map(game, MapOf("boss_battle"));
        var drawn = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            ProgressGame.Tap(map, map.Button(1)!.Object);
            // The tap stores the drawn number before the popup is read, so the picture name and
            // the log line can both be compared with it.
            int boss = game.Settings.GetInt("BossNumber");
            drawn.Add(boss);
            Assert.Equal("popup_boss_" + boss.ToString(CultureInfo.InvariantCulture), map.PopupLevel.picture.Sprite!.SpriteName);
            Assert.Equal("Splat the Boss!", map.PopupLevel.goalText.Text);
            Assert.Contains("Boss Number " + boss.ToString(CultureInfo.InvariantCulture), game.Host.Log.Lines);
            map.PopupLevel.Btn_Exit();
            game.Run(0.5f);
        }
        Assert.True(drawn.Distinct().Count() > 1, "every tap draws again");
        Assert.All(drawn, b => Assert.InRange(b, 0, 3));
    }

    [Fact]
    public void APickedLevelWithoutAModeKeyReadsTheEmptyMode()
    {
        var game = new ProgressGame();
        SizeScroll map = Map(game, MapOf("dance_off"));
        // A leftover mode from an earlier pick. Level 1's key, ModeLevel2, was not written for
        // dance_off, so the tap must replace this with the empty text instead of keeping it.
        Contance.MODE = "popsicle";

        ProgressGame.Tap(map, map.Button(1)!.Object);

        Assert.Equal("", Contance.MODE);
        Assert.Equal("", map.PopupLevel.goalText.Text);
    }

    [Fact]
    public void PlayFromThePopupStartsTheLevelAndTheLeaderboardButtonAsksForItsLevel()
    {
        var game = new ProgressGame();
        game.Finish(2);
        SizeScroll map = game.OpenMap();
        int asked = 0;
        void Listen(int n) => asked = n;
        // The event belongs to the type and outlives this game, so the handler is removed in the
        // finally block even when an assertion fails.
        LevelPopup.LeaderboardRequested += Listen;
        try
        {
            ProgressGame.Tap(map, map.Button(3)!.Object);
            map.PopupLevel.LeaderboardButton.Press();
            Assert.Equal(3, asked);
        }
        finally
        {
            LevelPopup.LeaderboardRequested -= Listen;
        }

        map.PopupLevel.Btn_Play();
        // The character screen opens only after the popup's play delay, so the clock must pass it
        // first.
        game.Run(0.3f);
        // The popup leads to the character screen; its Play asks for a character first.
        Assert.True(map.characterSelection.IsOpen);
        Assert.False(map.PopupLevel.IsShown);
        // No character is chosen yet, so this press only shows the info panel and the scene stays
        // on the map. After ShowDetail("0") the same button loads level play.
        map.characterSelection.PlayButton.Press();
        Assert.Equal(SceneNames.MapLevel, game.Scene);
        Assert.Equal(("info", "please select character"), (map.characterSelection.PanelShown, map.characterSelection.infoTxt.Text));
        map.characterSelection.ShowDetail("0");
        map.characterSelection.PlayButton.Press();

        Assert.Equal(SceneNames.GamePlay, game.Scene);
        Assert.Equal(3, Contance.NUMBER_LEVEL);
    }

    [Fact]
    public void ADragScrollsTheMapWithoutPressingTheButtonItStartedOn()
    {
        var game = new ProgressGame();
        SizeScroll map = game.OpenMap();
        System.Numerics.Vector3 p = map.Button(1)!.Object.Position;
        var start = new System.Numerics.Vector2(p.X, p.Y);

        // The touch begins on level 1, which is open, so without the move the release would bring
        // up the popup. Moving 3 units down scrolls the map to -3 and cancels the press.
        map.Feed(new TouchEvent(TouchPhase.BEGIN, start));
        map.Feed(new TouchEvent(TouchPhase.MOVE, start - new System.Numerics.Vector2(0f, 3f)));
        map.Feed(new TouchEvent(TouchPhase.END, start - new System.Numerics.Vector2(0f, 3f)));

        Assert.Equal(-3f, map.ScrollY, 3);
        Assert.False(map.PopupLevel.IsShown);
    }

    [Theory]
    [InlineData("not json", "line 1")]
    [InlineData("{\"data\":{}}", "data.level")]
    [InlineData("{\"data\":{\"level\":[{\"mode\":\"popsicle\"}]}}", "data.level[0].numericId")]
    [InlineData("{\"data\":{\"level\":[{\"numericId\":1.5}]}}", "data.level[0].numericId")]
    public void AMapFileTheGameCannotReadNamesThePlaceAndTheMapShowsWhyWithoutTouchingProgress(string text, string place)
    {
        // The place is checked on the exception, at the start of its message and again in the
        // map's Error, since the map catches the failure and shows it instead of throwing.
        MapFileException e = Assert.Throws<MapFileException>(() => MapFile.Read(text, "map.json"));
        Assert.Equal(place, e.Place);
        Assert.StartsWith("map.json: " + place, e.Message, StringComparison.Ordinal);

        var game = new ProgressGame();
        game.Finish(3, stars: 2);
        SizeScroll map = Map(game, text);
        Assert.Contains(place, map.Error, StringComparison.Ordinal);
        Assert.DoesNotContain(map.ItemAdd, i => i.Object.Active);
        Assert.Equal(2, game.Settings.GetInt("NumberStar3"));
    }

    [Fact]
    public void TheLinterChecksNumbersAgainstPositionsThatEveryLevelHasAFileAndModes()
    {
        // Element 1 carries 3 where its position calls for 2, and element 2 has an unknown mode.
        string text = "{\"data\":{\"level\":[{\"numericId\":1,\"mode\":\"popsicle\"},{\"numericId\":3,\"mode\":\"order_fulfillment\"},{\"numericId\":3,\"mode\":\"x\"}]}}";
        // Indexed by level number less one; the null means level 3 has no file.
        string?[] files = ["{\"data\":{\"level\":[{\"mode\":\"clear_juice\"}]}}", "{\"data\":{\"level\":[{\"mode\":\"order_fulfillment\"}]}}", null];

        var found = MapFile.Lint(text, "map.json", n => files[n - 1]).Select(d => d.ToString()).ToList();

        // Errors come before warnings, whatever their position. Level 2's file is looked up by
        // position despite its wrong number, and its mode matches, so it gets no mode warning.
        Assert.Equal(
        [
            "error: map.json: data.level[1].numericId: is 3, but element 1 is level 2",
            "error: map.json: data.level[2]: level 3 has no level file (MapQuollo3)",
            "warning: map.json: data.level[0].mode: \"popsicle\" differs from the level file's \"clear_juice\", which the level plays by",
            "warning: map.json: data.level[2].mode: \"x\" is none of order_fulfillment, boss_battle, clear_juice, popsicle: the button shows no mode and no mode key is stored",
        ], found);
    }
}
