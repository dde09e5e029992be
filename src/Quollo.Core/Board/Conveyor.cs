using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Board;

/// <summary>The conveyor piece of one conveyor cell: its drawn shape and where it sends the cell's content.</summary>
public sealed class Conveyor
{
    /// <summary>Over the cell background, under the layer and the piece.</summary>
    private const int RenderOrder = 1;

    public Grid? grid;
    public ConveyorType conveyorType = ConveyorType.NONE;

    /// <summary>The template's direction, kept when the level names none the game knows.</summary>
    public ConveyorDirection conveyorDirection = ConveyorDirection.LEFT;

    public readonly SceneObject sceneObject;
    public readonly SpritePart render;

    public Conveyor()
    {
        sceneObject = new SceneObject("Conveyor") { Tag = this };
        render = sceneObject.AddSprite("", SortingLayers.Grid, RenderOrder);
        render.Visible = false;
    }

    /// <summary>"up", "down", "left" or "right", already trimmed; false for any other text.</summary>
    public static bool TryParseDirection(string? text, out ConveyorDirection direction)
    {
        switch (text)
        {
            case GameConstants.up_conveyor_direction:
                direction = ConveyorDirection.UP;
                return true;
            case GameConstants.down_conveyor_direction:
                direction = ConveyorDirection.DOWN;
                return true;
            case GameConstants.left_conveyor_direction:
                direction = ConveyorDirection.LEFT;
                return true;
            case GameConstants.right_conveyor_direction:
                direction = ConveyorDirection.RIGHT;
                return true;
            default:
                direction = ConveyorDirection.LEFT;
                return false;
        }
    }

    /// <summary>The board direction a conveyor direction moves content to.</summary>
    public static Direction ToBoardDirection(ConveyorDirection direction) => direction switch
    {
        ConveyorDirection.LEFT => Direction.LEFT,
        ConveyorDirection.RIGHT => Direction.RIGHT,
        ConveyorDirection.UP => Direction.TOP,
        _ => Direction.BOTTOM,
    };

    public void SetProperties(ConveyorType type, ConveyorDirection direction, string sprite)
    {
        conveyorType = type;
        conveyorDirection = direction;
        render.SpriteName = sprite;
        render.Visible = true;
        if (ConveyorRotation.For(type, direction) is Vector3 euler)
        {
            ConveyorRotation.Apply(sceneObject, euler);
        }
    }

    /// <summary>The neighbour the content moves to without a belt; none at the board's edge.</summary>
    public Grid? GetDestGrid() => grid?.GetGridInDir(ToBoardDirection(conveyorDirection));

    /// <summary>The board coordinate (column, row, 0) one step beyond this conveyor, where a belt's content leaves.</summary>
    public Vector3 GetDestPosition() => Position() + Grid.GetMapStepWithDirection(ToBoardDirection(conveyorDirection));

    /// <summary>The board coordinate one step behind this conveyor, where a belt's content comes in from.</summary>
    public Vector3 GetSourcePosition() => Position() - Grid.GetMapStepWithDirection(ToBoardDirection(conveyorDirection));

    private Vector3 Position() =>
        grid is null ? Vector3.Zero : new Vector3(grid.gridPosition.Column, grid.gridPosition.Row, 0f);
}
