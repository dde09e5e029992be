using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>
/// Finds the board cell under a touch by arithmetic instead of walking the whole scene: the cells
/// stand on a grid under one parent, so the touched column and row follow from the point, and
/// only the cells around it are tested, with the scene walk's own rules (active, collider on the
/// mask, inside the box, topmost, later in tree order on a tie). On the board's layers only cells
/// carry colliders, so this finds what the walk would. When the cells do not stand as a plain grid
/// (moved, scaled, turned or under different parents) it gives up and the walk decides.
/// </summary>
public static class BoardHitFinder
{
    // Cells are laid out by adding whole steps, so positions agree far more closely than this.
    private const float LayoutTolerance = 1e-3f;

    /// <summary>True when the answer is known (<paramref name="hit"/> may be null: no cell there); false when the scene walk must decide.</summary>
    public static bool TryFind(MapController map, SceneObject? sceneRoot, Vector2 point, HitMask mask, out SceneObject? hit)
    {
        hit = null;
        List<Grid> cells = map.gridList;
        int width = map.width;
        int height = map.height;
        if (sceneRoot is null || width <= 0 || height <= 0 || cells.Count != width * height)
        {
            return false;
        }
        SceneObject? parent = cells[0].sceneObject.Parent;
        if (parent is null || !IsUnder(parent, sceneRoot))
        {
            return false;
        }
        Vector3 origin = cells[0].sceneObject.LocalPosition;
        float stepX = width > 1 ? cells[1].sceneObject.LocalPosition.X - origin.X : 1f;
        float stepY = height > 1 ? cells[width].sceneObject.LocalPosition.Y - origin.Y : 1f;
        if (!(stepX > 0f) || !(stepY > 0f) || !IsPlainGrid(cells, width, parent, origin, stepX, stepY))
        {
            return false;
        }

        Vector3 local = parent.InverseTransformPoint(new Vector3(point, parent.Position.Z));
        int column = (int)MathF.Round((local.X - origin.X) / stepX);
        int row = (int)MathF.Round((local.Y - origin.Y) / stepY);
        int bestLayer = 0;
        int bestOrder = 0;
        int bestSibling = -1;
        for (int r = Math.Max(0, row - 1); r <= Math.Min(height - 1, row + 1); r++)
        {
            for (int c = Math.Max(0, column - 1); c <= Math.Min(width - 1, column + 1); c++)
            {
                SceneObject obj = cells[width * r + c].sceneObject;
                if (obj.Collider is not { Enabled: true } collider || !mask.Contains(collider.Layer)
                    || !obj.ActiveInHierarchy || !HitTester.Contains(obj, point))
                {
                    continue;
                }
                (int layer, int order) = HitTester.SortKey(obj);
                if (hit is null || layer > bestLayer || (layer == bestLayer && order > bestOrder))
                {
                    (hit, bestLayer, bestOrder, bestSibling) = (obj, layer, order, -1);
                }
                else if (layer == bestLayer && order == bestOrder)
                {
                    // A point on the edge two cells share: the one drawn later, as the walk decides.
                    bestSibling = bestSibling >= 0 ? bestSibling : IndexIn(parent, hit);
                    int sibling = IndexIn(parent, obj);
                    if (sibling > bestSibling)
                    {
                        (hit, bestSibling) = (obj, sibling);
                    }
                }
            }
        }
        return true;
    }

    private static bool IsPlainGrid(List<Grid> cells, int width, SceneObject parent, Vector3 origin, float stepX, float stepY)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            SceneObject obj = cells[i].sceneObject;
            Vector3 p = obj.LocalPosition;
            if (obj.Parent != parent || obj.LocalScale != Vector3.One || obj.LocalRotation != 0f
                || MathF.Abs(p.X - (origin.X + i % width * stepX)) > LayoutTolerance
                || MathF.Abs(p.Y - (origin.Y + i / width * stepY)) > LayoutTolerance
                || (obj.Collider is ColliderPart collider && (collider.Size.X > stepX || collider.Size.Y > stepY)))
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }
        return false;
    }

    private static int IndexIn(SceneObject parent, SceneObject child)
    {
        IReadOnlyList<SceneObject> children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] == child)
            {
                return i;
            }
        }
        return -1;
    }
}
