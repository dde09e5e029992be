using Quollo.Core.Board;
using Quollo.Core.Platform;

namespace Quollo.Core.Pieces;

// Two magic pieces swapped together, and the colour-changing sugar's board-wide burst: every
// piece on the board is hit once.
public static partial class CombineBooster
{
    /// <summary>Set while a board-wide burst runs; a second burst asked for meanwhile is not started.</summary>
    public static bool magicxmagic;

    /// <summary>Raised by the colour-changing sugar that asks for a burst; cleared when the burst's walk is done.</summary>
    public static bool isProcessMagicBoom;

    /// <summary>
    /// The colour-changing sugar's burst, asked for when its last colour is lit: the same walk
    /// as two magic pieces, with none to animate. Ignored while a burst is already running.
    /// </summary>
    public static void MagicBomb(IBoardState mapController)
    {
        if (magicxmagic)
        {
            return;
        }
        magicxmagic = true;
        MagicXMagic(mapController, null, null);
    }

    /// <summary>
    /// Every idle coloured piece spins and is executed at 0.5 s (specials among them fire); every
    /// other piece spins and its cell takes one hit, except watermelon origins, colour-changing
    /// sugars and fountains, which are left alone. Then the two magic pieces go, which are not
    /// coloured and so take the walk's cell hit just before. Both magic pieces null: the burst.
    /// </summary>
    public static void MagicXMagic(IBoardState mapController, Tile? magic1, Tile? magic2)
    {
        magicxmagic = false;
        ILevelNotify? game = mapController.gamePlayController;
        game?.AddInterceptor();
        bool burst = magic1 is null && magic2 is null;
        // In board order: a piece's clear may hit or warn pieces further on, so the order counts.
        var struck = new List<(Grid Cell, Tile Piece, bool Execute)>();
        List<Grid> cells = mapController.gridList;
        for (int i = 0; i < cells.Count; i++)
        {
            Grid cell = cells[i];
            // Every cell counts, the last one included: a swap of two magic pieces leaves no piece standing.
            if (cell.gridData.gridType == GridType.NULL_GRID || cell.tile is not Tile piece)
            {
                continue;
            }
            bool execute = IsIdle(piece) && IsColoured(piece);
            if (execute || !IsLeftAloneByMagic(piece))
            {
                Spin(piece, SPIN_TIME);
                struck.Add((cell, piece, execute));
            }
        }
        if (burst)
        {
            // Nothing of the burst is waited for: the board goes on as its pieces clear.
            game?.ReleaseInterceptor();
            isProcessMagicBoom = false;
        }
        else
        {
            if (magic1 is not null)
            {
                ShrinkAndSpin(magic1, SPIN_TIME);
            }
            if (magic2 is not null)
            {
                ShrinkAndSpin(magic2, SPIN_TIME);
            }
        }
        mapController.Host.Clock.After(SPIN_TIME, () =>
        {
            foreach ((Grid cell, Tile piece, bool execute) in struck)
            {
                if (execute)
                {
                    Execute(mapController, piece);
                }
                else
                {
                    cell.Damage(false);
                }
            }
            if (burst)
            {
                return;
            }
            Execute(mapController, magic1);
            Execute(mapController, magic2);
            game?.ReleaseInterceptor();
        });
    }

    private static bool IsLeftAloneByMagic(Tile piece) =>
        piece.tileData.tileModifierType is TileModifierType.watermelon_O or TileModifierType.color
        || piece.tileData.tileType == TileType.fountain;
}
