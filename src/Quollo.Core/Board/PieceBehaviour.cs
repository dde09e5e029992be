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

    /// <summary>Redraws a piece for its stage, with the colour name the hit came with.</summary>
    public Action<Tile, string?>? Refresh;

    /// <summary>The kind's own effect on its cell, with the animation it plays.</summary>
    public Action<Grid, string>? Activate;

    /// <summary>The piece's action at the end of a player's turn; the time it takes.</summary>
    public Func<Tile, float>? OnTurnEnded;

    /// <summary>A group's last hit: the other parts of the group clear with the hit part.</summary>
    public Action<Tile>? ClearGroup;

    /// <summary>The kind's clear effect, started with its clear.</summary>
    public Action<Tile>? HandleEffect;
}
