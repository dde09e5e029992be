using System.Numerics;

namespace Quollo.Core.Board;

/// <summary>Told when a piece's clear is over and its cell is free, and when a piece lands on its cell.</summary>
public interface IClearNotify
{
    void OnTileCleared(Vector3 position);

    void OnTileFinishedMoving();
}
