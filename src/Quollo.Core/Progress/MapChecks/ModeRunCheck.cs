namespace Quollo.Core.Progress.MapChecks;

/// <summary>
/// After the first levels, which teach one mode at a time, the modes take turns: no mode plays
/// more than <see cref="MaxRun"/> levels in a row once the run reaches past level <see cref="OpeningLevels"/>.
/// </summary>
public sealed class ModeRunCheck : IMapCheck
{
    public const int MaxRun = 4;

    public const int OpeningLevels = 10;

    public void Run(MapCheckContext map)
    {
        int runStart = 0;
        for (int k = 0; k < map.Entries.Count; k++)
        {
            string mode = map.Entries[k].Mode;
            if (k > 0 && mode != map.Entries[k - 1].Mode)
            {
                runStart = k;
            }
            // Only the part of a run after the opening counts.
            int first = Math.Max(runStart, OpeningLevels);
            int length = k - first + 1;
            if (length == MaxRun + 1)
            {
                map.Error(MapCheckContext.Place(k) + ".mode",
                    $"levels {first + 1} to {k + 1} are all \"{mode}\": after level {OpeningLevels} a mode plays at most {MaxRun} levels in a row");
            }
        }
    }
}
