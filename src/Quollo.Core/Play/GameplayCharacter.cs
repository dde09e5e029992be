using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The chosen character's figure below the board: it idles, plays its move animation once after
/// every move taken and its win animation in a loop once the level is won. The names come with
/// the character; the figure's body hops and bounces as they play.
/// </summary>
public sealed class GameplayCharacter
{
    public const float MOVE_HOP_TIME = 0.22f;
    public const float MOVE_HOP_HEIGHT = 0.28f;
    public const float WIN_BOUNCE_TIME = 0.3f;
    public const float WIN_BOUNCE_HEIGHT = 0.35f;

    private readonly GameHost host;

    public GameplayCharacter(GameHost host, SceneObject figure, SceneObject body, string idleAnim, string moveAnimation, string winAnimation, string loseAnimation = "")
    {
        this.host = host;
        Figure = figure;
        Body = body;
        this.idleAnim = idleAnim;
        this.moveAnimation = moveAnimation;
        this.winAnimation = winAnimation;
        this.loseAnimation = loseAnimation;
        Skeleton = figure.Skeleton ?? figure.AddSkeleton(host.Clock);
        Skeleton.SetDuration(moveAnimation, 2f * MOVE_HOP_TIME);
        Skeleton.SetDuration(winAnimation, 2f * WIN_BOUNCE_TIME);
        Skeleton.Play(idleAnim, true);
    }

    public readonly string idleAnim;
    public readonly string moveAnimation;
    public readonly string winAnimation;

    /// <summary>Never played, as the game has it.</summary>
    public readonly string loseAnimation;

    public SceneObject Figure { get; }

    /// <summary>The drawn part, which hops and bounces; the figure itself keeps its place.</summary>
    public SceneObject Body { get; }

    public SkeletonPart Skeleton { get; }

    /// <summary>Move animations played, for tools and tests.</summary>
    public int MovesPlayed { get; private set; }

    /// <summary>Plays the animation once (or looping) and idles after it; only while the figure is shown and not already playing it.</summary>
    public void PlayMovementAnimation(string nameAnimation, bool loop)
    {
        if (!Figure.ActiveInHierarchy || Skeleton.CurrentName == nameAnimation)
        {
            return;
        }
        MovesPlayed++;
        Skeleton.Play(nameAnimation, loop);
        Skeleton.Queue(idleAnim, true);
        host.Tweens.KillAll(Body);
        Body.LocalPosition = Vector3.Zero;
        host.Tweens.MoveLocal(Body, new Vector3(0f, MOVE_HOP_HEIGHT, 0f), MOVE_HOP_TIME).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong);
    }

    /// <summary>Plays the win (or lose) animation unless it is already playing.</summary>
    public void PlayWinLoseAnimation(string nameAnimation, bool loop)
    {
        if (Skeleton.CurrentName == nameAnimation)
        {
            return;
        }
        Skeleton.Play(nameAnimation, loop);
        host.Tweens.KillAll(Body);
        Body.LocalPosition = Vector3.Zero;
        host.Tweens.MoveLocal(Body, new Vector3(0f, WIN_BOUNCE_HEIGHT, 0f), WIN_BOUNCE_TIME).SetEase(Ease.OutQuad).SetLoops(loop ? -1 : 2, LoopType.PingPong);
    }

    public void SetToIdle()
    {
        Skeleton.Play(idleAnim, true);
        host.Tweens.KillAll(Body);
        Body.LocalPosition = Vector3.Zero;
    }
}
