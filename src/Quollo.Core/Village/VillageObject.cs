using System.Collections;
using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Village;

/// <summary>
/// An item as it stands in the village: its picture (which grows with the steps bought), the
/// target marker of a plot never built, and the sparkle of an upgrade at work.
/// </summary>
public sealed class VillageObject
{
    public const float UPGRADE_TIME = 2f;

    private readonly GameHost host;

    public VillageObject(GameHost host, SceneObject parent, VillageItems item, Vector3 at)
    {
        this.host = host;
        villageItem = item;
        Root = parent.CreateChild("VillageObject" + item.id.ToString(CultureInfo.InvariantCulture));
        Root.LocalPosition = at;
        baseGfx = Root.CreateChild("Base");
        baseGfx.AddSprite(VillageSprites.Plot, SortingLayers.Default, 2);
        targetGfx = Root.CreateChild("Target");
        targetGfx.LocalPosition = new Vector3(0f, -0.35f, 0f);
        targetGfx.LocalScale = new Vector3(1.3f, 0.6f, 1f);
        targetGfx.AddSprite(VillageSprites.Target, SortingLayers.Default, 1);
        magicVfx = Root.CreateChild("Magic");
        magicVfx.LocalScale = new Vector3(1.8f, 1.8f, 1f);
        magicVfx.AddSprite(VillageSprites.Magic, SortingLayers.Effect, 5);
        magicVfx.Active = false;
        SceneObject label = Root.CreateChild("Name");
        label.LocalPosition = new Vector3(0f, -0.95f, 0f);
        TextPart name = label.AddText(item.itemName, 0.24f);
        name.SortingOrder = 4;
        name.Color = new ColorRgba(0.25f, 0.15f, 0.05f);
        SetPicture(-1);
    }

    public VillageItems villageItem { get; }

    public SceneObject Root { get; }

    /// <summary>Shown while the item has never been upgraded.</summary>
    public SceneObject targetGfx { get; }

    public SceneObject baseGfx { get; }

    public SceneObject magicVfx { get; }

    /// <summary>The upgrade's animation, while it runs.</summary>
    public Routine? upgradeRoutine { get; private set; }

    public bool IsUpgrading => upgradeRoutine?.IsRunning == true;

    /// <summary>Raised when an upgrade's animation has ended.</summary>
    public event Action<VillageObject>? UpgradeShown;

    /// <summary>Shows the picture of the given step (level - 1 of the steps bought).</summary>
    public void ShowUpgradedPanel(int level)
    {
        host.Log.Log("Level in Village Object " + level.ToString(CultureInfo.InvariantCulture));
        targetGfx.Active = false;
        SetPicture(level);
    }

    /// <summary>
    /// Plays the upgrade of the given step: the sparkle for two seconds, then the new picture.
    /// The step is already bought and saved when this starts; quitting during it loses nothing.
    /// </summary>
    public void UpdradeLevel(int level)
    {
        host.Log.Log("update level " + level.ToString(CultureInfo.InvariantCulture));
        targetGfx.Active = false;
        magicVfx.Active = true;
        upgradeRoutine = host.Clock.StartRoutine(Upgrading(level));
    }

    private IEnumerator Upgrading(int level)
    {
        host.Log.Log("Coroutine started");
        yield return Wait.Seconds(UPGRADE_TIME);
        SetPicture(level);
        magicVfx.Active = false;
        int reached = level + 1;
        if (reached >= villageItem.StepCount)
        {
            host.Log.Log("Reached to maximum level village Object " + villageItem.StepCount.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            host.Log.Log("VIllage Object upgraded to next level " + reached.ToString(CultureInfo.InvariantCulture));
        }
        host.Log.Log("village item id " + villageItem.id.ToString(CultureInfo.InvariantCulture));
        upgradeRoutine = null;
        UpgradeShown?.Invoke(this);
    }

    /// <summary>Step -1 is the empty plot; each step bought makes the picture a little bigger.</summary>
    private void SetPicture(int step)
    {
        if (step < 0)
        {
            baseGfx.Sprite!.SpriteName = VillageSprites.Plot;
            baseGfx.LocalScale = new Vector3(1.2f, 0.7f, 1f);
            baseGfx.LocalPosition = new Vector3(0f, -0.3f, 0f);
            return;
        }
        step = Math.Min(step, villageItem.StepCount - 1);
        float size = SizeOf(step);
        baseGfx.Sprite!.SpriteName = VillageSprites.ItemPrefix + villageItem.UpdgradeLevel[step].sprite;
        baseGfx.LocalScale = new Vector3(size, size, 1f);
        // Pictures stand on the ground line, so a bigger one grows upwards.
        baseGfx.LocalPosition = new Vector3(0f, -0.6f + size / 2f, 0f);
    }

    /// <summary>The picture's size at a step: 0.9 for the first, growing by 0.15 a step.</summary>
    public static float SizeOf(int step) => 0.9f + 0.15f * Math.Max(0, step);
}
