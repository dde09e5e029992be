using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>The three shades a coloured piece is drawn with: body, outline and shadow, highlight.</summary>
internal readonly record struct PieceColours(Color Base, Color Dark, Color Light);
