namespace Quollo.Core.Village;

/// <summary>The saved record of one item: the steps bought and the item's index.</summary>
public readonly record struct PlayerData(int playerlevel, int itemid);
