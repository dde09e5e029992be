namespace Quollo.Core.Platform;

/// <summary>Names of the collider layers the hit test filters by.</summary>
public static class HitLayers
{
    public const string Default = "Default";
    public const string Grid = "Grid";
    public const string Ui = "UI";
    public const string IgnoreRaycast = "Ignore Raycast";
}
