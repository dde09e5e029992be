using System.Numerics;

namespace Quollo.Core.Platform;

/// <summary>
/// Finds what a touch lands on: the topmost active object whose enabled collider, on a layer of
/// the mask, contains the world point. Topmost is the highest sorting layer, then the highest
/// sorting order, then the last in tree order (drawn last), as the player sees it.
/// </summary>
public sealed class HitTester
{
    private readonly SceneManager? scenes;

    public HitTester(SceneManager? scenes = null)
    {
        this.scenes = scenes;
    }

    /// <summary>Searches the open scene; null when no scene is open or nothing is hit.</summary>
    public SceneObject? Find(Vector2 worldPoint, HitMask mask)
    {
        SceneObject? root = scenes?.ActiveScene?.Root;
        return root is null ? null : Find(root, worldPoint, mask);
    }

    public static SceneObject? Find(SceneObject root, Vector2 worldPoint, HitMask mask)
    {
        SceneObject? best = null;
        if (!root.ActiveInHierarchy)
        {
            return null;
        }
        int bestLayer = 0;
        int bestOrder = 0;
        Visit(root, new Vector3(worldPoint, 0f), mask, ref best, ref bestLayer, ref bestOrder);
        return best;
    }

    /// <summary>True when the point lies in the collider's box, in the object's own (rotated, scaled) frame.</summary>
    public static bool Contains(SceneObject obj, Vector2 worldPoint)
    {
        if (obj.Collider is not ColliderPart collider)
        {
            return false;
        }
        Vector3 world = new(worldPoint, obj.Position.Z);
        Vector3 local = obj.InverseTransformPoint(world);
        Vector2 half = collider.Size / 2f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    private static void Visit(SceneObject obj, Vector3 point, HitMask mask, ref SceneObject? best, ref int bestLayer, ref int bestOrder)
    {
        if (!obj.Active)
        {
            return;
        }
        if (obj.Collider is { Enabled: true } collider && mask.Contains(collider.Layer) && Contains(obj, new Vector2(point.X, point.Y)))
        {
            (int layer, int order) = SortKey(obj);
            // Ties go to the later object: tree order is draw order.
            if (best is null || layer > bestLayer || (layer == bestLayer && order >= bestOrder))
            {
                best = obj;
                bestLayer = layer;
                bestOrder = order;
            }
        }
        IReadOnlyList<SceneObject> children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], point, mask, ref best, ref bestLayer, ref bestOrder);
        }
    }

    internal static (int Layer, int Order) SortKey(SceneObject obj)
    {
        if (obj.Sprite is SpritePart sprite)
        {
            return (SortingLayers.Rank(sprite.SortingLayer), sprite.SortingOrder);
        }
        if (obj.Text is TextPart text)
        {
            return (SortingLayers.Rank(text.SortingLayer), text.SortingOrder);
        }
        return (SortingLayers.Rank(SortingLayers.Default), 0);
    }
}
