namespace Quollo.Core.Engine;

/// <summary>SKELETON — reads the frame's touch and finds the cell under it; filled in by the input work.</summary>
public sealed class TouchInputHandler
{
    public IGameInputControl? inputReceiver;

    public void UpdateUserInput()
    {
    }

    public void SetTouchMask(string layerName)
    {
    }
}
