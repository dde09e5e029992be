using System.Numerics;

namespace Quollo.Core.Platform;

/// <summary>
/// Creates and drives the tweens of one game clock. Tweens are applied in the order they were
/// made, so when two tweens drive the same value the newer one wins.
/// <para>
/// A pass applies only the tweens that may touch more than their own target. The others (local
/// moves, scales, turns, the board's piece moves) each drive their target alone and are brought
/// up to the last pass when the target is next looked at or changed, in the order they were
/// made; a look from inside a pass sees the tweens made before the one applying at this pass and
/// the newer ones at the pass before, as a pass that applied all of them in turn would leave it.
/// Nothing anyone reads differs from applying every tween at every pass.
/// </para>
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];
    private readonly List<Tween> passed = [];
    private int nextId = 1;
    private int active;
    private bool anyRemoved;
    private double passTime;
    private double previousPassTime;

    /// <summary>Id of the tween a pass is applying; 0 outside a pass.</summary>
    private int applyingId;

    internal TweenRunner(GameClock clock)
    {
        Clock = clock;
    }

    public GameClock Clock { get; }

    /// <summary>Tweens not yet completed or killed, including those still in their delay.</summary>
    public int Count => active;

    /// <summary>Passes made so far.</summary>
    internal long PassIndex { get; private set; }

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

    /// <summary>
    /// Drives a number through a setter that changes nothing but the target's own transform and
    /// active flag and reads nothing else (a piece's move across its cell); such a tween is
    /// brought up to date when the target is looked at rather than at every pass.
    /// </summary>
    public Tween DriveTarget(SceneObject target, float from, float to, float duration, Action<float> setter) =>
        Add(new ValueTween(this, target, from, to, duration, setter, drivesTarget: true));

    /// <summary>Runs the callback after the delay, as a tween: it has an id and is killed with its owner.</summary>
    public Tween DelayedCall(float delay, Action callback) => Add(new ValueTween(this, null, 0f, 0f, delay, null)).OnComplete(callback);

    public Tween? Find(int id)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].Id == id && tweens[i].IsActive)
            {
                return tweens[i];
            }
        }
        return null;
    }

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
        if (target.TweenCount == 0)
        {
            return 0;
        }
        Tween[] doomed = tweens.FindAll(t => t.Target == target && t.IsActive).ToArray();
        foreach (Tween tween in doomed)
        {
            tween.Kill(complete);
        }
        return doomed.Length;
    }

    public bool IsTweening(SceneObject target) => target.TweenCount > 0;

    internal void KillOwnedBy(object owner)
    {
        foreach (Tween tween in tweens.FindAll(t => Equals(t.Owner, owner)))
        {
            tween.Kill();
        }
    }

    internal void ApplyAt(double time)
    {
        Compact();
        previousPassTime = passTime;
        passTime = time;
        PassIndex++;
        int count = passed.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Tween tween = passed[i];
                applyingId = tween.Id;
                tween.ApplyAt(time);
            }
        }
        finally
        {
            applyingId = 0;
        }
    }

    /// <summary>Brings the deferred tweens of one object (in the order they were made) to the last pass.</summary>
    internal void CatchUp(SceneObject target, List<Tween> deferred)
    {
        target.CatchingUp = true;
        try
        {
            for (int i = 0; i < deferred.Count; i++)
            {
                Tween tween = deferred[i];
                if (applyingId != 0 && tween.Id > applyingId)
                {
                    // The pass has not reached this one yet: it still stands where the pass before left it.
                    if (tween.AppliedPass < PassIndex - 1)
                    {
                        tween.AppliedPass = PassIndex - 1;
                        tween.ApplyAt(previousPassTime);
                    }
                }
                else if (tween.AppliedPass < PassIndex)
                {
                    tween.AppliedPass = PassIndex;
                    tween.ApplyAt(passTime);
                }
            }
        }
        finally
        {
            target.CatchingUp = false;
        }
    }

    internal void Remove(Tween tween)
    {
        // Taken out of the lists at the next pass or look, which keeps a pass's loop intact.
        anyRemoved = true;
        active--;
        if (tween.Target is SceneObject target)
        {
            target.TweenCount--;
            target.DeferredTweens?.Remove(tween);
        }
    }

    private void Compact()
    {
        if (anyRemoved)
        {
            anyRemoved = false;
            KeepActive(tweens);
            KeepActive(passed);
        }
    }

    /// <summary>Drops the finished tweens, the others keeping their order.</summary>
    private static void KeepActive(List<Tween> list)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive)
            {
                list[kept++] = list[i];
            }
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private Tween Add(Tween tween)
    {
        tween.Id = nextId++;
        if (applyingId == 0 && tweens.Count > 2 * active + 32)
        {
            Compact();
        }
        tweens.Add(tween);
        active++;
        if (tween.Target is SceneObject target)
        {
            target.TweenCount++;
            if (tween.DrivesOnlyTarget)
            {
                (target.DeferredTweens ??= []).Add(tween);
            }
        }
        if (!tween.DrivesOnlyTarget && !tween.AppliesNothing)
        {
            passed.Add(tween);
        }
        tween.Begin();
        return tween;
    }
}
