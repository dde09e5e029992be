using System.Collections;
using System.Globalization;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Progress;

/// <summary>
/// The shared coin operations with their counting on screen. The balance changes at once and is
/// saved; the coin texts of the open scene then count towards it a step per frame.
/// </summary>
public sealed class AddCoins
{
    public const int COUNT_AT_ONCE_FROM = 100;
    public const int REMOVE_STEP = 50;

    private static AddCoins? instance;

    private AddCoins(GameHost host)
    {
        Host = host;
    }

    public GameHost Host { get; }

    /// <summary>The balance before the last change.</summary>
    public int valueOrigin { get; private set; }

    /// <summary>Cleared when a level starts; nothing reads it.</summary>
    public bool isSettag { get; private set; } = true;

    /// <summary>The one instance of the running game, reachable from every scene.</summary>
    public static AddCoins For(GameHost host)
    {
        if (instance?.Host != host)
        {
            instance = new AddCoins(host);
        }
        return instance;
    }

    public void SetTag() => isSettag = false;

    /// <summary>
    /// Adds coins: the balance grows by the amount (whatever isAdd says) and is saved. Below 100
    /// the counters count up by one a frame; from 100 they show the new balance at once.
    /// </summary>
    public void AddReward(bool isAdd, int coinsValue)
    {
        Host.Clock.TimeScale = 1f;
        valueOrigin = Balance;
        List<TextPart> counting = FindTexts(CoinTags.TextCoins);
        List<TextPart> own = FindTexts(CoinTags.OwnCoins);
        int balance = valueOrigin + coinsValue;
        Host.Settings.SetInt(SettingsKeys.Coins, balance);
        Host.Settings.Save();
        foreach (TextPart text in own)
        {
            text.Text = Show(balance);
        }
        foreach (TextPart text in counting)
        {
            if (coinsValue < COUNT_AT_ONCE_FROM)
            {
                Host.Clock.StartRoutine(ShowCoins(text, isAdd, valueOrigin, coinsValue));
            }
            else
            {
                text.Text = Show(balance);
            }
        }
        GamePlayController.gamePlayController?.popupGame?._Coins();
    }

    /// <summary>
    /// Takes coins off (callers check the balance first); the screen's own counter counts down
    /// 50 a frame, as many whole fifties as the amount holds.
    /// </summary>
    public void removeCoins(int valueToDeduct)
    {
        int balance = Balance;
        foreach (TextPart text in FindTexts(CoinTags.OwnCoins))
        {
            Host.Clock.StartRoutine(RemoveCoins(text, balance, valueToDeduct));
        }
        Host.Settings.SetInt(SettingsKeys.Coins, balance - valueToDeduct);
        Host.Settings.Save();
    }

    public int Balance => Host.Settings.GetInt(SettingsKeys.Coins);

    private IEnumerator ShowCoins(TextPart text, bool isAdd, int from, int steps)
    {
        text.Text = Show(from);
        if (!isAdd)
        {
            yield break;
        }
        for (int i = 1; i <= steps; i++)
        {
            yield return null;
            text.Text = Show(from + i);
        }
    }

    private IEnumerator RemoveCoins(TextPart text, int from, int valueToDeduct)
    {
        Host.Log.Log("Valu to deduct " + valueToDeduct.ToString(CultureInfo.InvariantCulture));
        int shown = from;
        for (int i = 0; i < valueToDeduct / REMOVE_STEP; i++)
        {
            yield return null;
            shown -= REMOVE_STEP;
            text.Text = Show(shown);
        }
    }

    private static string Show(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shown texts of the open scene under the given tag.</summary>
    private List<TextPart> FindTexts(string tag)
    {
        var found = new List<TextPart>();
        if (Host.Scenes.ActiveScene?.Root is SceneObject root)
        {
            Collect(root, tag, found);
        }
        return found;
    }

    private static void Collect(SceneObject obj, string tag, List<TextPart> into)
    {
        if (!obj.Active)
        {
            return;
        }
        if (obj.Name == tag && obj.Text is TextPart text && text.Visible)
        {
            into.Add(text);
        }
        foreach (SceneObject child in obj.Children)
        {
            Collect(child, tag, into);
        }
    }
}
