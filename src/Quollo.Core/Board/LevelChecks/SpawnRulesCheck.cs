/*
 * Checks one set of spawn rules: the kinds in the table and the queue, the queue's colours and the
 * weighted colours. Run applies it to the level's own rules with an empty prefix, while
 * SpecialCellsCheck calls Check for each spawner with a prefix that names the cell, which keeps
 * their findings apart.
 */
namespace Quollo.Core.Board.LevelChecks;

/// <summary>The level's spawn table, forced queue and colour weights; spawner cells' own rules are checked with their cell.</summary>
public sealed class SpawnRulesCheck : ILevelCheck
{
    public void Run(LevelCheckContext level) => Check(level, level.File.Rules, "");

    /// <summary>Kinds a spawner cannot make, unknown colours and colours no piece has, each place prefixed.</summary>
    public static void Check(LevelCheckContext level, LevelSpawnRules rules, string prefix)
    {
        for (int i = 0; i < rules.SpawnTable.Count; i++)
        {
            LevelItem<P_SpawnTable> entry = rules.SpawnTable[i];
            CheckKind(level, $"{prefix}spawn_table[{i}]", entry.Value.type_SpawnTable, entry.Place);
        }
        for (int i = 0; i < rules.ForcedQueue.Count; i++)
        {
            LevelItem<P_ForcedSpawnQueue> entry = rules.ForcedQueue[i];
            string place = $"{prefix}forced_spawn_queue[{i}]";
            CheckKind(level, place, entry.Value.type_ForcedSpawnQueue, entry.Place);
            // A blank colour passes, since PieceColourNames tests only text that is not blank.
            PieceColourNames.Check(level, place, "", entry.Value.value_ForcedSpawnQueue, entry.Place);
        }
        foreach (LevelItem<P_Color> color in rules.Colors)
        {
            // Honey is a known colour name but not a playable one, so a successful lookup alone is
            // not enough.
            if (!TileNames.TryGetColor(color.Value.color, out TileColor known) || known == TileColor.honey)
            {
                level.Warning(prefix + "colors", $"\"{color.Value.color}\" is not a playable colour", color.Place);
            }
        }
    }

    private static void CheckKind(LevelCheckContext level, string place, string type, LevelPlace at)
    {
        string kind = type.Trim();
        // The first five kinds are compared by name; muffin goes through the lookup, so whatever
        // name it resolves to muffin passes.
        if (kind != GameConstants.match_object_tile_type && kind != GameConstants.bee_tile_type
            && kind != GameConstants.ice_cube_tile_type && kind != GameConstants.coconut_1_tile_type
            && kind != GameConstants.coconut_2_tile_type
            && !(TileNames.TryGetTileType(kind, out TileType parsed) && parsed == TileType.muffin))
        {
            level.Warning(place, $"kind \"{type}\" is not one a spawner makes; it spawns match_object", at);
        }
    }
}
