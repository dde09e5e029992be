namespace Quollo.Core.Board;

/// <summary>Names of the sounds pieces ask for; the front end plays those it has, by the same names.</summary>
public static class PieceSounds
{
    public const string Match = "match";
    public const string Eat = "eat";
    public const string Ice = "ice";
    public const string Rocket = "rocket";
    public const string Cow = "cow";
}
