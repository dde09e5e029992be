namespace Quollo.Desktop.Rendering;

/// <summary>Where a sprite's picture lies on its page, and the part of the sprite's own units it covers.</summary>
internal readonly record struct Picture(uint Texture, float U0, float V0, float U1, float V1, float X0, float Y0, float X1, float Y1);
