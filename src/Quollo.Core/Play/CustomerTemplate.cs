namespace Quollo.Core.Play;

/// <summary>One kind of customer: its name and the picture prefix of its poses ("customer_pig_happy").</summary>
public readonly record struct CustomerTemplate(string characterName)
{
    public const string SpritePrefix = "customer_";

    /// <summary>The customers that come to the counter. Level 1's first customer is the fourth.</summary>
    public static readonly CustomerTemplate[] All =
        [new("Bunny"), new("Cat"), new("Bear"), new("Pig"), new("Duck")];

    public string PosePrefix => SpritePrefix + characterName.ToLowerInvariant() + "_";
}
