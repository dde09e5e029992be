using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Core.Progress.Characters;

/// <summary>One cell of the character screen's grid: an owned entry, one to buy, or a locked place.</summary>
public sealed record CharacterCell(PopupGameButton Button, SpritePart Picture, SceneObject PriceTag, SceneObject Chosen, int Id)
{
    public SceneObject Object => Button.Object;

    /// <summary>The cell's animation (the hints' pulse) is on.</summary>
    public bool Animating { get; set; }
}
