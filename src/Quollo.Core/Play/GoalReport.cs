namespace Quollo.Core.Play;

/// <summary>
/// One thing the board reported to the level's goals: when, which goal took it ("order", "boss",
/// "cracker", "popsicle", or "none" when the level has no goal for it) and its name.
/// </summary>
public readonly record struct GoalReport(double Time, string Receiver, string Name);
