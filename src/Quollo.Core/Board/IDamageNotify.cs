namespace Quollo.Core.Board;

/// <summary>Where the cell layers report their hits.</summary>
public interface IDamageNotify
{
    /// <summary>An ice layer took a hit.</summary>
    void ReportIceHit();

    /// <summary>A cracker layer took a hit.</summary>
    void ReportCrackerHit(Grid cell);
}
