namespace Quollo.Core.Board;

/// <summary>
/// Where the obstacles' own reactions plug into hits and clears. Their behaviour (the cow's
/// smile, the fountain's stages, yogurt, sugar and muffins) arrives with the obstacles; until
/// then these do nothing, while the clear delays and the turn's timing stay as they will be.
/// </summary>
public sealed partial class Tile
{
    /// <summary>Plays the cow's "idle" animation again after its smile; the cow's figure arrives with the obstacles.</summary>
    public void CowIdle()
    {
    }

    /// <summary>
    /// A piece that is never worn down reacts by kind: a cow smiles and counts for the goals, a
    /// fountain moves to its next stage, a yogurt cup stops this turn's spread. Other kinds, the
    /// coconuts included, do nothing.
    /// </summary>
    private void ReactToHitWithoutDamage()
    {
        // Cow, fountain and yogurt cup reactions arrive with the obstacles.
    }

    /// <summary>The other parts of a watermelon clear with the part that took the last hit.</summary>
    private void ClearWatermelonGroup()
    {
        // The watermelon group arrives with the obstacles; until then a part clears alone.
    }

    /// <summary>A sugar's stage picture, and a colour-changing sugar's ring lighting the hit's colour.</summary>
    private void RefreshSugar(string? _color)
    {
        _ = _color;
    }

    private void StartSugarClearEffect()
    {
        // The sugar's burst arrives with the obstacles; it reports nothing.
    }

    private void StartMuffinClear()
    {
        // The muffin's shrink and its "muffin" report arrive with the obstacles.
    }

    private void StartYogurtClear()
    {
        // The yogurt's spin, its "yogurt" report and the end of this turn's spread arrive with the obstacles.
    }

    /// <summary>Yogurt spreading onto a neighbour at the end of a turn; the time the spread takes.</summary>
    private float SpreadYogurt() => 0f;
}
