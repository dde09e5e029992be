using System.Numerics;

namespace Quollo.Core.Platform;

/// <summary>A box the touch hit test can find, on a named layer ("Grid", "UI", "Ignore Raycast").</summary>
public sealed class ColliderPart
{
    public string Layer { get; set; } = HitLayers.Default;

    /// <summary>Width and height in the object's local units, centred on the object.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Enabled { get; set; } = true;
}
