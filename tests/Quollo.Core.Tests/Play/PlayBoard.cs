using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Turn;

namespace Quollo.Core.Tests.Play;

/// <summary>
/// A level played the way the game plays it, with its popup layer, settled after its entrance.
/// The outcome flags, coins and level number are set by each test; the evaluation is started
/// as an end of turn starts it.
/// </summary>
internal sealed class PlayBoard
{
    private PlayBoard(TurnBoard turn, PopupGame popup)
    {
        Turn = turn;
        Popup = popup;
        Sounds = [];
    }

    public TurnBoard Turn { get; }

    public PopupGame Popup { get; }

    public GameHost Host => Turn.Host;

    public GamePlayController Game => Turn.Controller;

    public MapController Map => Turn.Map;

    public ISettingsStore Settings => Host.Settings;

    public double Time => Turn.Time;

    /// <summary>Every sound asked for since the start, with its time.</summary>
    public List<(double Time, string Name)> Sounds { get; }

    /// <summary>A 5×5 board that offers swaps and holds no line, in the usual four colours.</summary>
    public static readonly string[] OpenBoard = ["B G P Y B", "G P Y B G", "P Y B G P", "Y B G P Y", "G G P G R"];

    public static PlayBoard Start(string[]? rows = null, int level = 12, int limit = 10, string mode = "order_fulfillment",
        string scores = "[100, 200, 300]", bool reshuffles = false)
    {
        string text = TurnBoard.WithMembers(TurnBoard.LevelInMode(limit, mode, rows ?? OpenBoard), $"\"scores\":{scores},\"title\":\"Fixture\"");
        // The layer starts with the scene, before the entrance ends, as in the game.
        TurnBoard turn = TurnBoard.Start(text, level, reshuffles: reshuffles, withPopups: true);
        var board = new PlayBoard(turn, turn.Controller.Popup);
        board.Host.Clock.AddUpdater(_ => board.DrainSounds());
        // The first phase's end of turn is still being evaluated; a test's own evaluation must not overlap it.
        board.RunFor(GamePlayController.EVALUATION_WAIT + 0.05);
        Contance.SCORE = 0;
        return board;
    }

    /// <summary>What an end of turn starts: the evaluation routine.</summary>
    public void EndTurn() => Host.Clock.StartRoutine(Game.CheckStateGame());

    public void RunFor(double seconds) => Turn.RunFor(seconds);

    public double? TimeOf(string what, int occurrence = 0) => Turn.TimeOf(what, occurrence);

    public List<double> TimesOf(string what) => Turn.Events.Where(e => e.What == what).Select(e => e.Time).ToList();

    public bool Heard(string name) => Sounds.Exists(s => s.Name == name);

    /// <summary>Presses an interface button with a touch on it, as the player would.</summary>
    public void Press(PopupGameButton button)
    {
        Assert.True(Turn.Play.Press(button));
        Assert.True(Turn.Play.Fault is null, Turn.Play.Fault);
    }

    public PopupGameButton Button(SceneObject dialog, string name) =>
        (PopupGameButton)(dialog.FindChild(name)?.Tag ?? throw new InvalidOperationException($"no button {name}"));

    private void DrainSounds()
    {
        foreach (string name in Host.Sounds.Pending)
        {
            Sounds.Add((Host.Clock.Time, name));
        }
        Host.Sounds.Drain([]);
    }
}
