using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Desktop.Bench;

/// <summary>
/// Keeps the board busy for the benchmark: whenever it comes to rest, the swap the move
/// checkers last found is played like a finger would, touch the first cell, slide onto the
/// second. On a fixed seed the same swaps cascade the same way every run.
/// </summary>
internal sealed class HintSwapper
{
    private Grid? slideOnto;

    public int Swaps { get; private set; }

    /// <summary>This frame's touch, if the bench has one to make.</summary>
    public TouchEvent? Next(GamePlaySession play)
    {
        if (slideOnto is Grid target)
        {
            slideOnto = null;
            Swaps++;
            return At(TouchPhase.MOVE, target);
        }
        MapController board = play.MapController;
        if (GameManager.gameState != GameState.PLAYING || !play.Controller.IsSettled
            || board.helpTile1?.grid is not Grid from || board.helpTile2?.grid is not Grid to)
        {
            return null;
        }
        slideOnto = to;
        return At(TouchPhase.BEGIN, from);
    }

    private static TouchEvent At(TouchPhase phase, Grid cell)
    {
        Vector3 p = cell.sceneObject.Position;
        return new TouchEvent(phase, new Vector2(p.X, p.Y));
    }
}
