using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The settings shared by the pause dialog and the home screen's settings panel: sound and music
/// volume (a minus and a plus button round the percentage) and the full-screen and reduced-motion
/// switches. Every change is saved at once; the window reads the keys.
/// </summary>
public sealed class SettingsRows
{
    public const int VOLUME_STEP = 10;
    public const int VOLUME_MAX = 100;

    private static readonly ColorRgba Ink = new(0.3f, 0.17f, 0.08f);
    private static readonly Vector2 StepSize = new(0.55f, 0.5f);

    private readonly GameHost host;
    private readonly SceneObject parent;
    private readonly int order;
    private readonly List<(SettingsKey Key, TextPart Value, SceneObject Fill)> volumes = [];
    private readonly List<(SettingsKey Key, PopupGameButton Button, string Label)> switches = [];

    public SettingsRows(GameHost host, SceneObject parent, int order)
    {
        this.host = host;
        this.parent = parent;
        this.order = order;
    }

    /// <summary>The minus and plus buttons of each volume row, in the order made.</summary>
    public List<(PopupGameButton Down, PopupGameButton Up)> VolumeButtons { get; } = [];

    /// <summary>A row "label  [-] 80% [+]" at height <paramref name="y"/>, centred on the parent.</summary>
    public void VolumeRow(string name, string label, SettingsKey key, float y)
    {
        SceneObject caption = parent.CreateChild(name + "Label");
        caption.LocalPosition = new Vector3(-1.2f, y, 0f);
        TextPart text = caption.AddText(label, 0.24f);
        text.Color = Ink;
        text.SortingOrder = order + 1;
        PopupGameButton down = PopupGameButton.Create(parent, name + "Down", "-", new Vector3(0.1f, y, 0f), StepSize, () => Step(key, -VOLUME_STEP), order);
        PopupGameButton up = PopupGameButton.Create(parent, name + "Up", "+", new Vector3(1.75f, y, 0f), StepSize, () => Step(key, VOLUME_STEP), order);
        SceneObject bar = parent.CreateChild(name + "Bar");
        bar.LocalPosition = new Vector3(0.925f, y - 0.17f, 0f);
        SceneObject back = bar.CreateChild("Back");
        back.LocalScale = new Vector3(0.9f, 0.066f, 1f);
        back.AddSprite(PopupGameSprites.BarBack, SortingLayers.Ui, order);
        SceneObject fill = bar.CreateChild("Fill");
        fill.AddSprite(PopupGameSprites.BarFill, SortingLayers.Ui, order + 1);
        SceneObject value = parent.CreateChild(name + "Value");
        value.LocalPosition = new Vector3(0.925f, y + 0.06f, 0f);
        TextPart shown = value.AddText("", 0.24f);
        shown.Color = Ink;
        shown.SortingOrder = order + 1;
        volumes.Add((key, shown, fill));
        VolumeButtons.Add((down, up));
    }

    /// <summary>A switch button reading "label: on" or "label: off".</summary>
    public PopupGameButton Switch(string name, string label, SettingsKey key, Vector3 at, Vector2 size)
    {
        PopupGameButton button = PopupGameButton.Create(parent, name, label, at, size, () => Flip(key), order);
        switches.Add((key, button, label));
        return button;
    }

    /// <summary>Volume in percent, 0 to 100, whatever the store holds.</summary>
    public static int Volume(ISettingsStore settings, SettingsKey key) => Math.Clamp(settings.ReadInt(key), 0, VOLUME_MAX);

    public static bool IsOn(ISettingsStore settings, SettingsKey key) => settings.ReadInt(key) == 1;

    /// <summary>The sound board's loudness from the store, for the start of a run.</summary>
    public static void ApplyVolumes(GameHost host)
    {
        host.Sounds.SoundVolume = Volume(host.Settings, SettingsKeys.SoundVolume) / (float)VOLUME_MAX;
        host.Sounds.MusicVolume = Volume(host.Settings, SettingsKeys.MusicVolume) / (float)VOLUME_MAX;
    }

    /// <summary>Shows the stored values.</summary>
    public void Refresh()
    {
        foreach ((SettingsKey key, TextPart value, SceneObject fill) in volumes)
        {
            int percent = Volume(host.Settings, key);
            value.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
            float width = 0.9f * percent / VOLUME_MAX;
            fill.LocalScale = new Vector3(width, 0.046f, 1f);
            fill.LocalPosition = new Vector3(-0.45f + width / 2f, 0f, 0f);
            fill.Active = percent > 0;
        }
        foreach ((SettingsKey key, PopupGameButton button, string label) in switches)
        {
            bool on = IsOn(host.Settings, key);
            button.Object.Text!.Text = label + (on ? ": on" : ": off");
            button.Object.FindChild("Face")!.Sprite!.SpriteName = on ? PopupGameSprites.ToggleOn : PopupGameSprites.ToggleOff;
        }
    }

    private void Step(SettingsKey key, int by)
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        host.Settings.WriteInt(key, Math.Clamp(Volume(host.Settings, key) + by, 0, VOLUME_MAX));
        host.Settings.Save();
        ApplyVolumes(host);
        Refresh();
    }

    private void Flip(SettingsKey key)
    {
        host.Sounds.Play(PopupGame.SOUND_CLICK);
        host.Settings.WriteInt(key, IsOn(host.Settings, key) ? 0 : 1);
        host.Settings.Save();
        Refresh();
    }
}
