namespace Quollo.Core.Pieces;

/// <summary>Names of the sounds pieces ask for; the front end maps them to what it plays.</summary>
public static class PieceSounds
{
    public const string Match = "Match";
    public const string Eat = "Eat";
    public const string Ice = "Ice";
    public const string Rocket = "Rocket";
}
