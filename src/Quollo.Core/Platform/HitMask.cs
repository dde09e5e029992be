namespace Quollo.Core.Platform;

/// <summary>The collider layers a hit test looks at; build one once and reuse it every frame.</summary>
public sealed class HitMask
{
    private readonly string[] layers;

    private HitMask(string[] layers)
    {
        this.layers = layers;
    }

    public IReadOnlyList<string> Layers => layers;

    public static HitMask Of(params string[] layers) => new([.. layers]);

    public bool Contains(string layer) => Array.IndexOf(layers, layer) >= 0;
}
