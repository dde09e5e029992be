using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The glass in front of a seat: it fills stage by stage as its customer's order is served. The
/// picture names the kind and the stage ("glass_red_2"); stage 0 is the empty glass, cup or plate.
/// </summary>
public sealed class GlassDisplay
{
    public const string SpritePrefix = "glass_";

    /// <summary>Pictures of a filling glass after the empty one.</summary>
    public const int STAGES = 4;

    public const string GlassAnimation = "Glass_animation";
    public const string StartAnimation = "StartAnimation";

    private readonly GameHost host;

    /// <summary>A glass whose fill animations run on the given host.</summary>
    public GlassDisplay(SceneObject sceneObject, GameHost host)
    {
        this.sceneObject = sceneObject;
        this.host = host;
        sprite = sceneObject.AddSprite(SpritePrefix + "red_0", SortingLayers.Ui, 2);
        sceneObject.Active = false;
    }

    public readonly SceneObject sceneObject;

    private readonly SpritePart sprite;

    /// <summary>What the glass is filled with: a colour or a collectible kind.</summary>
    public string kind = "red";

    /// <summary>The picture shown: 0 empty up to <see cref="STAGES"/> full.</summary>
    public int stage;

    /// <summary>The last animation asked of the glass, for the front end's wobble.</summary>
    public string animation = "";

    public double animationStart;

    public string SpriteName => sprite.SpriteName;

    /// <summary>The empty glass of the kind; the first picture of every order.</summary>
    public void SetGlassFirst(string glassKind)
    {
        kind = glassKind;
        SetStage(0);
    }

    /// <summary>
    /// The picture for a share done out of 100: picture k of n for (k − 1)·100/n &lt; done ≤ k·100/n,
    /// with whole-number division; nothing done keeps the empty glass.
    /// </summary>
    public static int StageFor(int done)
    {
        for (int k = 1; k <= STAGES; k++)
        {
            if ((k - 1) * 100 / STAGES < done && done <= k * 100 / STAGES)
            {
                return k;
            }
        }
        return done > 100 ? STAGES : 0;
    }

    public void SetStage(int newStage)
    {
        stage = newStage;
        sprite.SpriteName = SpritePrefix + kind + "_" + newStage;
    }

    /// <summary>The glass wobbles: a quick grow and back.</summary>
    public void Play(string name)
    {
        animation = name;
        animationStart = host.Clock.Time;
        TweenRunner tweens = host.Tweens;
        tweens.KillAll(sceneObject);
        sceneObject.LocalScale = restScale;
        tweens.Scale(sceneObject, restScale * 1.18f, 0.1f);
        tweens.Scale(sceneObject, restScale, 0.12f).SetDelay(0.1f);
    }

    private System.Numerics.Vector3 restScale = System.Numerics.Vector3.One;

    /// <summary>The glass's size at rest, which every wobble returns to.</summary>
    public void SetRestScale(System.Numerics.Vector3 scale)
    {
        restScale = scale;
        sceneObject.LocalScale = scale;
    }
}
