namespace Quollo.Core.Platform;

/// <summary>
/// What the desktop draws for a scene object: a named sprite (drawn procedurally by the
/// front end), tinted by <see cref="Color"/>, ordered by sorting layer and order.
/// </summary>
public sealed class SpritePart
{
    public string SpriteName { get; set; } = "";
    public ColorRgba Color { get; set; } = ColorRgba.White;
    public string SortingLayer { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }
    public bool Visible { get; set; } = true;
}
