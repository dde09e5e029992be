using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>SKELETON — selection and swap decisions; filled in by the input work.</summary>
public sealed class InputControlMatch3 : IGameInputControl
{
    public readonly MapController mapController;

    public InputControlMatch3(MapController mapController)
    {
        this.mapController = mapController;
    }

    public void UpdateInput(Vector2 position, SceneObject touched, GameEnum.InputState state)
    {
    }

    public void DisposeInput()
    {
    }
}
