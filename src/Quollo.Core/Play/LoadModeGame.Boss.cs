using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>The boss choice of a boss level.</summary>
public sealed partial class LoadModeGame
{
    /// <summary>The boss shown in this level, 0..3.</summary>
    public int bossNumber;

    /// <summary>
    /// A level entered by "Next" meets a boss drawn at random; otherwise the boss the map stored.
    /// A stored number that is no boss shows the first one.
    /// </summary>
    public int ChooseBoss()
    {
        ISettingsStore settings = host.Settings;
        int number;
        if (settings.GetInt(SettingsKeys.Next) == 1)
        {
            settings.DeleteKey(SettingsKeys.Next);
            number = host.Random.Next(BossScript.BOSSES);
            host.Log.Log("Boss number in next " + number);
        }
        else
        {
            number = settings.GetInt(SettingsKeys.BossNumber);
            host.Log.Log("Boss number in from map " + number);
        }
        if (number is < 0 or >= BossScript.BOSSES)
        {
            host.Log.Log("there is no boss " + number + "; boss 0 is shown");
            number = 0;
        }
        return number;
    }

    private void ShowBoss(SceneObject parent, BossScript boss)
    {
        bossNumber = ChooseBoss();
        while (listBossBackground.Count < BossScript.BOSSES)
        {
            int n = listBossBackground.Count;
            listBossBackground.Add(CreateTopBackground(parent, "BgTopBoss" + n, BossTopBackgroundSprite + n));
        }
        for (int i = 0; i < listBossBackground.Count; i++)
        {
            listBossBackground[i].Active = i == bossNumber;
        }
        boss.StartBoss(parent, bossNumber);
        if (listBoss.Count == 0)
        {
            listBoss.AddRange(boss.figures);
        }
        foreach (SceneObject figure in listBoss)
        {
            figure.Active = figure == boss.Figure;
        }
    }
}
