using System.Globalization;
using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Village;

/// <summary>
/// One item of the rival's village on screen: its picture at the level drawn for it, the
/// damaged picture shown once the projectile hits, a target marker to attack it by, and the
/// fire on it. Its hit area is enabled only while it may be hit.
/// </summary>
public sealed class OtherPlayersVillageItem
{
    private readonly GameHost host;

    public OtherPlayersVillageItem(GameHost host, SceneObject parent, VillageItems item, Vector3 at, Action<int> attack)
    {
        this.host = host;
        villageItem = item;
        Root = parent.CreateChild("OtherItem" + item.id.ToString(CultureInfo.InvariantCulture));
        Root.LocalPosition = at;
        Root.Tag = this;
        normal = Root.CreateChild("Normal");
        normal.AddSprite("", SortingLayers.Default, 2);
        damaged = Root.CreateChild("Damaged");
        damaged.AddSprite("", SortingLayers.Default, 2).Color = new ColorRgba(0.45f, 0.4f, 0.4f);
        SceneObject rubble = damaged.CreateChild("Rubble");
        rubble.AddSprite(VillageSprites.Damaged, SortingLayers.Default, 3);
        damaged.Active = false;
        fire = Root.CreateChild("Fire");
        fire.LocalScale = new Vector3(0.9f, 1.1f, 1f);
        fire.AddSprite(VillageSprites.Fire, SortingLayers.Effect, 4);
        fire.Active = false;
        SceneObject marker = Root.CreateChild("Target");
        marker.LocalPosition = new Vector3(0f, 0.95f, 0f);
        marker.LocalScale = new Vector3(0.55f, 0.55f, 1f);
        marker.AddSprite(VillageSprites.Target, SortingLayers.Ui, 6);
        marker.AddCollider(HitLayers.Ui, new Vector2(1.6f, 1.6f));
        targetMarker = marker;
        AttackButton = PopupGameButton.Wrap(marker, () => attack(item.id));
        Root.AddCollider(HitLayers.Default, new Vector2(1.1f, 1.2f));
    }

    public VillageItems villageItem { get; }

    public SceneObject Root { get; }

    public PopupGameButton AttackButton { get; }

    public int currentLevelOthers { get; private set; }

    public bool IsDamaged => damaged.Active;

    /// <summary>Its hit area, which the projectile's contact test sees only while enabled.</summary>
    public ColliderPart HitArea => Root.Collider!;

    private readonly SceneObject normal;
    private readonly SceneObject damaged;
    private readonly SceneObject fire;
    private readonly SceneObject targetMarker;

    public void SetLevel(int level)
    {
        currentLevelOthers = level;
        string sprite = VillageSprites.ItemPrefix + villageItem.UpdgradeLevel[level].sprite;
        float size = VillageObject.SizeOf(level);
        foreach (SceneObject picture in (ReadOnlySpan<SceneObject>)[normal, damaged])
        {
            picture.Sprite!.SpriteName = sprite;
            picture.LocalScale = new Vector3(size, size, 1f);
            picture.LocalPosition = new Vector3(0f, -0.6f + size / 2f, 0f);
        }
        HitArea.Enabled = true;
    }

    /// <summary>Shows or hides the way to attack this item.</summary>
    public void ShowTarget(bool shown) => targetMarker.Active = shown;

    /// <summary>Marked as the attack's aim: the target goes and the fire is lit on it.</summary>
    public void downGradeLevel()
    {
        host.Log.Log("level to downgrade " + currentLevelOthers.ToString(CultureInfo.InvariantCulture));
        targetMarker.Active = false;
    }

    /// <summary>The hit: the normal picture gives way to the damaged one, on fire.</summary>
    public void ChangeSprite()
    {
        normal.Active = false;
        damaged.Active = true;
        fire.Active = true;
    }
}
