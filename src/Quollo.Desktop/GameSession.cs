using Quollo.Core.Platform;

namespace Quollo.Desktop;

/// <summary>
/// The running game as the window sees it: a scene tree to draw and one step per frame.
/// Everything that changes game state happens inside <see cref="Step"/>.
/// </summary>
internal sealed class GameSession
{
    public GameSession(SceneObject root, int level, string title)
    {
        Root = root;
        Level = level;
        Title = title;
    }

    public SceneObject Root { get; }

    public int Level { get; }

    public string Title { get; }

    /// <summary>Why the level could not be loaded, shown in place of the board.</summary>
    public string? Error { get; init; }

    /// <summary>Seconds of game time stepped so far.</summary>
    public float Time { get; private set; }

    public void Step(float dt)
    {
        Time += dt;
    }
}
