/*
 * Walks the levels in map order, reduces each readable file to its LevelLayout text and reports a
 * level whose text already came up earlier.
 */
namespace Quollo.Core.Progress.MapChecks;

/// <summary>No level is an earlier one again with only its numbers changed (see <see cref="LevelLayout"/>).</summary>
public sealed class RepeatedLevelCheck : IMapCheck
{
    public void Run(MapCheckContext map)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int k = 0; k < map.Entries.Count; k++)
        {
            if (map.Level(k + 1) is not { } file)
            {
                continue;
            }
            string layout = LevelLayout.Of(file);
            if (seen.TryGetValue(layout, out int earlier))
            {
                map.Error(MapCheckContext.Place(k),
                    $"level {k + 1} is level {earlier} again with other numbers: the same mode, board, layers and goal kinds");
            }
            else
            {
                // Keeps just the first level with a layout: if 3, 7 and 9 match, 7 and 9 are both
                // reported against 3.
                seen[layout] = k + 1;
            }
        }
    }
}
