using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;

namespace Quollo.Core.Tests.Turn;

/// <summary>
/// A match processor that finds nothing and keeps what it is asked: each swap with the board's
/// close count and moves at that moment, and the game time of each whole-board search.
/// </summary>
internal sealed class RecordingProcessor(TurnBoard board) : IGameInputProcessor
{
    public List<(List<Grid> Grids, int Closes, int Moves)> Calls { get; } = [];

    public List<double> CascadeTimes { get; } = [];

    /// <summary>Puts the processor on the board, with an input control that hands swaps to it.</summary>
    public static RecordingProcessor Install(TurnBoard board)
    {
        var processor = new RecordingProcessor(board);
        board.Map.gameInputProcessor = processor;
        var control = new InputControlMatch3(board.Map, board.Host);
        board.Map.gameInputControl = control;
        board.Map.touchInputHandler!.inputReceiver = control;
        return processor;
    }

    public bool ProcessInput(List<Grid> grids, GameEnum.ProcessType processType)
    {
        if (processType == GameEnum.ProcessType.SWAP)
        {
            Calls.Add(([.. grids], board.Map.countFFF, GameManager.MOVE));
        }
        else
        {
            CascadeTimes.Add(board.Time);
        }
        return false;
    }
}
