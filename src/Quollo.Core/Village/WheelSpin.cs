namespace Quollo.Core.Village;

/// <summary>One turn of the wheel as it ended: the sector drawn, its angle, where the wheel stopped, the logged case and the screen it opened.</summary>
public sealed record WheelSpin(int Index, float Angle, float Stop, string Case, string? Mode);
