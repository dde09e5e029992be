using Quollo.Core.Board;

namespace Quollo.Core.Engine;

/// <summary>SKELETON — the match processor; filled in by the match-processing work.</summary>
public sealed class InputProcessorMatch3 : IGameInputProcessor
{
    public readonly MapController mapController;

    public InputProcessorMatch3(MapController mapController)
    {
        this.mapController = mapController;
    }

    public bool ProcessInput(List<Grid> grids, GameEnum.ProcessType processType) => false;
}
