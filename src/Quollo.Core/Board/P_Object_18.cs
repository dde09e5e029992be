namespace Quollo.Core.Board;

/// <summary>
/// A spawner cell with its own rules. A class, not a value: the tile manager consumes the
/// spawner's own forced queue in place.
/// </summary>
public sealed class P_Object_18
{
    public int row;
    public int column;
    public string type = "";

    /// <summary>None when the file gives no entries, or when the spawner's name is "empty".</summary>
    public List<P_ForcedSpawnQueue>? listForcedSpawn;

    public List<P_SpawnTable>? listSpawnTable;

    public List<P_Color>? listColor;
}
