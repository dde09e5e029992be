using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Desktop.Input;

/// <summary>
/// One line of a touch script: at a game time, a touch phase either on a board cell (its centre,
/// wherever the cell is at that moment) or at a window pixel, or a key press (<see cref="Key"/>).
/// </summary>
internal readonly record struct ScriptTouch(int Line, double Time, TouchPhase Phase, bool AtPixel, int Column, int Row, Vector2 Pixel, CursorKey? Key = null);
