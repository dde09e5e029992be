/*
 * Forwards each interface member to the controller's own member of the same name, so both sides
 * share one state: the dropFlag that GameComplete sets is the one read through the interface.
 */
using Quollo.Core.Engine;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>The controller as the turn engine and the board see it.</summary>
public sealed partial class GamePlayController : IGamePlayFlow
{
    bool IGamePlayFlow.dropFlag
    {
        // The bare name binds to the class's own member, as explicit interface members are
        // reachable only through the interface, so this does not recurse.
        get => dropFlag;
        set => dropFlag = value;
    }

    bool IGamePlayFlow.cascadeFlag
    {
        get => cascadeFlag;
        set => cascadeFlag = value;
    }

    bool IGamePlayFlow.executeFlag
    {
        get => executeFlag;
        set => executeFlag = value;
    }

    bool IGamePlayFlow.isCheckColorGrid
    {
        get => isCheckColorGrid;
        set => isCheckColorGrid = value;
    }

    bool IGamePlayFlow.isTurnHelp
    {
        get => isTurnHelp;
        set => isTurnHelp = value;
    }

    /// <summary>
    /// A field cannot implement an interface member, hence this getter; SetUpMode fills the field
    /// only in a boss battle whose panel is shown, so callers must accept null.
    /// </summary>
    SceneObject? IGamePlayFlow.bossFigure => bossFigure;

    IBossAttack? IGamePlayFlow.chosenBoss => chosenBoss;

    PopsicleController IGamePlayFlow.popsicleControll => popsicleControll;
}
