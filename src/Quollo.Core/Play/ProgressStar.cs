using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The score's progress bar: a fill from 0 to 1 in three segments, with the star marks of the
/// three thresholds at 0.35, 0.7 and 1. Headless it only keeps the fill.
/// </summary>
public sealed class ProgressStar
{
    public const float WIDTH = 3f;
    public const float HEIGHT = 0.22f;

    /// <summary>Where each star mark sits along the bar.</summary>
    public static readonly float[] MarkAt = [0.35f, 0.7f, 1f];

    private readonly SceneObject? fill;
    private readonly SceneObject? capLeft;
    private readonly SceneObject? capRight;
    private float fillAmount;

    public ProgressStar(SceneObject? parent = null)
    {
        if (parent is null)
        {
            return;
        }
        Root = parent.CreateChild("ProgressStar");
        SceneObject back = Root.CreateChild("Back");
        back.LocalScale = new Vector3(WIDTH, HEIGHT, 1f);
        back.AddSprite(PopupGameSprites.BarBack, SortingLayers.Ui, 1);
        fill = Root.CreateChild("Fill");
        fill.AddSprite(PopupGameSprites.BarFill, SortingLayers.Ui, 2);
        capLeft = Root.CreateChild("FillStart");
        capLeft.AddSprite(PopupGameSprites.BarFillCap, SortingLayers.Ui, 2);
        capRight = Root.CreateChild("FillEnd");
        capRight.AddSprite(PopupGameSprites.BarFillCap, SortingLayers.Ui, 2);
        Marks = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            SceneObject slot = Root.CreateChild("Slot" + (i + 1));
            slot.LocalPosition = new Vector3(-WIDTH / 2f + WIDTH * MarkAt[i], 0f, 0f);
            slot.LocalScale = new Vector3(0.42f, 0.42f, 1f);
            slot.AddSprite(PopupGameSprites.BarMark, SortingLayers.Ui, 3);
            SceneObject mark = slot.CreateChild("Star" + (i + 1));
            mark.AddSprite(PopupGameSprites.Star, SortingLayers.Ui, 4);
            mark.Active = false;
            Marks[i] = mark;
        }
        Apply();
    }

    public SceneObject? Root { get; }

    /// <summary>The three star marks, hidden until their segment is reached; none headless.</summary>
    public SceneObject[]? Marks { get; }

    /// <summary>From 0 to 1; only grows.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            // Thresholds that do not ascend can make a gain divide by nothing; the bar then stays.
            if (float.IsNaN(value))
            {
                return;
            }
            fillAmount = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    private void Apply()
    {
        if (fill is null)
        {
            return;
        }
        // The fill runs between two round ends inside the track; a tiny fill is the two ends alone.
        float thick = HEIGHT * 0.7f;
        float inset = (HEIGHT - thick) / 2f;
        float start = -WIDTH / 2f + inset + thick / 2f;
        float end = MathF.Max(start, -WIDTH / 2f + inset + (WIDTH - 2f * inset) * fillAmount - thick / 2f);
        fill.LocalScale = new Vector3(end - start, thick, 1f);
        fill.LocalPosition = new Vector3((start + end) / 2f, 0f, 0f);
        capLeft!.LocalScale = capRight!.LocalScale = new Vector3(thick, thick, 1f);
        capLeft.LocalPosition = new Vector3(start, 0f, 0f);
        capRight.LocalPosition = new Vector3(end, 0f, 0f);
        fill.Active = capLeft.Active = capRight.Active = fillAmount > 0f;
    }
}
