namespace Quollo.Core.Board;

/// <summary>
/// An entry of layer "18": a spawner when its type is exactly "spawner", else a portal. The
/// spawner's rules are kept as written even under the name "empty", which the game ignores them for.
/// </summary>
public sealed record LevelSpecialCell(string Type, int Data, string SpawnerName, LevelSpawnRules Rules)
{
    public const string EmptySpawnerName = "empty";

    public bool IsSpawner => Type == GameConstants.spawner;

    /// <summary>A spawner named "empty" spawns by the level's own rules.</summary>
    public bool HasOwnRules => SpawnerName != EmptySpawnerName;
}
