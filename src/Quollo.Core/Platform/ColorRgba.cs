namespace Quollo.Core.Platform;

/// <summary>A colour with alpha, each channel in [0, 1].</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A = 1f)
{
    public static readonly ColorRgba White = new(1f, 1f, 1f);
    public static readonly ColorRgba Clear = new(1f, 1f, 1f, 0f);

    public ColorRgba WithAlpha(float alpha) => this with { A = alpha };
}
