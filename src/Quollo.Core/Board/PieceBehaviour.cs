namespace Quollo.Core.Board;

/// <summary>
/// The operations of one piece kind, modifier or cell layer that the board hands over to its
/// behaviour record; a slot left empty means the board's own default.
/// </summary>
public sealed class PieceBehaviour
{
    /// <summary>Starts the clear and returns how long it takes.</summary>
    public Func<Tile, float>? OnClear;

    /// <summary>The "upgrade" hit.</summary>
    public Action<Tile>? OnUpgrade;

    /// <summary>The delay of a transformation into this kind.</summary>
    public Func<float>? TransformProcess;

    /// <summary>One hit on a cell layer.</summary>
    public Action<Grid>? UpdateGraphic;
}
