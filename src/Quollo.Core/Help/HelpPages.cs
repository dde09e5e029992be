namespace Quollo.Core.Help;

/// <summary>The help pages: the text of each, its title picture and the caption on that picture.</summary>
public static class HelpPages
{
    public const int Count = 14;

    /// <summary>"help_title_" + page: the title picture of that page.</summary>
    public const string TitleSpritePrefix = "help_title_";

    /// <summary>The "?" button beside the pause button.</summary>
    public const string ButtonSprite = "help_button";

    /// <summary>Name of each page's demonstration routine: this + page.</summary>
    public const string RoutinePrefix = "animtt_";

    /// <summary>The texts, page 1 first, exactly as the player reads them.</summary>
    public static readonly IReadOnlyList<string> Texts =
    [
        "A square match makes a Rocket. It turns a piece of the same color into a Blaster!",
        "Match over the crackers to feed the Dog!",
        "Combine power-ups for a more powerful explosion!",
        "Clear ice to find popsicles for the penguins!",
        "Match fruit next to muffins to serve them!",
        "Match fruit next to a cow to serve milk!",
        "Match 3 times next to a bush to grow more fruit!",
        "Match 3 bees to create honey. Match over honey to serve it.",
        "Make a match to unlock fruits!",
        "Match coconuts to create a drink. Match drinks to serve!",
        "ice Cubes turn into whatever pieces you match next to them!",
        "Jam spreads across the board and covers pieces! Match next to jam to clear it!",
        "Match adjacent to the Fruit Pie with all available colors!",
        "Every turn, the Color Changer transform any fruit over it!",
    ];

    /// <summary>The word each title picture shows.</summary>
    public static readonly IReadOnlyList<string> Captions =
    [
        "Rocket", "Crackers", "Power-ups", "Popsicles", "Muffins", "Cows", "Fruit bush",
        "Bees", "Ice cages", "Coconuts", "Ice cubes", "Jam", "Fruit Pie", "Color Changer",
    ];

    /// <summary>The title pictures; picture i − 1 belongs to page i.</summary>
    public static readonly IReadOnlyList<string> Titles = [.. Enumerable.Range(1, Count).Select(p => TitleSpritePrefix + p)];

    /// <summary>The demonstration routines' names; name i − 1 belongs to page i.</summary>
    public static readonly IReadOnlyList<string> RoutineNames = [.. Enumerable.Range(1, Count).Select(p => RoutinePrefix + p)];

    public static bool IsPage(int page) => page >= 1 && page <= Count;
}
