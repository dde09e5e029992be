using System.Numerics;

namespace Quollo.Core.Platform;

/// <summary>One frame's touch as the game sees it: its phase and where it is in the world.</summary>
public readonly record struct TouchEvent(TouchPhase Phase, Vector2 WorldPoint);
