namespace Quollo.Core.Board.LevelChecks;

/// <summary>Refills in too few colours, from the level's weights or a spawner's own; one colour is an error, since the game refuses to play it.</summary>
public sealed class ColourSupplyCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        if (!LevelColours.HasRoomForMatch(level.BoardWidth, level.BoardHeight, i => level.IsHole(i)))
        {
            return;
        }
        var spawners = new List<LevelCell<LevelSpecialCell>>();
        foreach (LevelCell<LevelSpecialCell> entry in level.File.SpecialCells)
        {
            if (entry.Value.IsSpawner)
            {
                spawners.Add(entry);
            }
        }
        List<(string, List<P_Color>?)> own = spawners.ConvertAll(s => (s.Key, s.Value.HasOwnRules ? s.Value.Rules.ColorList() : null));
        foreach ((string place, string detail, bool isError, int spawner) in LevelColours.Check(level.File.Rules.ColorList(), own))
        {
            LevelPlace at = spawner < 0 ? level.File.PlaceOf("colors") : spawners[spawner].Place;
            if (isError)
            {
                level.Error(place, detail, at);
            }
            else
            {
                level.Warning(place, detail, at);
            }
        }
    }
}
