using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>The board's input collaborators, made once for the level.</summary>
public sealed partial class MapController
{
    /// <summary>
    /// The match processor, the board input control and the touch reader that feeds it. The
    /// processor comes first: the input control keeps the one it finds.
    /// </summary>
    public void CreateInputComponents(GameHost host)
    {
        gameInputProcessor ??= new InputProcessorMatch3(this);
        var control = new InputControlMatch3(this, host);
        gameInputControl = control;
        touchInputHandler = new TouchInputHandler(this, host) { inputReceiver = control };
    }
}
