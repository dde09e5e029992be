namespace Quollo.Core.Engine;

/// <summary>The input collaborators the board creates once when it is built and keeps for the level.</summary>
public sealed partial class MapController
{
    public IGameInputProcessor? gameInputProcessor;
    public IGameInputControl? gameInputControl;
    public TouchInputHandler? touchInputHandler;
}
