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
    private bool active = true;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    // The world transform as last worked out, kept until this object or one above it changes.
    // An object whose world is stale has every object below it stale too.
    private bool worldStale = true;
    private Vector3 worldPosition;
    private Vector3 worldScale;
    private float worldRotation;

    public SceneObject(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Inactive objects and everything below them are neither drawn nor hit.</summary>
    public bool Active
    {
        get
        {
            CatchUp();
            return active;
        }
        set
        {
            CatchUp();
            active = value;
        }
    }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public Vector3 LocalPosition
    {
        get
        {
            CatchUp();
            return localPosition;
        }
        set
        {
            CatchUp();
            localPosition = value;
            MakeWorldStale();
        }
    }

    public Vector3 LocalScale
    {
        get
        {
            CatchUp();
            return localScale;
        }
        set
        {
            CatchUp();
            localScale = value;
            MakeWorldStale();
        }
    }

    /// <summary>Rotation in degrees about the view axis, counter-clockwise.</summary>
    public float LocalRotation
    {
        get
        {
            CatchUp();
            return localRotation;
        }
        set
        {
            CatchUp();
            localRotation = value;
            MakeWorldStale();
        }
    }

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
        get
        {
            World(out Vector3 position, out _, out _);
            return position;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Vector3 WorldScale
    {
        get
        {
            World(out _, out Vector3 scale, out _);
            return scale;
        }
    }

    public float WorldRotation
    {
        get
        {
            World(out _, out _, out float rotation);
            return rotation;
        }
    }

    /// <summary>Tweens running on this object (for quick answers to "is it tweening").</summary>
    internal int TweenCount { get; set; }

    /// <summary>
    /// The tweens on this object that change nothing but its own transform and active flag, in the
    /// order they were made. They are brought to the clock's last tween pass only when the object
    /// is looked at or changed, which leaves every value anyone reads as it would be had they been
    /// applied at every pass.
    /// </summary>
    internal List<Tween>? DeferredTweens { get; set; }

    /// <summary>Set while the deferred tweens are being brought up to date, so their own writes go straight through.</summary>
    internal bool CatchingUp { get; set; }

    /// <summary>The transform and active flag as a deferred tween writes them, without catching up first.</summary>
    internal Vector3 RawLocalPosition
    {
        set
        {
            localPosition = value;
            MakeWorldStale();
        }
    }

    internal Vector3 RawLocalScale
    {
        set
        {
            localScale = value;
            MakeWorldStale();
        }
    }

    internal float RawLocalRotation
    {
        set
        {
            localRotation = value;
            MakeWorldStale();
        }
    }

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
        Vector3 world = keepWorld ? Position : default;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        MakeWorldStale();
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

    private void CatchUp()
    {
        if (DeferredTweens is { Count: > 0 } deferred && !CatchingUp)
        {
            deferred[0].Runner.CatchUp(this, deferred);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        World(out Vector3 position, out Vector3 scale, out float rotation);
        return Place(local, position, scale, rotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        World(out Vector3 position, out Vector3 scale, out float rotation);
        Vector3 offset = world - position;
        float radians = -rotation * (MathF.PI / 180f);
        (float sin, float cos) = SinCos(radians);
        var rotated = new Vector3(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos, offset.Z);
        return new Vector3(
            scale.X == 0f ? 0f : rotated.X / scale.X,
            scale.Y == 0f ? 0f : rotated.Y / scale.Y,
            scale.Z == 0f ? 0f : rotated.Z / scale.Z);
    }

    /// <summary>A local point of an object whose world position, scale and rotation are given, in the world.</summary>
    private static Vector3 Place(Vector3 local, Vector3 position, Vector3 scale, float rotation)
    {
        Vector3 scaled = local * scale;
        float radians = rotation * (MathF.PI / 180f);
        (float sin, float cos) = SinCos(radians);
        var rotated = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        return position + rotated;
    }

    /// <summary>Sine and cosine; an unturned object (±0) gets them without the library calls, to the bit (the sine keeps the zero's sign).</summary>
    private static (float Sin, float Cos) SinCos(float radians) =>
        radians == 0f ? (radians, 1f) : (MathF.Sin(radians), MathF.Cos(radians));

    /// <summary>
    /// World position, scale and rotation in one walk up the tree: each level's values come from its
    /// parent's by the same arithmetic, in the same order, as asking for each one on its own would,
    /// and are kept until this object or one above it changes. Every level is first brought up to
    /// its tweens' last pass, which is what may change it.
    /// </summary>
    private void World(out Vector3 position, out Vector3 scale, out float rotation)
    {
        if (Parent is SceneObject parent)
        {
            parent.World(out Vector3 parentPosition, out Vector3 parentScale, out float parentRotation);
            CatchUp();
            if (worldStale)
            {
                worldPosition = Place(localPosition, parentPosition, parentScale, parentRotation);
                worldScale = parentScale * localScale;
                worldRotation = parentRotation + localRotation;
                worldStale = false;
            }
        }
        else
        {
            CatchUp();
            if (worldStale)
            {
                worldPosition = localPosition;
                worldScale = localScale;
                worldRotation = 0f + localRotation;
                worldStale = false;
            }
        }
        position = worldPosition;
        scale = worldScale;
        rotation = worldRotation;
    }

    private void MakeWorldStale()
    {
        if (worldStale)
        {
            return;
        }
        worldStale = true;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MakeWorldStale();
        }
    }
}
