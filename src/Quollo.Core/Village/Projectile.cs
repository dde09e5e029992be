using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Village;

/// <summary>
/// The attack's projectile: a disc moving at a constant speed along its facing, stepped each
/// frame (tested as its bounding square), whose first contact with an enabled hit area on the
/// default layer below the given root ends its flight.
/// Between steps it tests the whole swept segment, so a fast step cannot pass through a target.
/// </summary>
public sealed class Projectile
{
    public const float SPEED = 5f;

    public Projectile(Vector2 position, Vector2 direction, float radius, float speed = SPEED)
    {
        Position = position;
        Velocity = Vector2.Normalize(direction) * speed;
        Radius = radius;
    }

    public Vector2 Position { get; private set; }

    public Vector2 Velocity { get; }

    public float Radius { get; }

    /// <summary>Moves by one step; returns the first object touched on the way, or null.</summary>
    public SceneObject? Step(float dt, SceneObject root)
    {
        Vector2 from = Position;
        Vector2 to = from + Velocity * dt;
        SceneObject? best = null;
        float bestT = float.MaxValue;
        Visit(root, from, to, ref best, ref bestT);
        Position = best is null ? to : from + (to - from) * bestT;
        return best;
    }

    private void Visit(SceneObject obj, Vector2 from, Vector2 to, ref SceneObject? best, ref float bestT)
    {
        if (!obj.Active)
        {
            return;
        }
        if (obj.Collider is { Enabled: true, Layer: HitLayers.Default } collider)
        {
            Vector3 centre = obj.Position;
            Vector3 scale = obj.WorldScale;
            Vector2 half = new Vector2(collider.Size.X * MathF.Abs(scale.X), collider.Size.Y * MathF.Abs(scale.Y)) / 2f + new Vector2(Radius);
            if (SweepBox(from, to, new Vector2(centre.X, centre.Y), half) is float t && t < bestT)
            {
                bestT = t;
                best = obj;
            }
        }
        foreach (SceneObject child in obj.Children)
        {
            Visit(child, from, to, ref best, ref bestT);
        }
    }

    /// <summary>
    /// The first fraction 0..1 of the segment inside the box grown by the disc's radius (slab
    /// test); null when the segment misses it. A start already inside counts as contact at 0.
    /// </summary>
    public static float? SweepBox(Vector2 from, Vector2 to, Vector2 centre, Vector2 half)
    {
        float enter = 0f, exit = 1f;
        Vector2 d = to - from;
        for (int axis = 0; axis < 2; axis++)
        {
            float p = axis == 0 ? from.X : from.Y;
            float v = axis == 0 ? d.X : d.Y;
            float lo = (axis == 0 ? centre.X : centre.Y) - (axis == 0 ? half.X : half.Y);
            float hi = (axis == 0 ? centre.X : centre.Y) + (axis == 0 ? half.X : half.Y);
            if (MathF.Abs(v) < 1e-9f)
            {
                if (p < lo || p > hi)
                {
                    return null;
                }
                continue;
            }
            float t0 = (lo - p) / v, t1 = (hi - p) / v;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }
            enter = MathF.Max(enter, t0);
            exit = MathF.Min(exit, t1);
            if (enter > exit)
            {
                return null;
            }
        }
        return enter;
    }
}
