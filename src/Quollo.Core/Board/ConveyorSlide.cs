using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>
/// The slides of a conveyor step. The piece riding in a holder counts as moving until its
/// slide ends, so nothing takes it for a settled piece half-way.
/// </summary>
public static class ConveyorSlide
{
    public static void ToCenter(TweenRunner tweens, SceneObject holder, Tile? piece, float time)
    {
        Begin(tweens, holder, piece);
        Tween slide = tweens.MoveLocal(holder, Vector3.Zero, time);
        if (piece is not null)
        {
            slide.OnComplete(() => piece.isMoving = false);
        }
    }

    /// <summary>Slides to destFrom, jumps to sourceTo and slides from there to the centre.</summary>
    public static void ByBelt(TweenRunner tweens, SceneObject holder, Tile? piece, Vector3 destFrom, Vector3 sourceTo, float timeOut, float timeIn)
    {
        Begin(tweens, holder, piece);
        tweens.MoveLocal(holder, destFrom, timeOut).OnComplete(() =>
        {
            holder.LocalPosition = sourceTo;
            Tween slideIn = tweens.MoveLocal(holder, Vector3.Zero, timeIn);
            if (piece is not null)
            {
                slideIn.OnComplete(() => piece.isMoving = false);
            }
        });
    }

    private static void Begin(TweenRunner tweens, SceneObject holder, Tile? piece)
    {
        // A slide left over from an earlier step would fight this one for the position.
        tweens.KillAll(holder);
        if (piece is not null)
        {
            piece.isMoving = true;
        }
    }
}
