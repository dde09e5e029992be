namespace Quollo.Core.Play;

/// <summary>One blocker the boss threw: where it landed, what it is, its strength and the colour it kept.</summary>
public readonly record struct BlockerThrow(int Column, int Row, string Kind, int Data, string Colour, double Time);
