namespace Quollo.Core.Progress.Characters;

/// <summary>One entry of the character catalogue; its id is its position in the catalogue.</summary>
public sealed record CharacterMeta(
    int characterID,
    string chanracterName,
    string characterDescription,
    int characterPrice,
    CharacterLook Look,
    string idleAnim,
    string moveAnimation,
    string winAnimation)
{
    /// <summary>Icon of an owned entry.</summary>
    public string characterImage => Look.Picture;

    /// <summary>Icon of an entry still to buy.</summary>
    public string characterBlueImage => Look.BluePicture;

    /// <summary>The large picture of the detail, success and not-enough panels.</summary>
    public string LargeImage => Look.Picture;
}
