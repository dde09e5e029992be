/*
 * Ends turns by hand on a prepared board and reads from the trace when the win, the loss and their
 * popups follow. A test sets the statics for moves, win or score, calls EndTurn and runs the
 * clock; the evaluation comes 0.55 s later and picks the branch. A win with moves left pays coins
 * and turns the moves into specials before the popup, a win on the last move goes almost straight
 * to it, and running out of moves leads to the offer or the lose popup. The last tests cover
 * pausing and the rate dialog.
 */
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Play;

/// <summary>The end-of-turn evaluation and the winning and losing sequences, read on the game clock.</summary>
public class LevelOutcomeTests
{
    /// <summary>
    /// One frame at 60 per second plus a sliver for rounding: an event can only fall on a frame, so
    /// it may be this far from its exact time.
    /// </summary>
    private const double Tick = 1.0 / 60.0 + 1e-6;

    [Fact]
    public void WonWithThreeMovesLeft_CelebratesTurnsTheMovesIntoBreakersFiresThemAndOpensThePopup()
    {
        PlayBoard b = PlayBoard.Start();
        GameManager.MOVE = 3;
        Contance.GAME_WIN = true;
        double t0 = b.Time;

        b.EndTurn();
        // Running 0.5 s and then 0.1 s brackets the evaluation at 0.55 s.
        b.RunFor(0.5);
        Assert.Null(b.TimeOf("won with moves left"));
        b.RunFor(0.1);

        Assert.Equal(t0 + 0.55, b.TimeOf("won with moves left")!.Value, 6);
        Assert.True(b.Heard(GamePlayController.SOUND_WIN));
        Assert.Contains(b.Game.effectLayer!.Children, c => c.Name == "WinBurst");
        Assert.Equal("Finish", b.Settings.GetString("Level12"));
        Assert.Equal(Contance.WIN_COINS, b.Settings.GetInt("coins"));
        Assert.Equal(1, b.Settings.GetInt("Level12wincoin_given"));
        Assert.False(b.Game.isReceivingInput);

        // The clock now stands at t0 + 6.1. Stars leave at 5.55, 5.60 and 5.65 and transform 0.35
        // s later, the last at 6.00, so all three are done.
        b.RunFor(5.5);
        List<double> launches = b.TimesOf("bonus star launched");
        Assert.Equal(3, launches.Count);
        Assert.Equal(t0 + 0.55 + 5, launches[0], 6);
        Assert.Equal(0.05, launches[1] - launches[0], 6);
        Assert.Equal(0.05, launches[2] - launches[1], 6);
        // Each star uses up one move, so the three moves left are gone after three launches.
        Assert.Equal(0, GameManager.MOVE);
        List<double> transformed = b.TimesOf("bonus piece transformed");
        Assert.Equal(3, transformed.Count);
        Assert.Equal(launches[0] + 0.35, transformed[0], 6);

        b.RunFor(20);
        List<double> fired = b.TimesOf("bonus special fired");
        Assert.True(fired.Count >= 3, "every breaker made by a star fires");
        // The walk starts 0.35 s after the last launch and waits 0.5 s before each special.
        Assert.Equal(launches[2] + 0.35 + 0.5, fired[0], 6);
        Assert.Equal(0.5, fired[1] - fired[0], 6);
        Assert.True(b.Popup.IsWinShowing);
        Assert.Single(b.TimesOf("win popup opened"));
        // The walk that fired nothing opened the popup 1.5 s after it ended.
        Assert.True(b.TimeOf("win popup opened") > fired[^1] + 1.5 - Tick);
        Assert.True(b.Settings.GetInt("BestScore12") > 0);
    }

    [Fact]
    public void TwoEvaluationsSeeingTheSameWinSendOneStarPerMoveLeft()
    {
        PlayBoard b = PlayBoard.Start();
        GameManager.MOVE = 3;
        Contance.GAME_WIN = true;

        b.EndTurn();
        b.RunFor(0.2);
        // The second turn ends 0.2 s after the first, before the first evaluation at 0.55 s, so
        // both evaluations find the level won.
        b.EndTurn();
        b.RunFor(7);

        Assert.Equal(2, b.TimesOf("won with moves left").Count);
        // Both evaluations announce the win, but the moves are spent once: three stars, not six,
        // and one payment of 50 coins.
        Assert.Equal(3, b.TimesOf("bonus star launched").Count);
        Assert.Equal(50, b.Settings.GetInt("coins"));
    }

    [Fact]
    public void WonOnTheLastMove_PaysNoCoinsSendsNoStarsYetOpensThePopup()
    {
        PlayBoard b = PlayBoard.Start();
        // With no moves left there is nothing to turn into stars, and that also decides that no
        // coins are paid.
        GameManager.MOVE = 0;
        Contance.GAME_WIN = true;
        Contance.SCORE = 250;
        double t0 = b.Time;

        b.EndTurn();
        b.RunFor(4);

        Assert.Equal(t0 + 0.55, b.TimeOf("won on the last move")!.Value, 6);
        Assert.Equal(0, b.Settings.GetInt("coins"));
        Assert.False(b.Settings.HasKey("Level12wincoin_given"));
        Assert.Null(b.TimeOf("bonus star launched"));
        Assert.Equal("Finish", b.Settings.GetString("Level12"));
        // Nothing to fire on a board of plain pieces: the popup opens 1.5 s after the walk.
        Assert.Equal(t0 + 0.55 + 1.5, b.TimeOf("win popup opened")!.Value, 6);
        Assert.Equal(2, b.Popup.StarsAwarded);
        Assert.Equal(250, b.Settings.GetInt("BestScore12"));
        Assert.True(PopupGame.isNewBest);
        Assert.Equal("Your score: 250", b.Popup.score.Text);
        Assert.Equal("Your best score: 250", b.Popup.bestScore.Text);
    }

    [Fact]
    public void WinCoinsArePaidOnceInTheLifeOfTheInstallation()
    {
        PlayBoard b = PlayBoard.Start();

        b.Game.GiveUserCoin();
        b.Game.GiveUserCoin();

        // Two calls still give 50 and not 100: the first leaves a mark in the settings that stops
        // the second.
        Assert.Equal(50, b.Settings.GetInt("coins"));
        Assert.Contains("coin Given - 1", b.Host.Log.Lines);
    }

    [Fact]
    public void OutOfMovesTwice_TheOfferFirstThenAfterBuyingTheLosePopupStraightAway()
    {
        PlayBoard b = PlayBoard.Start();
        // Enough for one purchase: five moves cost 20 coins, which leaves 5.
        b.Settings.SetInt("coins", 25);
        GameManager.MOVE = 0;

        b.EndTurn();
        b.RunFor(0.6);
        Assert.True(b.Popup.IsBuyMoveOpen);
        // The level already counts as lost while the offer is open; buying has to take that back
        // and let input in again.
        Assert.True(Contance.GAME_LOSE && b.Game.isShowBuyMove && !b.Game.isReceivingInput);
        Assert.Equal(PopupGame.OFFER_TEXT, b.Popup.content_dialogBuyMove.Text);
        Assert.True(b.Popup.dialogBuyMoveBT.Object.Active && !b.Popup.getFreeCoinsBT.Object.Active);

        b.Press(b.Popup.dialogBuyMoveBT);
        Assert.Equal(5, GameManager.MOVE);
        Assert.Equal(5, b.Settings.GetInt("coins"));
        Assert.False(Contance.GAME_LOSE);
        Assert.True(b.Game.isReceivingInput);
        b.RunFor(0.6);
        Assert.False(b.Popup.IsBuyMoveOpen);

        // The offer has been used in this level, so the second time the lose popup follows without
        // it, 0.55 s for the evaluation plus 0.5 s after the turn.
        GameManager.MOVE = 0;
        double t0 = b.Time;
        b.EndTurn();
        b.RunFor(0.5 + 0.55 + 0.1);

        Assert.True(b.Heard(GamePlayController.SOUND_LOSE));
        Assert.Equal(t0 + 0.55 + 0.5, b.TimeOf("lose popup opened")!.Value, 6);
        Assert.False(b.Popup.IsBuyMoveOpen);
        // One request over both times the moves ran out, so the first, which was bought off, asked
        // for no interstitial or the second did not repeat it.
        Assert.Single(b.Game.Ads.Requests, r => r == AdsStandIn.INTERSTITIAL);
    }

    [Fact]
    public void ClosingTheOfferEndsInTheLosePopupAndBuyingWithoutTheCoinsDoesNothing()
    {
        PlayBoard b = PlayBoard.Start();
        // One coin short of the price of 20, the highest amount that must still be refused.
        b.Settings.SetInt("coins", 19);
        GameManager.MOVE = 0;
        b.EndTurn();
        b.RunFor(0.6);
        Assert.Equal(PopupGame.OFFER_TOO_POOR_TEXT, b.Popup.content_dialogBuyMove.Text);
        Assert.True(b.Popup.getFreeCoinsBT.Object.Active && !b.Popup.dialogBuyMoveBT.Object.Active);
        // The handler is called directly although its button is hidden, to show that it checks the
        // coins itself.
        b.Popup.Button_Yes_BuyMove();
        Assert.Equal(0, GameManager.MOVE);
        Assert.Equal(19, b.Settings.GetInt("coins"));

        double pressed = b.Time;
        b.Press(b.Button(b.Popup.dialogBuyMove, "CloseButton"));
        b.RunFor(0.56);
        Assert.False(b.Popup.IsBuyMoveOpen);
        b.RunFor(2);

        // Closing takes 0.65 s, then a new evaluation 0.55 s and the popup 0.5 s: 1.7 s after the
        // press.
        Assert.Equal(pressed + 0.65 + 0.55 + 0.5, b.TimeOf("lose popup opened")!.Value, 2);
        Assert.True(b.Popup.IsLoseShowing);
        Assert.Equal(PopupGame.OUT_OF_MOVES_TEXT, b.Popup.loseText.Text);
    }

    [Fact]
    public void ALevelPausedOnItsLastTurnIsSettledWhenPlayContinues()
    {
        PlayBoard b = PlayBoard.Start();
        // The pause comes before the turn ends, so the evaluation finds the game paused and has to
        // be put off, not dropped.
        b.Popup.ButtonPause();
        GameManager.MOVE = 0;

        b.EndTurn();
        b.RunFor(3);
        Assert.False(Contance.GAME_LOSE);
        Assert.False(b.Popup.IsBuyMoveOpen);
        Assert.True(b.Game.isEvaluationDeferred);

        double resumed = b.Time;
        b.Popup.Button_Continue();
        b.RunFor(0.6);

        Assert.True(b.Popup.IsBuyMoveOpen);
        // The wait of 0.55 s starts afresh when play continues, however long the pause was.
        Assert.Equal(resumed + 0.55, b.TimeOf("out of moves")!.Value, 6);
        Assert.False(b.Game.isEvaluationDeferred);
    }

    [Fact]
    public void APausedGameWithMovesLeftPlaysOnAndTheBackKeyPausesAndContinues()
    {
        PlayBoard b = PlayBoard.Start();
        b.Popup.BackKey();
        Assert.True(Contance.GAME_PAUSE && b.Popup.IsPauseShowing);
        b.EndTurn();
        b.RunFor(1);
        Assert.Null(b.TimeOf("out of moves"));
        // Only a turn that leaves no moves is put off; with moves left there is nothing to settle
        // later.
        Assert.False(b.Game.isEvaluationDeferred);

        b.Popup.BackKey();
        b.RunFor(0.3);
        Assert.False(Contance.GAME_PAUSE || b.Popup.IsPauseShowing || b.Popup.panelPopup.Active);

        // Once the level is won the back key must not pause, which would hold up the winning
        // sequence.
        Contance.GAME_WIN = true;
        b.Popup.BackKey();
        Assert.False(Contance.GAME_PAUSE);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(3, 0, false)]
    [InlineData(4, 0, true)]
    [InlineData(2, 1, false)]
    public void TheRateDialogOpensOnEvenLevelsFromTwoUntilRated(int level, int rated, bool opens)
    {
        PlayBoard b = PlayBoard.Start(level: level);
        b.Settings.SetInt("rate", rated);

        b.Popup.Win();
        Assert.False(b.Popup.Btn_Next.Enabled);
        // 2.9 s and then 0.2 s more bracket the three seconds after which the buttons are enabled
        // and the dialog may open.
        b.RunFor(2.9);
        Assert.False(b.Popup.IsRateShowing);
        b.RunFor(0.2);

        // The level must be even and not yet rated: level 2 opens it with rate 0 but not with rate
        // 1. The buttons are enabled either way.
        Assert.Equal(opens, b.Popup.IsRateShowing);
        Assert.True(b.Popup.Btn_Next.Enabled && b.Popup.Btn_Home.Enabled && b.Popup.Btn_Replay.Enabled);
    }

    [Fact]
    public void RatingRemembersItAndOpensOnlyAConfiguredWebAddress()
    {
        PlayBoard b = PlayBoard.Start(level: 2);
        Uri? opened = null;
        b.Game.Ads.StorePageRequested += u => opened = u;

        b.Popup.RateButton();
        Assert.Null(opened);
        // The rating is remembered even though no address is set and no page was opened.
        Assert.Equal(1, b.Settings.GetInt("rate"));

        // A file address is well formed but not a web one, so the event must not be raised for it.
        b.Settings.SetString(SettingsKeys.StoreDetailsAddress, "file:///etc/");
        b.Popup.RateButton();
        Assert.Null(opened);

        b.Settings.SetString(SettingsKeys.StoreDetailsAddress, "https://store.example/details?id=");
        b.Settings.SetString(SettingsKeys.StoreAppId, "quollo");
        b.Popup.RateButton();
        // The app id is appended to the end of the stored address, so that address has to end
        // where the id belongs.
        Assert.Equal("https://store.example/details?id=quollo", opened?.AbsoluteUri);
    }
}
