using System.Globalization;
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Progress;

/// <summary>
/// One level's button on the map: its number, mode picture and frame, its stars, the lock of a
/// level not yet open and the pulsing mark of the next level to play.
/// </summary>
public sealed class ClickItem
{
    public const float MarkPulseScale = 1.18f;
    public const float MarkPulseTime = 0.6f;

    private readonly SizeScroll map;

    internal ClickItem(SizeScroll map, SceneObject block, int j, int k)
    {
        this.map = map;
        Index = k;
        Object = block.CreateChild("button" + k.ToString(CultureInfo.InvariantCulture));
        Object.LocalPosition = MapLayout.ButtonInBlock(j, k);
        Object.AddCollider(HitLayers.Ui, new Vector2(MapLayout.ButtonSize, MapLayout.ButtonSize));
        Button = PopupGameButton.Wrap(Object, Click);

        effect = Object.CreateChild("Mark");
        effect.AddSprite(ProgressSprites.MapCurrent, SortingLayers.Ui, 3).Color = new ColorRgba(1f, 1f, 1f, 0.5f);
        effect.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        effect.Active = false;
        frame = Object.CreateChild("Frame");
        frame.LocalScale = new Vector3(MapLayout.ButtonSize, MapLayout.ButtonSize, 1f);
        frame.AddSprite(ProgressSprites.MapFrame, SortingLayers.Ui, 4);
        icon = Object.CreateChild("Icon");
        icon.LocalScale = new Vector3(MapLayout.ButtonSize * 0.62f, MapLayout.ButtonSize * 0.62f, 1f);
        icon.LocalPosition = new Vector3(0f, 0.08f, 0f);
        icon.AddSprite("", SortingLayers.Ui, 5);
        SceneObject number = frame.CreateChild("Number");
        number.LocalPosition = new Vector3(0f, -0.33f, 0f);
        solevel = number.AddText("", 0.26f);
        solevel.SortingOrder = 7;
        solevel.Color = new ColorRgba(0.35f, 0.18f, 0.05f);
        lockMark = Object.CreateChild("Lock");
        lockMark.LocalPosition = new Vector3(0.28f, 0.26f, 0f);
        lockMark.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        lockMark.AddSprite(ProgressSprites.MapLock, SortingLayers.Ui, 8);
        lockMark.Active = false;
        var stars = new SceneObject[3];
        for (int s = 0; s < 3; s++)
        {
            SceneObject star = Object.CreateChild("Star" + (s + 1));
            star.LocalPosition = new Vector3((s - 1) * 0.3f, s == 1 ? 0.56f : 0.5f, 0f);
            star.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            star.AddSprite(ProgressSprites.MapStar, SortingLayers.Ui, 9);
            star.Active = false;
            stars[s] = star;
        }
        (star1, star2, star3) = (stars[0], stars[1], stars[2]);
    }

    public SceneObject Object { get; }

    public PopupGameButton Button { get; }

    /// <summary>Index k on the map; the level number is k + 1.</summary>
    public int Index { get; }

    /// <summary>The level number, read from the number text as the button shows it.</summary>
    public int Number => int.TryParse(solevel.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : Index + 1;

    public TextPart solevel { get; }

    public SceneObject star1 { get; }

    public SceneObject star2 { get; }

    public SceneObject star3 { get; }

    /// <summary>The frame round the icon: white for a level not completed, the mode's highlight or three-star badge once completed.</summary>
    public SceneObject frame { get; }

    public SceneObject icon { get; }

    /// <summary>The current-level mark, shown on the next level to play while it has no stars.</summary>
    public SceneObject effect { get; }

    public SceneObject lockMark { get; }

    public bool IsLocked => lockMark.Active;

    /// <summary>Stars shown on the button.</summary>
    public int StarsShown => (star1.Active ? 1 : 0) + (star2.Active ? 1 : 0) + (star3.Active ? 1 : 0);

    /// <summary>The button's own start: its stars, the current-level mark, and the lock of a level whose predecessor is not completed.</summary>
    internal void Start(ISettingsStore settings, int hlevel, GameHost host)
    {
        int n = Number;
        int stars = settings.GetInt(SettingsKeys.NumberStar.For(n));
        effect.Active = false;
        star1.Active = stars is >= 1 and <= 3;
        star2.Active = stars is >= 2 and <= 3;
        star3.Active = stars == 3;
        if (stars is < 1 or > 3 && n == hlevel + 1)
        {
            effect.Active = true;
            host.Tweens.Scale(effect, 1.5f * MarkPulseScale, MarkPulseTime).SetLoops(-1, LoopType.PingPong).SetEase(Ease.InOutSine);
        }
        lockMark.Active = settings.GetString(SettingsKeys.Level.For(n - 1)) != SettingsKeys.FINISH;
    }

    /// <summary>A tap: nothing (not even a sound) on a level whose predecessor is not completed, else the level popup.</summary>
    public void Click() => map.Open(this);
}
