using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

/// <summary>Content leaving <see cref="fromConveyor"/> goes to the cell of <see cref="toConveyor"/> instead of the next cell.</summary>
public sealed class ConveyorBelt
{
    public Conveyor fromConveyor;
    public Conveyor toConveyor;

    public ConveyorBelt(Conveyor fromConveyor, Conveyor toConveyor)
    {
        this.fromConveyor = fromConveyor;
        this.toConveyor = toConveyor;
    }
}
