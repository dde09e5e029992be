namespace Quollo.Core.Engine;

/// <summary>The level controller of the gameplay scene, one per level.</summary>
public sealed class GamePlayController
{
    /// <summary>The controller of the level being played; none outside a level.</summary>
    public static GamePlayController? gamePlayController;

    /// <summary>Running animations the board must not be disturbed during; while above 0 the turn flow waits.</summary>
    public int gameInterceptorCount;

    public void AddInterceptor() => gameInterceptorCount++;

    /// <summary>Ends one such animation; a count already at 0 stays there.</summary>
    public void ReleaseInterceptor()
    {
        if (gameInterceptorCount > 0)
        {
            gameInterceptorCount--;
        }
    }
}
