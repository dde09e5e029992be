using Quollo.Core.Board;

namespace Quollo.Core.Engine;

/// <summary>
/// The board as the player will swap on it. The colour-cell pass runs when a touch begins, so by
/// the time the player's second touch asks for a swap, the pieces on colour cells wear the
/// cells' colours. Move checks put those colours on for the length of the check and take them
/// off again: only the colour field changes, no picture, so nothing shows before the touch.
/// The lists keep their room between checks, so a check allocates nothing.
/// </summary>
public sealed class ColourPassPreview
{
    private readonly List<Tile> recoloured = [];
    private readonly List<TileColor> ownColours = [];
    private int depth;

    /// <summary>Gives each piece on a colour cell the colour the next pass will give it. Calls nest; only the outermost one recolours.</summary>
    public void Apply(MapBuilding? building)
    {
        if (depth++ > 0 || building is null)
        {
            return;
        }
        List<Grid> cells = building.listColorGrid;
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].tile is Tile tile && MapController.TryGetPassColour(cells[i], out TileColor colour)
                && tile.tileData.tileColor != colour)
            {
                recoloured.Add(tile);
                ownColours.Add(tile.tileData.tileColor);
                tile.tileData.tileColor = colour;
            }
        }
    }

    /// <summary>Puts the pieces' own colours back once the outermost check is over.</summary>
    public void Undo()
    {
        if (depth == 0 || --depth > 0)
        {
            return;
        }
        for (int i = recoloured.Count - 1; i >= 0; i--)
        {
            recoloured[i].tileData.tileColor = ownColours[i];
        }
        recoloured.Clear();
        ownColours.Clear();
    }
}
