using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The level's score: every clear, fired special and match adds to it. It drives the progress
/// bar with its star marks and, once the level is won, the score ribbon's count-up and the
/// record of the highest level reached.
/// </summary>
public sealed class CountStarLevel : IScoreCounter
{
    public const float RIBBON_MOVE_TIME = 1f;

    private readonly GameHost host;

    /// <summary>The progress bar; bare (no scene objects) until the level's interface attaches one.</summary>
    public ProgressStar ProgressStar = new();

    /// <summary>The score the ribbon shows.</summary>
    public int countScore;

    /// <summary>The star sound of each mark has played.</summary>
    public bool s1;

    public bool s2;

    public bool s3;

    /// <summary>The ribbon shown after a win, with its text; none headless.</summary>
    public SceneObject? scoreRibbon;

    public TextPart? scoreRibbonText;

    private int shownOnRibbon = -1;

    public CountStarLevel(GameHost host)
    {
        this.host = host;
    }

    /// <summary>Raised after every change, with the new total.</summary>
    public event Action<int>? ScoreChanged;

    /// <summary>The bar's marks were shown: true once the score reached each threshold as the bar counts it.</summary>
    public bool star1 { get; private set; }

    public bool star2 { get; private set; }

    public bool star3 { get; private set; }

    public void CountStar(int score)
    {
        Contance.SCORE += score;
        if (Contance.GAME_WIN)
        {
            if (host.Settings.GetInt(SettingsKeys.HLevel) < Contance.NUMBER_LEVEL)
            {
                host.Settings.SetInt(SettingsKeys.HLevel, Contance.NUMBER_LEVEL);
                host.Settings.Save();
            }
            if (scoreRibbon is SceneObject ribbon)
            {
                ribbon.Active = true;
                host.Tweens.MoveLocal(ribbon, new Vector3(0f, ribbon.LocalPosition.Y, 0f), RIBBON_MOVE_TIME)
                    .SetEase(Ease.InBack).OnComplete(callScore);
            }
            else
            {
                callScore();
            }
        }
        UpdateBar(score, host);
        ScoreChanged?.Invoke(Contance.SCORE);
    }

    /// <summary>Starts another count-up of the ribbon towards the score.</summary>
    public void callScore() => host.Clock.StartRoutine(ScoreIncrease.Run(this));

    /// <summary>The ribbon's text follows the count; rebuilt only when the count changed.</summary>
    public void ShowRibbonScore()
    {
        if (scoreRibbonText is TextPart text && shownOnRibbon != countScore)
        {
            shownOnRibbon = countScore;
            text.Text = countScore.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// A gain is scaled by the segment the new score lies in, even when it crossed a threshold,
    /// and only that segment's mark is shown: one big gain can skip a mark.
    /// </summary>
    private void UpdateBar(int score, GameHost host)
    {
        int[] s = Contance.SCORES;
        if (s.Length < 3)
        {
            return;
        }
        int total = Contance.SCORE;
        if (total < s[0])
        {
            ProgressStar.FillAmount += (float)score / s[0] * 0.35f;
        }
        else if (total <= s[1])
        {
            ShowMark(0, ref s1, host);
            ProgressStar.FillAmount += (float)score / (s[1] - s[0]) * 0.35f;
        }
        else if (total <= s[2])
        {
            ShowMark(1, ref s2, host);
            ProgressStar.FillAmount += (float)score / (s[2] - s[1]) * 0.3f;
        }
        else
        {
            ProgressStar.FillAmount = 1f;
            ShowMark(2, ref s3, host);
        }
    }

    private void ShowMark(int index, ref bool soundPlayed, GameHost host)
    {
        switch (index)
        {
            case 0:
                star1 = true;
                break;
            case 1:
                star2 = true;
                break;
            default:
                star3 = true;
                break;
        }
        if (ProgressStar.Marks is SceneObject[] marks)
        {
            marks[index].Active = true;
        }
        if (!soundPlayed)
        {
            soundPlayed = true;
            host.Sounds.Play(PopupGame.SOUND_STAR_MARK);
        }
    }
}
