namespace Quollo.Core.Pieces;

/// <summary>The portals of the board, in level-file order.</summary>
public sealed class PortalController
{
    public List<Portal> portalList = [];
}
