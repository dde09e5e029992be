using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Engine;

/// <summary>Receives the board touches the touch reader found.</summary>
public interface IGameInputControl
{
    void UpdateInput(Vector2 position, SceneObject touched, GameEnum.InputState state);

    void DisposeInput();
}
