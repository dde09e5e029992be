using System.Numerics;

namespace Quollo.Core.Platform;

/// <summary>
/// Creates and drives the tweens of one game clock. Tweens are applied in the order they were
/// made, so when two tweens drive the same value the newer one wins.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];
    private int nextId = 1;
    private bool applying;
    private bool removedWhileApplying;

    internal TweenRunner(GameClock clock)
    {
        Clock = clock;
    }

    public GameClock Clock { get; }

    /// <summary>Tweens not yet completed or killed, including those still in their delay.</summary>
    public int Count => tweens.Count;

    public Tween Move(SceneObject target, Vector3 to, float duration) => Add(new MoveTween(this, target, to, duration, local: false));

    public Tween MoveLocal(SceneObject target, Vector3 to, float duration) => Add(new MoveTween(this, target, to, duration, local: true));

    /// <summary>Moves from where the object is when the tween starts through each point in turn, at an even speed.</summary>
    public Tween MovePath(SceneObject target, IReadOnlyList<Vector3> points, float duration, PathMode mode = PathMode.Linear) =>
        Add(new PathTween(this, target, points, duration, mode, local: false));

    public Tween MoveLocalPath(SceneObject target, IReadOnlyList<Vector3> points, float duration, PathMode mode = PathMode.Linear) =>
        Add(new PathTween(this, target, points, duration, mode, local: true));

    public Tween Scale(SceneObject target, Vector3 to, float duration) => Add(new ScaleTween(this, target, to, duration));

    public Tween Scale(SceneObject target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>Turns the local rotation to the given degrees (not the shortest way: 0 to 360 is one full turn).</summary>
    public Tween Rotate(SceneObject target, float degrees, float duration) => Add(new RotateTween(this, target, degrees, duration));

    /// <summary>Fades the alpha of the object's sprite and text.</summary>
    public Tween Fade(SceneObject target, float alpha, float duration) => Add(new FadeTween(this, target, alpha, duration));

    public Tween Value(float from, float to, float duration, Action<float> setter, SceneObject? target = null) =>
        Add(new ValueTween(this, target, from, to, duration, setter));

    /// <summary>Runs the callback after the delay, as a tween: it has an id and is killed with its owner.</summary>
    public Tween DelayedCall(float delay, Action callback) => Add(new ValueTween(this, null, 0f, 0f, delay, null)).OnComplete(callback);

    public Tween? Find(int id) => tweens.Find(t => t.Id == id && t.IsActive);

    /// <summary>Kills the tween of that id; false when none is running.</summary>
    public bool Kill(int id, bool complete = false)
    {
        Tween? tween = Find(id);
        tween?.Kill(complete);
        return tween is not null;
    }

    /// <summary>Kills every tween on the object; returns how many.</summary>
    public int KillAll(SceneObject target, bool complete = false)
    {
        Tween[] doomed = tweens.FindAll(t => t.Target == target && t.IsActive).ToArray();
        foreach (Tween tween in doomed)
        {
            tween.Kill(complete);
        }
        return doomed.Length;
    }

    public bool IsTweening(SceneObject target)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].Target == target && tweens[i].IsActive)
            {
                return true;
            }
        }
        return false;
    }

    internal void KillOwnedBy(object owner)
    {
        foreach (Tween tween in tweens.FindAll(t => Equals(t.Owner, owner)))
        {
            tween.Kill();
        }
    }

    internal void ApplyAt(double time)
    {
        applying = true;
        try
        {
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                tweens[i].ApplyAt(time);
            }
        }
        finally
        {
            applying = false;
        }
        if (removedWhileApplying)
        {
            removedWhileApplying = false;
            tweens.RemoveAll(t => !t.IsActive);
        }
    }

    internal void Remove(Tween tween)
    {
        if (applying)
        {
            removedWhileApplying = true;
        }
        else
        {
            tweens.Remove(tween);
        }
    }

    private Tween Add(Tween tween)
    {
        tween.Id = nextId++;
        tweens.Add(tween);
        tween.Begin();
        return tween;
    }
}
