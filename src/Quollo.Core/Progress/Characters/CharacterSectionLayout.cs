namespace Quollo.Core.Progress.Characters;

/// <summary>A section of the character grid: its minimum height and its grid's anchored y, in the screen's layout units.</summary>
public readonly record struct CharacterSectionLayout(int MinHeight, int GridY)
{
    /// <summary>The owned section: taller with more than 4 owned entries.</summary>
    public static CharacterSectionLayout Owned(int owned) => owned > 4 ? new(300, 40) : new(150, -25);

    /// <summary>The section to buy: taller with more than 3 entries still to buy (the locked cells do not count).</summary>
    public static CharacterSectionLayout ToBuy(int notOwned) => notOwned > 3 ? new(500, 150) : new(300, 40);
}
