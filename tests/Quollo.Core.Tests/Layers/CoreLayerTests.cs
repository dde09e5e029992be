using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Layers;

public class CoreLayerTests
{
    // Each folder may use its own types and those of the folders before it; the meta folders
    // share the top rank. Types outside the folders (the module's initializer) are not ranked.
    private static readonly Dictionary<string, int> Rank = new()
    {
        ["Platform"] = 0,
        ["Board"] = 1,
        ["Pieces"] = 2,
        ["Engine"] = 3,
        ["Play"] = 4,
        ["Progress"] = 5,
        ["Online"] = 5,
        ["Village"] = 5,
        ["Help"] = 5,
    };

    private static readonly (IReadOnlyCollection<(string From, string To)> Types, IReadOnlyCollection<(string From, string Method)> Calls) Core =
        TypeReferenceScanner.Scan(typeof(GameHost).Assembly.Location);

    private static IReadOnlyCollection<(string From, string To)> References => Core.Types;

    [Fact]
    public void No_core_type_uses_a_type_of_a_later_folder()
    {
        string[] upward = References
            .Where(r => RankOf(r.From) >= 0 && RankOf(r.To) > RankOf(r.From))
            .Select(r => $"{r.From} → {r.To}")
            .Order(StringComparer.Ordinal)
            .ToArray();

        Assert.True(upward.Length == 0, "references against the folder order:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void Every_core_type_lives_in_a_ranked_folder()
    {
        string[] unranked = References
            .SelectMany(r => new[] { r.From, r.To })
            .Where(n => n.StartsWith("Quollo.Core", StringComparison.Ordinal) && !Rank.ContainsKey(Folder(n)))
            .Distinct()
            .ToArray();

        Assert.Empty(unranked);
    }

    // A level's objects reach their host through the board or controller that owns them.
    [Fact]
    public void No_core_type_but_the_host_itself_reads_the_current_host()
    {
        string[] readers = Core.Calls
            .Where(c => c.Method == "Quollo.Core.Platform.GameHost.get_Current" && c.From != "Quollo.Core.Platform.GameHost")
            .Select(c => c.From)
            .Order(StringComparer.Ordinal)
            .ToArray();

        Assert.Empty(readers);
        // The scan sees calls at all: the host's own installer sets it.
        Assert.Contains(("Quollo.Core.Platform.GameHost", "Quollo.Core.Platform.GameHost.set_Current"), Core.Calls);
    }

    // Each way one type can name another must be seen, or an upward use could hide in it.
    [Theory]
    [InlineData("Quollo.Core.Platform.MoveTween", "Quollo.Core.Platform.Tween")] // base type
    [InlineData("Quollo.Core.Platform.SeededRandom", "Quollo.Core.Platform.IRandomSource")] // interface
    [InlineData("Quollo.Core.Platform.GameHost", "Quollo.Core.Platform.HitTester")] // field and property
    [InlineData("Quollo.Core.Platform.GameHost", "Quollo.Core.Platform.FileSettingsStore")] // only in a method body
    public void The_scanner_sees_each_kind_of_reference(string from, string to) =>
        Assert.Contains((from, to), References);

    private static int RankOf(string type) =>
        type.StartsWith("Quollo.Core.", StringComparison.Ordinal) && Rank.TryGetValue(Folder(type), out int rank) ? rank : -1;

    private static string Folder(string type) => type.Split('.')[2];
}
