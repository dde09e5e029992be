using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Progress;

/// <summary>
/// The two audio keys, "ON" or "OFF", and the rules that set them outside the pause dialog:
/// everything is switched on when the application starts, and the map fills in a store that
/// has never had them.
/// </summary>
public static class AudioSettings
{
    /// <summary>Once per run: both keys "ON", saved, and both channels unmuted, whatever was stored before.</summary>
    public static void ApplicationStart(GameHost host)
    {
        host.Settings.SetString(SettingsKeys.Sound, SettingsKeys.ON);
        host.Settings.SetString(SettingsKeys.Music, SettingsKeys.ON);
        host.Settings.Save();
        host.Sounds.SoundMuted = false;
        host.Sounds.MusicMuted = false;
        // The volumes are the player's own and last between runs.
        SettingsRows.ApplyVolumes(host);
    }

    /// <summary>At every start of the map: a store without a sound setting gets both keys "ON".</summary>
    public static void MapStart(ISettingsStore settings)
    {
        if (settings.GetString(SettingsKeys.Sound).Length == 0)
        {
            settings.SetString(SettingsKeys.Sound, SettingsKeys.ON);
            settings.SetString(SettingsKeys.Music, SettingsKeys.ON);
            settings.Save();
        }
    }

    /// <summary>A channel plays unless its key reads "OFF".</summary>
    public static bool Plays(ISettingsStore settings, SettingsKey key) => settings.GetString(key) != SettingsKeys.OFF;
}
