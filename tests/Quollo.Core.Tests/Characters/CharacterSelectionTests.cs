/*
 * Opens the character screen on a headless map, works it through button presses and direct calls,
 * and checks the panel shown, its texts and the stored keys for coins, ownership and choice. Open
 * prepares the settings, the level number and the screen for the plainer cases, while tests that
 * need their own store, a reloaded map or a broken catalogue build the game themselves. The
 * settings must be written before the screen opens, because opening it is what applies the
 * first-start balance. The level number is static state, which Open sets before the screen reads
 * it.
 */
using Quollo.Core.Board;
using Quollo.Core.Platform;
using Quollo.Core.Progress;
using Quollo.Core.Progress.Characters;
using Quollo.Core.Tests.Boosters;
using Quollo.Core.Tests.Progress;

namespace Quollo.Core.Tests.Characters;

/// <summary>The character screen of the level map with the shipped catalogue (Pip 0 owned; Bramble 60, Cubby 80, ...).</summary>
public sealed class CharacterSelectionTests
{
    /// <summary>
    /// A negative coins value leaves the settings untouched, so the screen behaves as on a first
    /// start; zero or more gives a returning player with exactly that balance.
    /// </summary>
    private static (ProgressGame Game, CharacterSelection Screen) Open(int coins = -1, int level = 3)
    {
        var game = new ProgressGame();
        if (coins >= 0)
        {
            // Without this mark the screen would take the game for a first start and replace the
            // balance with 100.
            game.Settings.SetInt("first_time", 1);
            game.Settings.SetInt("coins", coins);
        }
        SizeScroll map = game.OpenMap();
        // The hint depends on this static number, so it is set before the screen opens.
        Contance.NUMBER_LEVEL = level;
        map.characterSelection.OpenCharacterSelection();
        return (game, map.characterSelection);
    }

    [Fact]
    public void The_first_start_sets_the_balance_to_100_whatever_it_was_and_only_once()
    {
        var game = new ProgressGame();
        // 480 tells a reset from a top-up: adding the grant would give 580, not 100.
        game.Settings.SetInt("coins", 480);
        SizeScroll map = game.OpenMap();
        map.characterSelection.OpenCharacterSelection();
        Assert.Equal((100, 1), (game.Settings.GetInt("coins"), game.Settings.GetInt("first_time")));
        Assert.Equal("100", map.characterSelection.CoinText);

        // The mark is now stored, so a second map with a balance below 100 must leave it at 30.
        game.Settings.SetInt("coins", 30);
        game.OpenMap().characterSelection.OpenCharacterSelection();
        Assert.Equal(30, game.Settings.GetInt("coins"));
    }

    [Fact]
    public void Pressing_an_owned_cell_chooses_it_at_once_and_one_to_buy_shows_its_price()
    {
        (ProgressGame game, CharacterSelection screen) = Open(coins: 10);

        screen.collectedCharList[0].Button.Press();
        Assert.Equal("success", screen.PanelShown);
        Assert.False(screen.SuccessfulText.Visible);
        // Reads the flags of all seven positions, so a second character left chosen would fail
        // here too.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0], Enumerable.Range(0, 7).Select(i => game.Settings.GetInt("char_selected" + i)));

        ((Quollo.Core.Play.PopupGameButton)screen.SuccessfulPanel.FindChild("Btn_Close")!.Tag!).Press();
        // The balance of 10 is below the price of 60, yet the detail still opens: the price is
        // compared when the selection button is pressed, not here.
        screen.tobeCharacterList[0].Button.Press();
        Assert.Equal(("detail", "Bramble", "Price : 60"), (screen.PanelShown, screen.characterNameTxt.Text, screen.characterPriceTxt.Text));
    }

    [Fact]
    public void A_balance_equal_to_the_price_buys_it_chooses_it_and_saves_coins_and_ownership_together()
    {
        // This store keeps the values of each save in Saves, so the test can see what was written
        // together and not just the final state.
        var store = new SnapshotStore();
        var game = new ProgressGame(store: store);
        store.SetInt("first_time", 1);
        store.SetInt("coins", 80);
        SizeScroll map = game.OpenMap();
        CharacterSelection screen = map.characterSelection;
        screen.OpenCharacterSelection();
        screen.ShowDetail("2");
        // Taken before the press, so that Saves[saves] is the first save the purchase makes.
        int saves = store.Saves.Count;

        screen.selectionButton.Press();

        Assert.Equal(("success", true), (screen.PanelShown, screen.SuccessfulText.Visible));
        // The first save must already hold both sides of the trade, 80 - 80 = 0 coins and the
        // ownership mark. Were they saved apart, a stop in between could leave coins spent with
        // nothing owned.
        Dictionary<string, int> first = store.Saves[saves];
        Assert.Equal((0, 1), (first["coins"], first["char_purchased2"]));
        // Read from the live store, since the choice is not required to be part of that first
        // save.
        Assert.Equal(1, store.GetInt("char_selected2"));
        Assert.Contains(screen.collectedCharList, c => c.Id == 2);
        Assert.DoesNotContain(screen.tobeCharacterList, c => c.Id == 2);
    }

    [Fact]
    public void Too_few_coins_open_the_not_enough_panel_and_a_video_reopens_the_detail_only_once_the_price_is_reached()
    {
        (ProgressGame game, CharacterSelection screen) = Open(coins: 20);
        screen.ShowDetail("2");
        screen.selectionButton.Press();
        // 20 is less than the price of 80, so neither the coins nor the ownership mark may change.
        Assert.Equal(("notEnough", 20), (screen.PanelShown, game.Settings.GetInt("coins")));
        Assert.Equal(0, game.Settings.GetInt("char_purchased2"));

        screen.VideoButton.Press();
        // The reward comes only after game time has passed: 20 + 50 = 70, still under 80, so the
        // panel stays.
        game.Run(4f);
        Assert.Equal(("notEnough", 70), (screen.PanelShown, game.Settings.GetInt("coins")));

        screen.VideoButton.Press();
        game.Run(4f);
        // 70 + 50 = 120 reaches 80. The detail comes back but nothing is bought by itself, so all
        // 120 coins remain.
        Assert.Equal(("detail", 120), (screen.PanelShown, game.Settings.GetInt("coins")));
    }

    [Fact]
    public void After_the_map_is_loaded_again_nothing_is_chosen_and_the_level_asks_for_a_character()
    {
        var game = new ProgressGame();
        game.Finish(2);
        SizeScroll map = game.OpenMap();
        ProgressGame.Tap(map, map.Button(3)!.Object);
        // This first pass must reach the play scene; it shows that the later refusal comes from
        // loading the map again.
        game.PlayFromPopup(map);
        Assert.Equal(SceneNames.GamePlay, game.Scene);

        map = game.OpenMap();
        ProgressGame.Tap(map, map.Button(3)!.Object);
        map.PopupLevel.Btn_Play();
        game.Run(0.3f);
        map.characterSelection.PlayButton.Press();

        Assert.Equal(SceneNames.MapLevel, game.Scene);
        Assert.Equal(CharacterSelection.SELECT_FIRST, map.characterSelection.infoTxt.Text);
        // Checks for the keys themselves, as a flag stored as 0 would still count as present.
        Assert.Equal(0, Enumerable.Range(0, 7).Count(i => game.Settings.HasKey("char_selected" + i)));
    }

    [Fact]
    public void The_sections_turn_taller_at_five_owned_and_at_four_to_buy_and_the_locked_places_do_not_count()
    {
        (ProgressGame game, CharacterSelection screen) = Open(coins: 10_000);
        // One character is owned and six are for sale, which gives the low owned section and the
        // tall one to buy.
        Assert.Equal((new CharacterSectionLayout(150, -25), new CharacterSectionLayout(500, 150)), (screen.OwnedLayout, screen.ToBuyLayout));
        Assert.Equal(6, screen.LockedCells.Count);

        for (int i = 1; i <= 3; i++)
        {
            // Buys directly, without the detail panel; 10,000 coins cover all the purchases.
            // Afterwards four are owned and three are for sale, so the second section drops below
            // its limit of four. Counting the six locked places would have kept it tall.
            screen.BuyCharacter(i);
        }
        Assert.Equal((new CharacterSectionLayout(150, -25), new CharacterSectionLayout(300, 40)), (screen.OwnedLayout, screen.ToBuyLayout));
        // The fifth owned character (Pip and four bought) is the one that makes the owned section
        // taller.
        screen.BuyCharacter(4);
        Assert.Equal(new CharacterSectionLayout(300, 40), screen.OwnedLayout);
        Assert.Equal(5, screen.collectedCharList.Count);

        screen.LockedCells[0].Button.Press();
        Assert.Equal(("info", CharacterSelection.LOCKED_TEXT), (screen.PanelShown, screen.infoTxt.Text));
    }

    /// <summary>
    /// Level 1 runs as a first start, the others with a stored balance of 150. A null hint means
    /// that none is shown, as on level 3.
    /// </summary>
    [Theory]
    [InlineData(1, true, "Level1AInstruction")]
    [InlineData(2, false, "Level2AsmallInstruction")]
    [InlineData(3, false, null)]
    public void The_hints_of_levels_one_and_two_open_with_the_screen(int level, bool firstRun, string? hint)
    {
        (ProgressGame _, CharacterSelection screen) = Open(coins: firstRun ? -1 : 150, level: level);

        Assert.Equal(hint, screen.HintShown);
    }

    [Fact]
    public void On_level_two_a_press_then_a_purchase_lead_the_hints_to_their_end_for_good()
    {
        (ProgressGame game, CharacterSelection screen) = Open(coins: 150, level: 2);

        // The first character for sale costs 60, so the 150 coins let the purchase below go
        // through and move the hints on.
        screen.tobeCharacterList[0].Button.Press();
        Assert.Equal(CharacterHints.Level2B, screen.HintShown);
        Assert.True(screen.Level2HandObject.Active);
        screen.selectionButton.Press();

        // The purchase shows the last hint and stores char_info in the settings, which outlive
        // this screen; the hand belongs to the middle hint and goes away with it.
        Assert.Equal((CharacterHints.Level2C, 1), (screen.HintShown, game.Settings.GetInt("char_info")));
        Assert.False(screen.Level2HandObject.Active);
    }

    [Fact]
    public void A_catalogue_that_cannot_be_read_lets_the_level_start_without_a_character_and_says_why()
    {
        var game = new ProgressGame();
        // Built without the map, because the case needs a null catalogue together with the message
        // of the failed read.
        var screen = new CharacterSelection(game.Host, new SceneObject("map"), null, "characters.json: characters[1].characterID: is 3", () => { });

        screen.OpenCharacterSelection();

        // Nobody could choose from an empty catalogue, so the check answers true and does not
        // block the level.
        Assert.True(screen.CheckCharacterSelected());
        Assert.Empty(screen.collectedCharList);
        // Even position 0, owned from the start with a readable catalogue, is not granted here.
        Assert.Equal(0, game.Settings.GetInt("char_purchased0"));
    }
}
