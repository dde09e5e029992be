using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// One level from the moment the gameplay scene opens: the level is read, the controller and
/// the mode are set up, the board is built and its entrance starts. The game, the command
/// line and the tests all start levels through here, so they play the same game.
/// </summary>
public sealed class GamePlaySession
{
    private GamePlaySession(GameHost host, SceneObject root)
    {
        Host = host;
        Root = root;
        MapController = new MapController(host);
        MapBuilding = new MapBuilding(MapController, root);
        Controller = new GamePlayController(MapController, host);
    }

    public GameHost Host { get; }

    public SceneObject Root { get; }

    public MapController MapController { get; }

    public MapBuilding MapBuilding { get; }

    public GamePlayController Controller { get; }

    /// <summary>Where the desktop and tests hand in touches.</summary>
    public TouchInputHandler Touches => MapController.touchInputHandler!;

    /// <summary>The parent of every cell; the entrance slides it in.</summary>
    public SceneObject BoardContainer => MapBuilding.gridContainer;

    /// <summary>The level's help panel, once the help pages attached one; a level has at most one.</summary>
    public IHelpPanel? Help { get; private set; }

    /// <summary>Gives the level its help panel.</summary>
    /// <exception cref="InvalidOperationException">The level has a panel already.</exception>
    public void AttachHelp(IHelpPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (Help is not null)
        {
            throw new InvalidOperationException("the level has its help panel already");
        }
        Help = panel;
    }

    /// <summary>Starts the level of the given number from the game's content.</summary>
    /// <exception cref="LevelFormatException">No such level, or a file the reader rejects.</exception>
    public static GamePlaySession Start(GameHost host, SceneObject root, int level)
    {
        string name = MapBuilding.LevelResourcePrefix + level;
        string text;
        try
        {
            text = host.Resources.LoadText(name) ?? throw new LevelFormatException(name, "", "no such level file");
        }
        catch (ArgumentException e)
        {
            throw new LevelFormatException(name, "", "no such level file", e);
        }
        return StartFromText(host, root, text, name, level);
    }

    /// <summary>Starts a level given as text (a designer's file, a test fixture).</summary>
    /// <exception cref="LevelFormatException">The reader rejects the text, or its refills come in one colour on a board with room for a match.</exception>
    public static GamePlaySession StartFromText(GameHost host, SceneObject root, string text, string sourceName, int level)
    {
        var session = new GamePlaySession(host, root);
        Contance.NUMBER_LEVEL = level;
        session.MapBuilding.level = level;
        LevelLinter.LogWarnings(session.MapBuilding.ReadMapData(text, level, sourceName), host.Log);
        // Refused before anything starts, so no controller is left running for a level that cannot be played.
        LevelColours.CheckPlayable(sourceName);
        // The touch reader exists before the tutorial restricts it.
        session.MapController.CreateInputComponents(host);
        session.Controller.Register();
        session.Controller.StartTutorial(root);
        session.Controller.SetUpMode(root);
        session.Controller.StartController();
        session.MapBuilding.BuildBoard();
        session.Controller.LayTutorialCells();
        session.Controller.StartBoardEntrance(session.BoardContainer);
        return session;
    }

    /// <summary>The scene is closing: the controller stops and its timers go with the scene.</summary>
    public void Close() => Controller.Unregister();
}
