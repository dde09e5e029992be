using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// A goal panel's character or its friend: a skeletal figure played by animation name. A
/// one-shot animation returns to the figure's idle one, and asking for the animation already
/// playing does not restart it. The picture's name follows the animation ("goal_friend_win"),
/// so the front end can draw each pose.
/// </summary>
public sealed class GoalCharacter
{
    private readonly string spritePrefix;
    private readonly SkeletonPart skeleton;
    private readonly SpritePart sprite;

    public GoalCharacter(SceneObject sceneObject, string spritePrefix, string idleAnimation, int sortingOrder, GameClock clock)
    {
        this.sceneObject = sceneObject;
        this.spritePrefix = spritePrefix;
        idle = idleAnimation;
        sceneObject.Tag = this;
        sprite = sceneObject.AddSprite(spritePrefix + idleAnimation, SortingLayers.Ui, sortingOrder);
        skeleton = sceneObject.AddSkeleton(clock);
        skeleton.Completed += OnCompleted;
        // Whoever starts an animation (a queue, the board's boss attack), the picture follows it.
        skeleton.Started += name => sprite.SpriteName = spritePrefix + name;
        skeleton.Play(idleAnimation, true);
    }

    public readonly SceneObject sceneObject;

    /// <summary>What a one-shot animation returns to.</summary>
    public readonly string idle;

    public string CurrentAnimation => skeleton.CurrentName;

    public bool IsLooping => skeleton.Loop;

    public void Play(string name, bool loop)
    {
        if (skeleton.CurrentName == name && !skeleton.IsComplete)
        {
            return;
        }
        skeleton.Play(name, loop);
    }

    public SkeletonPart Skeleton => skeleton;

    public SpritePart Sprite => sprite;

    /// <summary>The figure an object carries, if it is one.</summary>
    public static GoalCharacter? Of(SceneObject? sceneObject) => sceneObject?.Tag as GoalCharacter;

    private void OnCompleted(string ended)
    {
        if (ended == skeleton.CurrentName)
        {
            Play(idle, true);
        }
    }
}
