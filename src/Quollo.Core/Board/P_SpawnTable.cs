namespace Quollo.Core.Board;

/// <summary>One weighted entry of a spawn table.</summary>
public struct P_SpawnTable
{
    public string type_SpawnTable;

    /// <summary>The entry's "percent", a weight.</summary>
    public float value_SpawnTable;

    public int data;

    public P_SpawnTable(string type_SpawnTable, float value_SpawnTable, int data)
    {
        this.type_SpawnTable = type_SpawnTable;
        this.value_SpawnTable = value_SpawnTable;
        this.data = data;
    }
}
