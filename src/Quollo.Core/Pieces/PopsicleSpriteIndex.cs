namespace Quollo.Core.Pieces;

/// <summary>Which of the controller's two popsicle pictures a size uses: squares or rectangles.</summary>
public enum PopsicleSpriteIndex
{
    SQUARE = 0,
    RECTANGLE = 1,
}
