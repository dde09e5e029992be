using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

// Pause, the audio toggles and the ways out of the level.
public sealed partial class PopupGame
{
    /// <summary>Pauses: the dialog slides in, but time and the board go on; a paused game only counts as one with moves left.</summary>
    public void ButtonPause()
    {
        Click();
        Contance.GAME_PAUSE = true;
        panelPopup.Active = true;
        dialogPause.Active = true;
        dialogPause.LocalPosition = DialogRest;
        RefreshToggles();
        host.Tweens.MoveLocal(dialogPause, Vector3.Zero, PAUSE_SLIDE_TIME).SetEase(Ease.OutBack);
    }

    /// <summary>Play continues; an evaluation held back by the pause runs now.</summary>
    public void Button_Continue()
    {
        Click();
        host.Clock.TimeScale = 1f;
        Contance.GAME_PAUSE = false;
        host.Tweens.MoveLocal(dialogPause, DialogRest, PAUSE_SLIDE_TIME).OnComplete(() =>
        {
            dialogPause.Active = false;
            if (!dialogWin.Active && !dialogLose.Active && !dialogBuyMove.Active)
            {
                panelPopup.Active = false;
            }
        });
        controller.ResumeDeferredEvaluation();
    }

    /// <summary>Does nothing: the game is never frozen by the pause.</summary>
    public void TimeScalePause()
    {
    }

    public void Button_Home() => LeaveToMap();

    public void Button_Replay() => LeaveToMap();

    public void Button_Reset() => LeaveToMap();

    public void Button_Menu() => LeaveToMap();

    public void Button_No() => LeaveToMap();

    /// <summary>On to the next level's number, with the mark that makes the next boss random.</summary>
    public void Button_Next()
    {
        Contance.NUMBER_LEVEL++;
        host.Settings.SetInt(SettingsKeys.Next, 1);
        LeaveToMap();
    }

    /// <summary>The same level again from the start.</summary>
    public void Button_Yes()
    {
        Click();
        Reset();
        LoadScene(GameConstants.GAMEPLAY_SCENE_NAME);
    }

    /// <summary>A replay of a boss level shows the same boss again.</summary>
    public void BossNumberSetup()
    {
        if (Contance.MODE.Trim() == GameConstants.GAMEMODE_BOSS)
        {
            host.Log.Log("its boss level so need to set number");
            host.Settings.SetInt(SettingsKeys.Reload, 1);
            host.Settings.SetInt(SettingsKeys.BossNumber, host.Settings.GetInt(SettingsKeys.BossNumber));
        }
        else
        {
            host.Log.Log("its not boss level so no need to set number");
        }
    }

    public void Toggle_Sound() => Toggle(SettingsKeys.Sound, muted => host.Sounds.SoundMuted = muted);

    public void Toggle_Music() => Toggle(SettingsKeys.Music, muted => host.Sounds.MusicMuted = muted);

    private void Toggle(string key, Action<bool> mute)
    {
        Click();
        bool on = host.Settings.GetString(key) != SettingsKeys.ON;
        host.Settings.SetString(key, on ? SettingsKeys.ON : SettingsKeys.OFF);
        host.Settings.Save();
        mute(!on);
        RefreshToggles();
    }

    private void LeaveToMap()
    {
        Click();
        Reset();
        LoadScene(GameConstants.LEVEL_SELECT_SCENE_NAME);
    }
}
