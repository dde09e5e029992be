/*
 * Fills a HomePanel with music and sound buttons, volume rows and two switches, and keeps the
 * stored settings, the host's mute flags and the button faces in step. Open runs Start, which
 * settles the stored keys and applies them, then slides the panel down. A press on Music or Sound
 * goes through Switch, which stores the new state, applies it and redraws. The settings store is
 * the source of truth: Refresh reads it back instead of keeping a copy here.
 */
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Progress;

/// <summary>The home screen's settings: a music and a sound button, each switching its channel on or off.</summary>
public sealed class HomeSettingsPanel
{
    private readonly GameHost host;

    public HomeSettingsPanel(GameHost host, SceneObject parent)
    {
        this.host = host;
        Panel = new HomePanel(host, parent, "SettingsPanel", 5.6f);
        Panel.Label("Title", "Settings", new Vector3(0f, 2.2f, 0f), 0.5f);
        MusicButton = Panel.Button("MusicButton", "Music", new Vector3(-1.15f, 1.35f, 0f), new Vector2(2.1f, 0.6f), Btn_Music);
        SoundButton = Panel.Button("SoundButton", "Sound", new Vector3(1.15f, 1.35f, 0f), new Vector2(2.1f, 0.6f), Btn_Sound);
        // The rows get the same order that Panel.Button uses, 50 + 4 = 54 with the panel's default
        // order.
        Rows = new SettingsRows(host, Panel.Content, Panel.Order + 4);
        Rows.VolumeRow("SoundVolume", "Sound volume", SettingsKeys.SoundVolume, 0.5f);
        Rows.VolumeRow("MusicVolume", "Music volume", SettingsKeys.MusicVolume, -0.25f);
        FullScreenButton = Rows.Switch("FullScreenToggle", "Full screen", SettingsKeys.FullScreen, new Vector3(0f, -1.1f, 0f), new Vector2(3.4f, 0.55f));
        ReducedMotionButton = Rows.Switch("ReducedMotionToggle", "Reduced motion", SettingsKeys.ReducedMotion, new Vector3(0f, -1.85f, 0f), new Vector2(3.4f, 0.55f));
        Panel.Main = MusicButton;
    }

    public HomePanel Panel { get; }

    public PopupGameButton MusicButton { get; }

    public PopupGameButton SoundButton { get; }

    /// <summary>The volumes and switches shared with the pause dialog.</summary>
    public SettingsRows Rows { get; }

    public PopupGameButton FullScreenButton { get; }

    public PopupGameButton ReducedMotionButton { get; }

    /// <summary>The panel's start: a key not "OFF" becomes "ON", and each channel plays unless its key is "OFF".</summary>
    public void Start()
    {
        foreach (SettingsKey key in (ReadOnlySpan<SettingsKey>)[SettingsKeys.Music, SettingsKeys.Sound])
        {
            // An unset key or any other text counts as on and is rewritten; only an exact "OFF"
            // survives.
            if (host.Settings.GetString(key) != SettingsKeys.OFF)
            {
                host.Settings.SetString(key, SettingsKeys.ON);
            }
        }
        host.Sounds.MusicMuted = !AudioSettings.Plays(host.Settings, SettingsKeys.Music);
        host.Sounds.SoundMuted = !AudioSettings.Plays(host.Settings, SettingsKeys.Sound);
        Refresh();
    }

    public void Open()
    {
        Start();
        Panel.MoveDown();
    }

    public void Btn_Music() => Switch(SettingsKeys.Music, muted => host.Sounds.MusicMuted = muted);

    public void Btn_Sound() => Switch(SettingsKeys.Sound, muted => host.Sounds.SoundMuted = muted);

    private void Switch(SettingsKey key, Action<bool> mute)
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        // The new state is the reverse of the stored one: "OFF" gives on, and anything else gives
        // off.
        bool on = host.Settings.GetString(key) == SettingsKeys.OFF;
        host.Settings.SetString(key, on ? SettingsKeys.ON : SettingsKeys.OFF);
        host.Settings.Save();
        // The host flag says muted, not on, hence the negation. Refresh comes last because it
        // reads the key written above.
        mute(!on);
        Refresh();
    }

    private void Refresh()
    {
        Show(MusicButton, "Music", AudioSettings.Plays(host.Settings, SettingsKeys.Music));
        Show(SoundButton, "Sound", AudioSettings.Plays(host.Settings, SettingsKeys.Sound));
        Rows.Refresh();
    }

    private static void Show(PopupGameButton button, string name, bool on)
    {
        // Relies on the button having a child named "Face" with a sprite, and a text on its own
        // object; if one is missing, this throws.
        button.Object.FindChild("Face")!.Sprite!.SpriteName = on ? PopupGameSprites.ToggleOn : PopupGameSprites.ToggleOff;
        button.Object.Text!.Text = name + (on ? ": on" : ": off");
    }
}
