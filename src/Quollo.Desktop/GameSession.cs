using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Desktop;

/// <summary>
/// The running game as the window sees it: the open scene's tree to draw, the sound requests
/// to play, and one step per frame. Everything that changes game state happens in <see cref="Step"/>.
/// </summary>
internal sealed class GameSession
{
    private readonly GameHost host;
    private readonly SceneObject nothing = new("nothing");

    public GameSession(GameHost host, int level)
    {
        this.host = host;
        Level = level;
    }

    public int Level { get; }

    public string Title { get; private set; } = "";

    /// <summary>Why the level could not be loaded, shown in place of the board.</summary>
    public string? Error { get; private set; }

    /// <summary>The open scene's objects (an empty tree before the first scene opens).</summary>
    public SceneObject Root => host.Scenes.ActiveScene?.Root ?? nothing;

    /// <summary>Game time in seconds.</summary>
    public float Time => (float)host.Clock.Time;

    /// <summary>The touch of the current frame, for the board's input control.</summary>
    public TouchEvent? Touch { get; private set; }

    /// <summary>Moves the level allows; null until a level is loaded.</summary>
    public int? Moves { get; private set; }

    public void Start()
    {
        host.Scenes.Register(SceneNames.GamePlay, BuildGamePlay);
        host.Scenes.Load(SceneNames.GamePlay);
    }

    private void BuildGamePlay(Scene scene)
    {
        Contance.NUMBER_LEVEL = Level;
        var building = new MapBuilding(new MapController(), scene.Root);
        SceneObject board = building.gridContainer;
        board.LocalPosition = new Vector3(0f, BoardFit.CentreY, 0f);
        board.LocalScale = new Vector3(BoardFit.Scale, BoardFit.Scale, 1f);
        try
        {
            building.LoadLevel(Level);
            Title = Contance.TITLE;
            Moves = Contance.LIMIT;
        }
        catch (LevelFormatException e)
        {
            // The player sees why instead of an empty window; nothing half-built is shown.
            Error = e.Message;
            board.Active = false;
            host.Log.Log("level " + Level + " could not be loaded: " + e.Message);
        }
    }

    public void Step(float dt, TouchEvent? touch)
    {
        Touch = touch;
        host.Clock.Step(dt);
    }

    /// <summary>Moves this frame's sound requests into <paramref name="into"/>.</summary>
    public void DrainSounds(List<string> into) => host.Sounds.Drain(into);
}
