/*
 * Gathers the inlets and outlets that are on the board and not on a hole, then looks for a partner
 * of the other type for each. One that was not gathered cannot be a partner, so an inlet whose
 * only outlet lies on a hole is warned about.
 */
namespace Quollo.Core.Board.LevelChecks;

/// <summary>A portal whose number no portal of the other kind shares leads nowhere.</summary>
public sealed class PortalPairsCheck : ILevelCheck
{
    public void Run(LevelCheckContext level)
    {
        string place = LevelText.LayerPlace("18");
        var portals = new List<(LevelCell<LevelSpecialCell> Entry, string Type)>();
        foreach ((LevelCell<LevelSpecialCell> entry, long index) in level.OnBoard(level.File.SpecialCells, place, report: false))
        {
            string type = entry.Value.Type.Trim();
            if (!level.IsHole(index) && (type == GameConstants.portal_inlet || type == GameConstants.portal_outlet))
            {
                portals.Add((entry, type));
            }
        }
        foreach ((LevelCell<LevelSpecialCell> entry, string type) in portals)
        {
            int data = entry.Value.Data;
            // Partners may be shared: two inlets and one outlet, all numbered 3, draw no warning.
            if (!portals.Exists(p => p.Type != type && p.Entry.Value.Data == data))
            {
                string other = type == GameConstants.portal_inlet ? GameConstants.portal_outlet : GameConstants.portal_inlet;
                level.Warning(place, $"key \"{entry.Key}\": {type} {data} has no {other} with the same number; it stays unpaired", entry.Place);
            }
        }
    }
}
