using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

/// <summary>Puts the behaviour records of this folder into the board's dispatch table.</summary>
internal static class PieceRecords
{
    // Runs before any code of the game does, so no piece is ever dispatched to an empty slot.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The board's dispatch table must be full before the first piece exists.")]
    internal static void Install()
    {
        PieceBehaviour plain = PieceBehaviours.Of(TileType.match_object);
        plain.OnClear = MatchObject.OnClear;
        plain.TransformProcess = MatchObject.TransformProcess;
        PieceBehaviours.Of(TileType.coconut_1).OnUpgrade = Coconut1.OnUpgrade;
        PieceBehaviours.Of(TileType.coconut_2).OnClear = Coconut2.OnClear;
        PieceBehaviours.Of(TileModifierType.ice_cage).OnUpgrade = IceCage.OnUpgrade;
        PieceBehaviours.Of(GridDynamicType.ICE_GRID).UpdateGraphic = Ice.UpdateGraphic;
        PieceBehaviour sugar = PieceBehaviours.Of(TileType.sugar);
        sugar.Refresh = Sugar.UpdateGraphic;
        sugar.HandleEffect = Sugar.HandleEffectYollowData;
        PieceBehaviours.Of(TileModifierType.watermelon_O).ClearGroup = Sugar.ClearGroup;
        PieceBehaviours.Of(TileModifierType.watermelon_I).ClearGroup = Sugar.ClearGroup;
        PieceBehaviours.Of(TileType.muffin).HandleEffect = Muffin.HandleEffectYollowData;
        PieceBehaviours.Of(TileType.cow).Activate = Cow.Activate;
        PieceBehaviours.Of(TileType.fountain).OnUpgrade = Fountain.OnUpgrade;
        PieceBehaviours.Of(TileType.yogurt_cup).OnClear = Yogurt.OnClear;
        PieceBehaviours.Of(TileType.yogurt_cup).OnTurnEnded = Yogurt.OnTurnEnded;
        PieceBehaviours.Of(TileType.yogurt).OnClear = Yogurt.OnClear;
        PieceBehaviours.Of(TileType.yogurt).OnTurnEnded = Yogurt.OnTurnEnded;
    }
}
