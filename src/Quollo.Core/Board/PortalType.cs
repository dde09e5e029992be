namespace Quollo.Core.Board;

/// <summary>Which end of a portal pair a portal is. The inlet's name keeps its historical spelling.</summary>
public enum PortalType
{
    INTLET = 0,
    OUTLET = 1,
}
