namespace Quollo.Core.Engine;

/// <summary>The boss a boss level picked, as the board's idle timer sees it.</summary>
public interface IBossAttack
{
    /// <summary>The idle attack: the boss's own pose and the screen crack that follows it.</summary>
    void BossAttack();
}
