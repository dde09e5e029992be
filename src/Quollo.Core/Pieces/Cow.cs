using Quollo.Core.Board;

namespace Quollo.Core.Pieces;

/// <summary>The cow: never moves and never goes; every hit makes it smile, and every smile counts for the goals.</summary>
public static class Cow
{
    public const string GOAL_NAME = "cow";

    public const string ANIMATION_NAME = Tile.COW_SMILE;

    public const string ANIMATION_NAME_Idle = Tile.COW_IDLE;

    /// <summary>Plays the animation on the cell's cow; only the smile reports to the goals.</summary>
    public static void Activate(Grid grid, string _ANIMATION_NAME)
    {
        if (grid.tile is not Tile cow || cow.tileData.tileType != TileType.cow)
        {
            return;
        }
        if (_ANIMATION_NAME == ANIMATION_NAME)
        {
            cow.PlayController()?.ReportToGoals(GOAL_NAME, cow);
        }
        bool idle = _ANIMATION_NAME == ANIMATION_NAME_Idle;
        cow.cowModel?.Skeleton?.Play(_ANIMATION_NAME, idle);
        cow.mainRender.SpriteName = idle ? ObstacleSpriteNames.Cow : ObstacleSpriteNames.CowSmile;
    }
}
