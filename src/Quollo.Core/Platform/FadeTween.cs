/*
 * Interpolates alpha from the values Capture stored, so Capture must run before Apply; red, green
 * and blue stay as they are.
 */
namespace Quollo.Core.Platform;

/// <summary>Fades the sprite and the text of an object, each from its own alpha.</summary>
internal sealed class FadeTween(TweenRunner runner, SceneObject target, float to, float duration)
    : Tween(runner, target, duration)
{
    private readonly SceneObject obj = target;
    private float spriteFrom;
    private float textFrom;

    protected override void Capture()
    {
        // A missing part records 0, so one added later fades from transparent.
        spriteFrom = obj.Sprite?.Color.A ?? 0f;
        textFrom = obj.Text?.Color.A ?? 0f;
    }

    protected override void Apply(float eased)
    {
        if (obj.Sprite is SpritePart sprite)
        {
            // From 1 to 0.2, eased 0.5 gives 0.6.
            sprite.Color = sprite.Color.WithAlpha(spriteFrom + (to - spriteFrom) * eased);
        }
        if (obj.Text is TextPart text)
        {
            text.Color = text.Color.WithAlpha(textFrom + (to - textFrom) * eased);
        }
    }
}
