using System.Collections;
using Quollo.Core.Board;
using Quollo.Core.Pieces;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>The level controller as the turn engine sees it: the turn flow's flags and the end-of-turn steps.</summary>
public interface IGamePlayFlow : ILevelNotify
{
    bool dropFlag { get; set; }

    bool cascadeFlag { get; set; }

    bool executeFlag { get; set; }

    bool isCheckColorGrid { get; set; }

    bool isTurnHelp { get; set; }

    /// <summary>The boss figure of a boss level; none otherwise.</summary>
    SceneObject? bossFigure { get; }

    /// <summary>The boss the level picked; none outside boss levels.</summary>
    IBossAttack? chosenBoss { get; }

    PopsicleController popsicleControll { get; }

    /// <summary>A swap that makes a match takes a move.</summary>
    void ConsumeMove();

    /// <summary>Touches reach the board again.</summary>
    void YesTouch();

    /// <summary>The end-of-turn evaluation.</summary>
    IEnumerator CheckStateGame();

    void BossDropBlocker();

    /// <summary>The board cannot be reshuffled into a move: the level is lost.</summary>
    void LoseOnStuckBoard();
}
