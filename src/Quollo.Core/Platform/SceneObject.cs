using System.Numerics;

namespace Quollo.Core.Platform;

/// <summary>
/// A node of the scene tree: a transform (position, scale and rotation about the view axis,
/// all relative to the parent) with optional sprite, text and collider parts. Core moves these
/// objects (often through tweens); the desktop only reads and draws them.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];

    public SceneObject(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Inactive objects and everything below them are neither drawn nor hit.</summary>
    public bool Active { get; set; } = true;

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation in degrees about the view axis, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public SpritePart? Sprite { get; set; }

    public TextPart? Text { get; set; }

    public ColliderPart? Collider { get; set; }

    /// <summary>The animated figure, if the object is one (characters, the boss, customers).</summary>
    public SkeletonPart? Skeleton { get; set; }

    /// <summary>Anything the game wants to find again from this object (a cell, a button).</summary>
    public object? Tag { get; set; }

    /// <summary>True while this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => Active && (Parent?.ActiveInHierarchy ?? true);

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    public float WorldRotation => (Parent?.WorldRotation ?? 0f) + LocalRotation;

    public SpritePart AddSprite(string spriteName, string sortingLayer, int sortingOrder)
    {
        Sprite = new SpritePart { SpriteName = spriteName, SortingLayer = sortingLayer, SortingOrder = sortingOrder };
        return Sprite;
    }

    public TextPart AddText(string text, float size = 0.4f)
    {
        Text = new TextPart { Text = text, Size = size };
        return Text;
    }

    /// <summary>Adds a collider on the given layer, sized in local units.</summary>
    public ColliderPart AddCollider(string layer, Vector2 size)
    {
        Collider = new ColliderPart { Layer = layer, Size = size };
        return Collider;
    }

    /// <summary>Adds an animated figure driven by the given clock.</summary>
    public SkeletonPart AddSkeleton(GameClock clock)
    {
        Skeleton = new SkeletonPart(clock);
        return Skeleton;
    }

    /// <summary>Re-parents the object. With keepWorld the world position stays where it was.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        for (SceneObject? above = parent; above is not null; above = above.Parent)
        {
            // A loop in the tree would make every world-space query recurse forever.
            if (above == this)
            {
                throw new InvalidOperationException($"{Name}: an object cannot be its own parent or ancestor");
            }
        }
        Vector3 world = Position;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            Position = world;
        }
    }

    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>Detaches the object from the tree; tweens on it should be cancelled by the owner.</summary>
    public void Destroy() => SetParent(null);

    public SceneObject? FindChild(string name) => children.Find(c => c.Name == name);

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 scaled = local * WorldScale;
        float radians = WorldRotation * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        var rotated = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        return Position + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 offset = world - Position;
        float radians = -WorldRotation * (MathF.PI / 180f);
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        var rotated = new Vector3(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos, offset.Z);
        Vector3 scale = WorldScale;
        return new Vector3(
            scale.X == 0f ? 0f : rotated.X / scale.X,
            scale.Y == 0f ? 0f : rotated.Y / scale.Y,
            scale.Z == 0f ? 0f : rotated.Z / scale.Z);
    }
}
