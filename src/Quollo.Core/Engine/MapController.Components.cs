using Quollo.Core.Board;
using Quollo.Core.Pieces;

namespace Quollo.Core.Engine;

/// <summary>The collaborators the board creates once when it is built and keeps for the level.</summary>
public sealed partial class MapController
{
    public TileSpawner? tileSpawner;
    public IGameInputProcessor? gameInputProcessor;
    public IGameInputControl? gameInputControl;
    public TouchInputHandler? touchInputHandler;
    public ConveyorBeltController? conveyorBeltController;
}
