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
        foreach (TileModifierType part in (ReadOnlySpan<TileModifierType>)[TileModifierType.watermelon_O, TileModifierType.watermelon_I])
        {
            PieceBehaviours.Of(part).ClearGroup = Sugar.ClearGroup;
        }
        PieceBehaviours.Of(TileType.muffin).HandleEffect = Muffin.HandleEffectYollowData;
        PieceBehaviours.Of(TileType.cow).Activate = Cow.Activate;
        PieceBehaviours.Of(TileType.fountain).OnUpgrade = Fountain.OnUpgrade;
        // The cup and the yogurt it spread answer alike: a hit or clear on either stops the turn's spread, and either spreads.
        foreach (TileType kind in (ReadOnlySpan<TileType>)[TileType.yogurt_cup, TileType.yogurt])
        {
            PieceBehaviour yogurt = PieceBehaviours.Of(kind);
            yogurt.OnClear = Yogurt.OnClear;
            yogurt.OnTurnEnded = Yogurt.OnTurnEnded;
        }
    }
}
