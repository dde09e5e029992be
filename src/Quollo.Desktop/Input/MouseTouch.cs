using Quollo.Core.Platform;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Input;

/// <summary>The left mouse button as the game's single touch, in world units.</summary>
internal sealed class MouseTouch
{
    private bool down;

    /// <summary>This frame's touch, or null when the button is up and was not just released.</summary>
    public TouchEvent? Read(WorldView view)
    {
        TouchPhase phase;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            down = true;
            phase = TouchPhase.BEGIN;
        }
        else if (down && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            down = false;
            phase = TouchPhase.END;
        }
        else if (down && !Raylib.IsWindowFocused())
        {
            // The button may come up over another window, and we would never hear of it.
            down = false;
            phase = TouchPhase.CANCEL;
        }
        else if (down)
        {
            phase = TouchPhase.MOVE;
        }
        else
        {
            return null;
        }
        return new TouchEvent(phase, view.ToWorld(Raylib.GetMousePosition()));
    }
}
