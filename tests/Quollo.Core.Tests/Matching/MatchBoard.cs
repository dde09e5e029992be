using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Matching;

/// <summary>
/// A level started the way the game starts one, from rows in the board notation (top row
/// first), with the board's match processor. Unless the turn loop is asked for, it is stopped,
/// so a test drives the board itself.
/// </summary>
internal sealed class MatchBoard
{
    private MatchBoard(HeadlessPlay play, List<(double Time, string What)> events)
    {
        Play = play;
        Events = events;
        Processor = new InputProcessorMatch3(play.Map);
        play.Map.gameInputProcessor = Processor;
    }

    public HeadlessPlay Play { get; }

    public GameHost Host => Play.Host;

    public GamePlaySession Session => Play.Session;

    public MapController Map => Session.MapController;

    public GamePlayController Game => Session.Controller;

    public InputProcessorMatch3 Processor { get; }

    /// <summary>Turn-trace events with their game time.</summary>
    public List<(double Time, string What)> Events { get; }

    /// <param name="freshRun">False starts the level as the next one of the same program run (see <see cref="HeadlessPlayOptions.FreshRun"/>).</param>
    /// <param name="layers">Members of "layers", e.g. "\"8\": {\"0_0\": {\"type\": \"ice\", \"data\": 2}}".</param>
    /// <param name="members">Further members of the level object, e.g. "\"goals\": [...]".</param>
    public static MatchBoard Start(string[] rows, string layers = "", string mode = "order_fulfillment", bool runLoop = false, int seed = 1, int level = 2,
        string members = "", bool freshRun = true)
    {
        List<(double Time, string What)> events = [];
        HeadlessPlay play = HeadlessPlay.StartFromText(Level(rows, layers, mode, members), "fixture", level, new HeadlessPlayOptions
        {
            Seed = seed,
            FreshRun = freshRun,
            AttachPopup = false,
            PlayEntrance = false,
            BeforeEntrance = session => session.Controller.Trace.Listener = (time, what) => events.Add((time, what)),
        });
        var board = new MatchBoard(play, events);
        if (!runLoop)
        {
            play.Close();
        }
        // These small boards rarely offer a swap once they have settled; their tests are about
        // matching, not the reshuffle, which is kept out of the way by leaving the bottle busy.
        play.Map.noMoreMoveBottle.animating = true;
        Contance.SCORE = 0;
        return board;
    }

    public Grid At(int column, int row) => Map.GetGrid(row, column) ?? throw new InvalidOperationException($"no cell {column}_{row}");

    public Tile PieceAt(int column, int row) => At(column, row).tile ?? throw new InvalidOperationException($"no piece on {column}_{row}");

    public void Run(float seconds) => Host.Clock.RunFor(seconds);

    public bool Cascade() => Processor.ProcessInput(Map.gridList, GameEnum.ProcessType.CASCADE);

    public bool Swap(int column1, int row1, int column2, int row2) =>
        Processor.ProcessInput([At(column1, row1), At(column2, row2)], GameEnum.ProcessType.SWAP);

    /// <summary>The board's pieces in the board notation (without data or layers), rows top first.</summary>
    public string[] Rows() => BoardNotation.Print(Map.gridList, Map.width, Map.height, BoardDetail.Pieces);

    public static string Level(string[] rows, string layers = "", string mode = "order_fulfillment", string members = "")
    {
        BoardPicture picture = BoardNotation.Parse(rows);
        string own = BoardNotation.LayerEntries(picture);
        string allLayers = own.Length == 0 ? layers : layers.Length == 0 ? own : own + ", " + layers;
        return BoardTestHost.Level($"\"width\": {picture.Width}, \"height\": {picture.Height}, \"mode\": \"{mode}\", \"limit\": [{{\"value\": 20}}], "
            + "\"colors\": {\"blue\": 0.2, \"green\": 0.2, \"orange\": 0.2, \"purple\": 0.2, \"red\": 0.2, \"yellow\": 0.2}, "
            + $"\"objects\": {{{BoardNotation.ObjectEntries(picture)}}}, \"layers\": {{{allLayers}}}" + (members.Length > 0 ? ", " + members : ""));
    }
}
