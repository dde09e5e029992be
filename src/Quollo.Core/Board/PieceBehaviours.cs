namespace Quollo.Core.Board;

/// <summary>
/// The behaviour records <see cref="Tile"/> and <see cref="Grid"/> dispatch to, by piece kind,
/// modifier and cell layer. The records live with the pieces, which fill this table when the
/// game's code loads; the board only looks entries up.
/// </summary>
public static class PieceBehaviours
{
    private static readonly PieceBehaviour[] kinds = Table<TileType>();
    private static readonly PieceBehaviour[] modifiers = Table<TileModifierType>();
    private static readonly PieceBehaviour[] layers = Table<GridDynamicType>();

    public static PieceBehaviour Of(TileType kind) => kinds[(int)kind];

    public static PieceBehaviour Of(TileModifierType modifier) => modifiers[(int)modifier];

    public static PieceBehaviour Of(GridDynamicType layer) => layers[(int)layer];

    private static PieceBehaviour[] Table<T>()
        where T : struct, Enum
    {
        int size = 0;
        foreach (T value in Enum.GetValues<T>())
        {
            size = Math.Max(size, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) + 1);
        }
        var table = new PieceBehaviour[size];
        for (int i = 0; i < size; i++)
        {
            table[i] = new PieceBehaviour();
        }
        return table;
    }
}
