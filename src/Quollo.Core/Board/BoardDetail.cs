namespace Quollo.Core.Board;

/// <summary>How much of each cell the board notation prints.</summary>
public enum BoardDetail
{
    /// <summary>Everything the notation holds: pieces with modifiers and data, layers, colour cells, spawners.</summary>
    Full,

    /// <summary>Pieces with their modifiers, without data and without anything of the cell itself.</summary>
    Pieces,

    /// <summary>Only each piece's colour letter, as if every piece were plain.</summary>
    Colours,
}
