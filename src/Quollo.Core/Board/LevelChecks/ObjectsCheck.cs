/*
 * Tests the kind, colour and modifier of each on-board piece that is not a hole. No test stops the
 * next, so one piece can draw three warnings.
 */
namespace Quollo.Core.Board.LevelChecks;

/// <summary>Pieces of "objects": entries off the board, unknown kinds, colours and modifiers. Holes carry nothing to check.</summary>
public sealed class ObjectsCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        const string Place = LevelText.ObjectsPlace;
        foreach ((LevelCell<P_Object> entry, _) in level.OnBoard(level.File.Objects, Place))
        {
            P_Object piece = entry.Value;
            // An empty type counts as a hole, so it is never reported as an unknown kind.
            if (LevelCheckContext.IsHoleType(piece.type_Object))
            {
                continue;
            }
            string type = piece.type_Object.Trim();
            if (!TileNames.TryGetTileType(type, out _))
            {
                level.Warning(Place, $"key \"{entry.Key}\": piece kind \"{type}\" is not known; the piece has no kind", entry.Place);
            }
            PieceColourNames.Check(level, Place, $"key \"{entry.Key}\": ", piece.color_Object, entry.Place);
            string modifier = piece.modifierType_Object;
            // A piece without a modifier is normal; one of spaces only is not empty and still goes
            // to the lookup.
            if (modifier.Length > 0 && !TileNames.TryGetModifier(modifier, out _))
            {
                level.Warning(Place, $"key \"{entry.Key}\": modifier \"{modifier}\" is not known", entry.Place);
            }
        }
    }
}
