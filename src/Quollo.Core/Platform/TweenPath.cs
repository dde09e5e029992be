using System.Numerics;

namespace Quollo.Core.Platform;

/// <summary>
/// A path through points, walked by distance travelled so a flight keeps an even speed over
/// segments of different lengths. Curves are flattened into short straight pieces.
/// </summary>
internal sealed class TweenPath
{
    private const int PiecesPerCurveSegment = 16;
    private readonly Vector3[] corners;
    private readonly float[] distances;

    public TweenPath(Vector3[] points, PathMode mode)
    {
        corners = mode == PathMode.CatmullRom && points.Length > 2 ? Flatten(points) : points;
        distances = new float[corners.Length];
        for (int i = 1; i < corners.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(corners[i - 1], corners[i]);
        }
    }

    public float Length => distances[^1];

    /// <summary>The point at this fraction of the path's length (clamped to its ends).</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (corners.Length == 1 || Length <= 0f)
        {
            return corners[^1];
        }
        float along = Math.Clamp(fraction, 0f, 1f) * Length;
        int low = 0;
        int high = corners.Length - 1;
        while (high - low > 1)
        {
            int mid = (low + high) / 2;
            if (distances[mid] <= along)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        float span = distances[high] - distances[low];
        float t = span <= 0f ? 1f : (along - distances[low]) / span;
        return Vector3.Lerp(corners[low], corners[high], t);
    }

    private static Vector3[] Flatten(Vector3[] points)
    {
        int segments = points.Length - 1;
        var result = new Vector3[segments * PiecesPerCurveSegment + 1];
        for (int s = 0; s < segments; s++)
        {
            // The ends are repeated so the curve starts and stops on the first and last points.
            Vector3 p0 = points[Math.Max(s - 1, 0)];
            Vector3 p1 = points[s];
            Vector3 p2 = points[s + 1];
            Vector3 p3 = points[Math.Min(s + 2, points.Length - 1)];
            for (int k = 0; k < PiecesPerCurveSegment; k++)
            {
                result[s * PiecesPerCurveSegment + k] = CatmullRom(p0, p1, p2, p3, k / (float)PiecesPerCurveSegment);
            }
        }
        result[^1] = points[^1];
        return result;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1)
            + (p2 - p0) * t
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
            + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
