using System.Collections;
using Quollo.Core.Board;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>The end-of-turn evaluation: play on, win with moves left, win on the last move, or run out of moves.</summary>
public sealed partial class GamePlayController
{
    /// <summary>Wait between the end of a turn and its evaluation.</summary>
    public const float EVALUATION_WAIT = 0.55f;

    /// <summary>How often an evaluation looks again while the goal's last items are still flying to it.</summary>
    public const float GOAL_FLIGHT_RECHECK = 0.1f;

    /// <summary>Wait between the lose jingle and the lose popup.</summary>
    public const float LOSE_POPUP_WAIT = 0.5f;

    public const string SOUND_WIN = "win";
    public const string SOUND_LOSE = "lose";

    /// <summary>The in-level popup layer; a bare one without scene objects until the scene's layer is attached.</summary>
    public PopupGame? popupGame;

    /// <summary>The boss chosen by the mode set-up; none outside boss levels.</summary>
    public BossScript? chosenBoss;

    /// <summary>
    /// An evaluation found the game paused with no moves left. It decides nothing then, so it runs
    /// again when play continues; otherwise a level paused at its last turn would never end.
    /// </summary>
    public bool isEvaluationDeferred;

    private AdsStandIn? ads;

    /// <summary>End-of-turn evaluations started in this level, for tools that follow a level's turns.</summary>
    public int EvaluationsStarted { get; private set; }

    /// <summary>Raised with the outcome of each evaluation that decided something ("won", "lost", "offer").</summary>
    public event Action<string>? OutcomeDecided;

    /// <summary>The advert requests of this level.</summary>
    public AdsStandIn Ads => ads ??= new AdsStandIn(host);

    /// <summary>The popup layer, made bare (no scene objects) when the scene attached none.</summary>
    public PopupGame Popup => popupGame ??= new PopupGame(this, null);

    /// <summary>
    /// Started at every end of turn (and after the buy-moves offer is closed). Several may run at
    /// once; each decides on the flags as they are after its own wait.
    /// </summary>
    public IEnumerator CheckStateGame()
    {
        EvaluationsStarted++;
        mapController.PrepareHelpNudge();
        if (Contance.GAME_WIN || GameManager.MOVE <= 0)
        {
            isReceivingInput = false;
        }
        // A timed call rather than a wait inside the routine: an idle board's evaluation then
        // runs without a routine waking up, and allocates nothing.
        host.Clock.After(EVALUATION_WAIT, evaluate ??= Evaluate);
        yield break;
    }

    /// <summary>Play continues after a pause: an evaluation the pause held back runs now.</summary>
    public void ResumeDeferredEvaluation()
    {
        if (!isEvaluationDeferred)
        {
            return;
        }
        isEvaluationDeferred = false;
        host.Clock.StartRoutine(CheckStateGame());
    }

    /// <summary>
    /// At every end of turn of a boss level: when the moves since the last throw reach the
    /// level's throw interval, the boss throws and the count starts again.
    /// </summary>
    public void BossDropBlocker()
    {
        if (GameManager.gameMode != GameMode.BOSS_BATTLE || chosenBoss is null
            || GameManager.SPAW_TIME != Contance.bossScripts.spawn_time_B)
        {
            return;
        }
        chosenBoss.BossDropObstacle_Blocker(mapController);
        GameManager.SPAW_TIME = 0;
    }

    /// <summary>Stores the boss the mode set-up picked.</summary>
    public void SetBossScript(BossScript script) => chosenBoss = script;

    /// <summary>Win coins are paid once per level for the life of the installation.</summary>
    public void GiveUserCoin()
    {
        string key = SettingsKeys.LevelWinCoinGiven.For(Contance.NUMBER_LEVEL);
        int given = host.Settings.GetInt(key);
        host.Log.Log("coin Given - " + given);
        if (given == 1)
        {
            return;
        }
        host.Settings.SetInt(key, 1);
        AddWinCoin(Contance.WIN_COINS);
    }

    public void AddWinCoin(int amount)
    {
        host.Settings.SetInt(SettingsKeys.Coins, host.Settings.GetInt(SettingsKeys.Coins) + amount);
        host.Settings.Save();
    }

    /// <summary>The mode's losing pose: the boss idles in a loop; the other modes have none of their own yet.</summary>
    public void StateLoseCharacter()
    {
        if (GameManager.gameMode == GameMode.BOSS_BATTLE)
        {
            bossFigure?.Skeleton?.Play(Contance.THANG_Boss, true);
        }
        StateLoseCharacterOfGoals();
    }

    public void soundWin() => host.Sounds.Play(SOUND_WIN);

    public void soundLose() => host.Sounds.Play(SOUND_LOSE);

    /// <summary>Loads the object editor scene; nothing in play calls it.</summary>
    public void RePlay()
    {
        if (host.Scenes.IsRegistered(GameConstants.OBJECT_EDITOR_SCENE_NAME))
        {
            host.Scenes.Load(GameConstants.OBJECT_EDITOR_SCENE_NAME);
        }
    }

    /// <summary>
    /// A board that stayed without a swap through several reshuffles in a row will never offer one:
    /// the level is lost at once, without the buy-moves offer (more moves cannot help).
    /// </summary>
    public void LoseOnStuckBoard()
    {
        if (Contance.GAME_WIN || Contance.GAME_LOSE)
        {
            return;
        }
        host.Log.Log("no swap is possible on this board: the level is lost");
        isReceivingInput = false;
        isShowBuyMove = true;
        Contance.GAME_LOSE = true;
        soundLose();
        Ads.RequestInterstitial();
        Popup.Lose(PopupGame.STUCK_BOARD_TEXT);
        OutcomeDecided?.Invoke("lost");
    }

    private Action? evaluate;

    /// <summary>Items taken from the board that the goal has not counted yet.</summary>
    private bool IsGoalInFlight => clearJuice.piecesInFlight > 0 || popsicleControll.goal is { popsiclesInFlight: > 0 }
        || loadModeGame.ItemsInFlight > 0 || bossScript.itemsInFlight > 0;

    /// <summary>The evaluation proper, after its wait: each decides on the flags as they are now.</summary>
    private void Evaluate()
    {
        // A turn that ended with a swap on offer started no reshuffle: the run of failed ones is over.
        if (!mapController.IsReshuffling)
        {
            mapController.failedReshuffles = 0;
        }
        // A cracker piece, a popsicle, an order's item or a hit on the boss counts only when it
        // arrives, up to a second after its clear: a turn that ended meanwhile is decided once
        // they have landed, so a goal met on the last move is a win, not an offer to buy moves.
        if (!Contance.GAME_WIN && IsGoalInFlight)
        {
            host.Clock.After(GOAL_FLIGHT_RECHECK, evaluate ??= Evaluate);
            return;
        }
        if (GameManager.MOVE > 0 || Contance.GAME_PAUSE)
        {
            if (GameManager.MOVE <= 0)
            {
                // Paused on the last turn: settled when the player continues.
                isEvaluationDeferred = true;
                Trace.Record("evaluation deferred while paused");
            }
            else if (Contance.GAME_WIN)
            {
                WonWithMovesLeft();
            }
            return;
        }
        GameManager.MOVE = 0;
        if (Contance.GAME_WIN)
        {
            WonOnLastMove();
            return;
        }
        host.Clock.StartRoutine(OutOfMoves());
    }

    private void WonWithMovesLeft()
    {
        Trace.Record("won with moves left");
        StartBonusClock();
        isReceivingInput = false;
        soundWin();
        if (!isWinEffect)
        {
            host.Clock.StartRoutine(WinEffect());
        }
        host.Clock.StartRoutine(SetTileType());
        MarkLevelFinished();
        GiveUserCoin();
        host.Clock.StartRoutine(ShowLittleGirl());
        PlayBottomCharacterWindAnimation();
        OutcomeDecided?.Invoke("won");
    }

    private void WonOnLastMove()
    {
        Trace.Record("won on the last move");
        StartBonusClock();
        MarkLevelFinished();
        soundWin();
        host.Clock.StartRoutine(AutoEatSpecial());
        PlayBottomCharacterWindAnimation();
        if (!isWinEffect)
        {
            host.Clock.StartRoutine(WinEffect());
        }
        host.Clock.StartRoutine(ShowLittleGirl());
        OutcomeDecided?.Invoke("won");
    }

    private IEnumerator OutOfMoves()
    {
        Trace.Record("out of moves");
        StateLoseCharacter();
        Contance.GAME_LOSE = true;
        PopupGame popup = Popup;
        if (!isShowBuyMove)
        {
            popup.BeforeLose();
            isShowBuyMove = true;
            OutcomeDecided?.Invoke("offer");
            yield break;
        }
        if (popup.IsBuyMoveOpen)
        {
            yield break;
        }
        soundLose();
        Ads.RequestInterstitial();
        yield return Wait.Seconds(LOSE_POPUP_WAIT);
        popup.Lose();
        OutcomeDecided?.Invoke("lost");
    }

    private void MarkLevelFinished()
    {
        host.Settings.SetString(SettingsKeys.Level.For(Contance.NUMBER_LEVEL), SettingsKeys.FINISH);
        host.Settings.Save();
    }
}
