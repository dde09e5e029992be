namespace Quollo.Core.Pieces.Effects;

/// <summary>What a piece of pending chain work still has to do.</summary>
internal enum ChainStepKind
{
    /// <summary>Rays from the firing cell to the board edge: the row, column and X breakers.</summary>
    Rays,

    /// <summary>The bomb's twelve cells.</summary>
    Bomb,

    /// <summary>The four neighbours of an x-rainbow or a bomb-rainbow.</summary>
    Ring,

    /// <summary>An executed piece's effect is done: its cell goes to the refill.</summary>
    Emptied,

    /// <summary>A hit piece's effect is done: a colour-changing sugar is offered the firing special's colour.</summary>
    ColourOffer,
}
