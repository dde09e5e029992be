namespace Quollo.Core.Platform;

/// <summary>A line of text drawn at the object's position; size is in world units.</summary>
public sealed class TextPart
{
    public string Text { get; set; } = "";
    public ColorRgba Color { get; set; } = ColorRgba.White;
    public float Size { get; set; } = 0.4f;
    public string SortingLayer { get; set; } = SortingLayers.Ui;
    public int SortingOrder { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>Widest a line may run, in the object's units; a longer text wraps onto more lines. 0: one line.</summary>
    public float MaxWidth { get; set; }
}
