namespace Quollo.Core.Board;

/// <summary>
/// Everything one level of a level file says, read once by <see cref="LevelFileReader"/>
/// with the value rules of the game (integers from their text, absent members as 0 or empty),
/// each entry with the place it stood at. The game fills <see cref="Contance"/> from it and
/// the linter checks it; neither looks at the JSON again.
/// </summary>
public sealed class LevelFile
{
    public required string SourceName { get; init; }

    public required LevelItem<int> Width { get; init; }

    public required LevelItem<int> Height { get; init; }

    public required string Title { get; init; }

    public required LevelItem<string> Mode { get; init; }

    public required int Episode { get; init; }

    public required int BossMaxHealth { get; init; }

    /// <summary>"value" of the first element of "limit".</summary>
    public required int Limit { get; init; }

    /// <summary>Every element of "scores"; the game keeps the first three.</summary>
    public required IReadOnlyList<LevelItem<int>> Scores { get; init; }

    /// <summary>The level's own "spawn_table", "forced_spawn_queue" and "colors".</summary>
    public required LevelSpawnRules Rules { get; init; }

    public required IReadOnlyList<LevelItem<P_BossScripts>> BossScripts { get; init; }

    public required IReadOnlyList<LevelItem<P_Goal_Object>> Goals { get; init; }

    /// <summary>The belts of "data".</summary>
    public required IReadOnlyList<LevelItem<P_Conveyor_Belt>> Belts { get; init; }

    public required IReadOnlyList<LevelCell<P_Object>> Objects { get; init; }

    /// <summary>Layer "2".</summary>
    public required IReadOnlyList<LevelCell<P_Conveyor>> Conveyors { get; init; }

    /// <summary>Layer "19".</summary>
    public required IReadOnlyList<LevelCell<P_Color_Grid>> ColourCells { get; init; }

    /// <summary>Layer "4".</summary>
    public required IReadOnlyList<LevelCell<P_Popsicle>> Popsicles { get; init; }

    /// <summary>Layer "8".</summary>
    public required IReadOnlyList<LevelCell<P_Object>> Ice { get; init; }

    /// <summary>Layer "10".</summary>
    public required IReadOnlyList<LevelCell<P_Object>> Crackers { get; init; }

    /// <summary>Layer "12".</summary>
    public required IReadOnlyList<LevelCell<P_Object>> Honey { get; init; }

    /// <summary>Layer "16": only the keys count.</summary>
    public required IReadOnlyList<LevelCell<Index>> BlockerCells { get; init; }

    /// <summary>Layer "18": spawners and portals.</summary>
    public required IReadOnlyList<LevelCell<LevelSpecialCell>> SpecialCells { get; init; }

    /// <summary>Every member of "layers", read or not, in file order.</summary>
    public required IReadOnlyList<LevelItem<string>> LayerNames { get; init; }

    /// <summary>The layers the reader reads, in the order it reads them.</summary>
    public required IReadOnlyList<string> ReadLayers { get; init; }

    /// <summary>What the game cannot read (keys that are not column_row, no board size), in the order the reader meets them; the file is refused when there is any.</summary>
    public required IReadOnlyList<LevelItem<LevelFormatException>> Refusals { get; init; }

    /// <summary>The places of the level object's members and of the layers, by path ("scores", "layers.8").</summary>
    public required IReadOnlyDictionary<string, LevelPlace> MemberPlaces { get; init; }

    /// <summary>Where a member stands, by path; its path alone when the file leaves it out.</summary>
    public LevelPlace PlaceOf(string path) => MemberPlaces.TryGetValue(path, out LevelPlace place) ? place : LevelPlace.Absent(path);
}
