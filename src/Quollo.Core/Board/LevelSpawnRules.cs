namespace Quollo.Core.Board;

/// <summary>The spawn rules of a level or of one spawner cell, each list in file order.</summary>
public sealed record LevelSpawnRules(
    IReadOnlyList<LevelItem<P_SpawnTable>> SpawnTable,
    IReadOnlyList<LevelItem<P_ForcedSpawnQueue>> ForcedQueue,
    IReadOnlyList<LevelItem<P_Color>> Colors)
{
    public static readonly LevelSpawnRules None = new([], [], []);

    /// <summary>The lists as the level holder keeps them: none where the file gives no entries.</summary>
    public List<P_SpawnTable>? SpawnTableList() => SpawnTable.Count == 0 ? null : [.. SpawnTable.Select(e => e.Value)];

    public List<P_ForcedSpawnQueue>? ForcedQueueList() => ForcedQueue.Count == 0 ? null : [.. ForcedQueue.Select(e => e.Value)];

    public List<P_Color>? ColorList() => Colors.Count == 0 ? null : [.. Colors.Select(e => e.Value)];
}
