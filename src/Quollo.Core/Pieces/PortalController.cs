using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

/// <summary>The portals of the board, in level-file order.</summary>
public sealed class PortalController
{
    public List<Portal> portalList = [];

    /// <summary>
    /// Each unpaired portal, in list order, takes the last portal of the other kind with its number.
    /// The first entry is never looked at as a partner, and a later pairing replaces an earlier one,
    /// so two inlets of one number both lead to its outlet, which leads back to the later inlet.
    /// </summary>
    public void PairPortals()
    {
        if (portalList.Count < 2)
        {
            return;
        }
        foreach (Portal p in portalList)
        {
            if (p.portalMatched is not null)
            {
                continue;
            }
            for (int i = portalList.Count - 1; i >= 1; i--)
            {
                Portal q = portalList[i];
                if (q.portalType != p.portalType && q.data == p.data)
                {
                    p.SetPortalMatched(q);
                    q.SetPortalMatched(p);
                    break;
                }
            }
        }
    }
}
