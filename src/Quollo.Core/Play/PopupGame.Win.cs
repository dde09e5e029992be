using System.Collections;
using System.Globalization;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

// The win popup: title, score and best score, the stars one by one, and the rate dialog.
public sealed partial class PopupGame
{
    public const float RATE_POPUP_WAIT = 3f;
    public static readonly float[] StarDelays = [1f, 1.5f, 2f];

    private bool winOpened;

    /// <summary>Stars the last win popup awarded.</summary>
    public int StarsAwarded { get; private set; }

    /// <summary>
    /// Opens the win popup once per level. Several walks of the winning sequence can each end
    /// here; a second opening would find the best score already raised and clear the new-best mark.
    /// </summary>
    public void Win()
    {
        if (winOpened)
        {
            return;
        }
        winOpened = true;
        DisableWinPopupActionButtons();
        panelPopup.Active = true;
        dialogWin.Active = true;
        CheckTitleAndScore();
        host.Tweens.MoveLocal(dialogWin, System.Numerics.Vector3.Zero, DIALOG_SLIDE_TIME).SetEase(Ease.OutBounce);
        CheckStars();
        UpdateCoinText();
        controller.Trace.Record("win popup opened");
    }

    /// <summary>The title, and the best score raised (never lowered) with the new-best mark.</summary>
    public void CheckTitleAndScore()
    {
        title.Text = Contance.TITLE;
        string key = SettingsKeys.BestScore.For(Contance.NUMBER_LEVEL);
        int best = host.Settings.GetInt(key);
        if (best < Contance.SCORE)
        {
            best = Contance.SCORE;
            host.Settings.SetInt(key, best);
            host.Settings.Save();
            isNewBest = true;
            newBestLevel = Contance.NUMBER_LEVEL;
        }
        else
        {
            isNewBest = false;
        }
        score.Text = "Your score: " + Contance.SCORE.ToString(CultureInfo.InvariantCulture);
        bestScore.Text = "Your best score: " + best.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Stars by the thresholds, at or above each (the bar counts the second and third only
    /// strictly above); the stored count only ever rises and nothing is stored for none.
    /// </summary>
    public void CheckStars()
    {
        int[] s = Contance.SCORES;
        int total = Contance.SCORE;
        string key = SettingsKeys.NumberStar.For(Contance.NUMBER_LEVEL);
        int stored = host.Settings.GetInt(key);
        int stars = s.Length < 3 ? 0 : total >= s[2] ? 3 : total >= s[1] ? 2 : total >= s[0] ? 1 : 0;
        StarsAwarded = stars;
        SceneObject[] marks = [star1, star2, star3];
        for (int i = 0; i < stars; i++)
        {
            host.Clock.StartRoutine(EffectStars(marks[i], StarDelays[i]));
        }
        if (stars > 0 && stored < stars)
        {
            // Saved at once: a player who closes the game on the popup keeps the stars.
            host.Settings.SetInt(key, stars);
            host.Settings.Save();
        }
        host.Clock.After(RATE_POPUP_WAIT, OpenRatePopup);
    }

    public IEnumerator EffectStars(SceneObject star, float delay)
    {
        yield return Wait.Seconds(delay);
        star.Active = true;
        host.Sounds.Play(SOUND_WIN_STAR);
        controller.Trace.Record("win star shown");
    }

    /// <summary>On even levels from 2 the rate dialog opens until the player rated; the buttons come back either way.</summary>
    public void OpenRatePopup()
    {
        int n = Contance.NUMBER_LEVEL;
        if (host.Settings.GetInt(SettingsKeys.Rate) == 0 && n >= 2 && n % 2 == 0)
        {
            dialogRate.Active = true;
            dialogRate.LocalPosition = System.Numerics.Vector3.Zero;
        }
        EnableWinPopupActionButtons();
    }

    /// <summary>Rating remembers itself; the store page opens only where one is configured.</summary>
    public void RateButton()
    {
        Click();
        controller.Ads.OpenStorePage();
        host.Settings.SetInt(SettingsKeys.Rate, 1);
        host.Settings.Save();
        dialogRate.Active = false;
    }

    /// <summary>Bound to nothing: the rate dialog's own Yes does nothing.</summary>
    public void Button_Yes_Rate()
    {
    }

    /// <summary>Closes the rate dialog without rating, so it never blocks the win popup's buttons.</summary>
    public void Button_No_Rate()
    {
        Click();
        dialogRate.Active = false;
    }

    /// <summary>Asks whoever shows the leaderboard for the list of the level just won.</summary>
    public void Button_Leaderboard()
    {
        Click();
        LeaderboardRequested?.Invoke(Contance.NUMBER_LEVEL);
    }

    public void DisableWinPopupActionButtons() => SetWinButtons(false);

    public void EnableWinPopupActionButtons() => SetWinButtons(true);

    private void SetWinButtons(bool enabled)
    {
        Btn_Home.Enabled = enabled;
        Btn_Next.Enabled = enabled;
        Btn_Replay.Enabled = enabled;
        Btn_Leaderboard.Enabled = enabled;
    }
}
