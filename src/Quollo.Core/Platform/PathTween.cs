using System.Numerics;

namespace Quollo.Core.Platform;

/// <summary>Moves an object from where it is through a list of points.</summary>
internal sealed class PathTween(TweenRunner runner, SceneObject target, IReadOnlyList<Vector3> points, float duration, PathMode mode, bool local)
    : Tween(runner, target, duration)
{
    private readonly SceneObject obj = target;
    // Copied now: the caller may reuse its list for the next flight.
    private readonly Vector3[] waypoints = [.. points];
    private TweenPath? path;

    internal override bool DrivesOnlyTarget => local;

    protected override void Capture()
    {
        var all = new Vector3[waypoints.Length + 1];
        all[0] = local ? obj.LocalPosition : obj.Position;
        waypoints.CopyTo(all, 1);
        path = new TweenPath(all, mode);
    }

    protected override void Apply(float eased)
    {
        Vector3 value = path!.Evaluate(eased);
        if (local)
        {
            obj.RawLocalPosition = value;
        }
        else
        {
            obj.Position = value;
        }
    }
}
