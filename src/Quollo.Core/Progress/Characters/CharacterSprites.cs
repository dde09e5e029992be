namespace Quollo.Core.Progress.Characters;

/// <summary>Pictures of the character screen besides the characters themselves.</summary>
public static class CharacterSprites
{
    /// <summary>The card behind a cell.</summary>
    public const string Cell = "character_cell";

    /// <summary>The band behind a section of the grid.</summary>
    public const string Section = "character_section";

    /// <summary>The picture of a locked cell.</summary>
    public const string Lock = "character_lock";

    /// <summary>The ring round the chosen character.</summary>
    public const string Chosen = "character_chosen";

    /// <summary>A hint's pointing hand.</summary>
    public const string Hand = "character_hand";

    /// <summary>The sparkle the figure below the board appears in.</summary>
    public const string Appear = "character_appear";

    public static readonly IReadOnlyList<string> All = [Cell, Section, Lock, Chosen, Hand, Appear];
}
