namespace Quollo.Core.Board;

/// <summary>One piece a forced spawn queue hands out before any spawn table is asked.</summary>
public struct P_ForcedSpawnQueue
{
    public string type_ForcedSpawnQueue;

    /// <summary>The colour name or colour word.</summary>
    public string value_ForcedSpawnQueue;

    public P_ForcedSpawnQueue(string type_ForcedSpawnQueue, string value_ForcedSpawnQueue)
    {
        this.type_ForcedSpawnQueue = type_ForcedSpawnQueue;
        this.value_ForcedSpawnQueue = value_ForcedSpawnQueue;
    }
}
