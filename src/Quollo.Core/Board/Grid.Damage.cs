namespace Quollo.Core.Board;

/// <summary>SKELETON — hits on the cell and its layer; filled in by the damage work.</summary>
public sealed partial class Grid
{
    public bool Damage(bool isAffectNearby) => false;

    public void OnTileCleared()
    {
    }

    public void AffectNearbyGrid(Tile tileHandle)
    {
    }

    public void OnNearByTileCleared(Tile tileHandle, bool isSugar_C)
    {
    }

    public bool OnTurnEnded(ref float timeRef, bool isFinishTurn) => false;
}
