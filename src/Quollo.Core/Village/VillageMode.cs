namespace Quollo.Core.Village;

/// <summary>What the rival's village is open for.</summary>
public enum VillageMode
{
    AttackMode = 0,
    StealthMode = 1,
}
