using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Desktop.Input;

/// <summary>
/// One line of a touch script: at a game time, a touch phase either on a board cell (its centre,
/// wherever the cell is at that moment) or at a window pixel.
/// </summary>
internal readonly record struct ScriptTouch(int Line, double Time, TouchPhase Phase, bool AtPixel, int Column, int Row, Vector2 Pixel);
