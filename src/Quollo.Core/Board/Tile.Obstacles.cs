namespace Quollo.Core.Board;

/// <summary>
/// Where the obstacles' own reactions plug into hits and clears. The reactions themselves live
/// with the obstacles' behaviour records, which the board reaches through its dispatch table.
/// </summary>
public sealed partial class Tile
{
    /// <summary>The cow's animation when it is hit; only this one counts for the goals.</summary>
    public const string COW_SMILE = "smile";

    /// <summary>The cow's resting animation, played again a second after each smile.</summary>
    public const string COW_IDLE = "idle";

    /// <summary>How long the cow smiles before it rests again.</summary>
    public const float COW_SMILE_TIME = 1.0f;

    private Action? cowIdle;

    /// <summary>Plays the cow's "idle" animation again after its smile.</summary>
    public void CowIdle()
    {
        if (grid is Grid cell && tileData.tileType == TileType.cow)
        {
            PieceBehaviours.Of(TileType.cow).Activate?.Invoke(cell, COW_IDLE);
        }
    }

    /// <summary>
    /// A piece that is never worn down reacts by kind: a cow smiles and counts for the goals, a
    /// fountain moves to its next stage, a yogurt cup stops this turn's spread. Other kinds, the
    /// coconuts included, do nothing.
    /// </summary>
    private void ReactToHitWithoutDamage()
    {
        switch (tileData.tileType)
        {
            case TileType.cow:
                if (grid is Grid cell)
                {
                    // Every hit smiles again and counts again, even within the same second.
                    PieceBehaviours.Of(TileType.cow).Activate?.Invoke(cell, COW_SMILE);
                    Host.Sounds.Play(PieceSounds.Cow);
                    cowIdle ??= CowIdle;
                    Host.Clock.After(COW_SMILE_TIME, cowIdle);
                }
                break;
            case TileType.fountain:
                PieceBehaviours.Of(TileType.fountain).OnUpgrade?.Invoke(this);
                break;
            case TileType.yogurt_cup:
                PieceBehaviours.Of(TileType.yogurt_cup).OnClear?.Invoke(this);
                break;
        }
    }

    /// <summary>The other parts of a watermelon clear with the part that took the last hit.</summary>
    private void ClearWatermelonGroup() => PieceBehaviours.Of(tileData.tileModifierType).ClearGroup?.Invoke(this);

    /// <summary>A sugar's stage picture, and a colour-changing sugar's ring lighting the hit's colour.</summary>
    private void RefreshSugar(string? _color) => PieceBehaviours.Of(TileType.sugar).Refresh?.Invoke(this, _color);

    private void StartSugarClearEffect() => PieceBehaviours.Of(TileType.sugar).HandleEffect?.Invoke(this);

    private void StartMuffinClear() => PieceBehaviours.Of(TileType.muffin).HandleEffect?.Invoke(this);

    private void StartYogurtClear() => PieceBehaviours.Of(TileType.yogurt).OnClear?.Invoke(this);

    /// <summary>Yogurt spreading onto a neighbour at the end of a turn; the time the spread takes.</summary>
    private float SpreadYogurt() => PieceBehaviours.Of(tileData.tileType).OnTurnEnded?.Invoke(this) ?? 0f;

    /// <summary>Forgets the watermelon links and the colour ring, which belong to the piece's old kind.</summary>
    private void ResetObstacleLinks()
    {
        isMatch = false;
        watermelon_Org = null;
        watermelon_I.Clear();
        sugar_scr = null;
    }
}
