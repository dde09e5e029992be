namespace Quollo.Core.Pieces;

/// <summary>
/// The popsicles hidden under the ice. Only the check the board runs after every ice hit is
/// here; the popsicles themselves arrive with the popsicle feature.
/// </summary>
public sealed class PopsicleController
{
    /// <summary>
    /// Looks for popsicles whose ice is all gone. Any ice hit anywhere may uncover one, so it
    /// runs after every hit; with no popsicles on the board there is nothing to find.
    /// </summary>
    public void HandlePopsicle()
    {
    }
}
