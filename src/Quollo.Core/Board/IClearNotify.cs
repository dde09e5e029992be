using System.Numerics;

namespace Quollo.Core.Board;

/// <summary>Told when a piece's clear is over and its cell is free.</summary>
public interface IClearNotify
{
    void OnTileCleared(Vector3 position);
}
