using Quollo.Core.Board;

namespace Quollo.Core.Pieces.Effects;

/// <summary>
/// One piece of pending chain work, with how far it has got: an effect part-way through its
/// cells, or what is left to do once the effects it set off are done.
/// </summary>
internal struct ChainStep
{
    public ChainStepKind kind;

    /// <summary>The firing cell of an effect; the executed piece's cell of <see cref="ChainStepKind.Emptied"/>.</summary>
    public Grid? cell;

    /// <summary>The piece whose effect this is; none for an effect fired without a piece (a combination's sweeps).</summary>
    public Tile? firer;

    /// <summary>The firer's own hit left it standing unchanged, so it can be reached by its effect again.</summary>
    public bool standing;

    /// <summary>The special that fired, for the picture of a ring.</summary>
    public TileType special;

    /// <summary>The piece offered a colour.</summary>
    public Tile? piece;

    public Direction[]? directions;

    /// <summary>The sweep angles of a ray effect, one per direction.</summary>
    public float[]? angles;

    public bool showEffect;

    public float scale;

    /// <summary>The direction being walked, as an index into <see cref="directions"/>; -1 before the first.</summary>
    public int direction;

    /// <summary>Steps taken in the current direction.</summary>
    public int steps;

    /// <summary>The longest walk of the finished directions.</summary>
    public int longest;

    /// <summary>The next cell of the current walk (a ray), or the last one reached (a bomb).</summary>
    public Grid? next;
}
