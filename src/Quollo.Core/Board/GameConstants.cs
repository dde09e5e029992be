/*
 * Holds the fixed texts, sizes, timings and neighbour lists that the board code shares. The const
 * members are compiled into the code that uses them, so they can serve as case labels, as in
 * GameManager.SetGameMode, and another assembly sees a changed value only after it is rebuilt. The
 * direction lists are static arrays, created once in the order they are written and shared by all
 * callers; readonly protects the reference, not the elements, so callers must not write to them.
 * Grid takes its fall, bounce and neighbour-warning values from here.
 */
namespace Quollo.Core.Board;

/// <summary>Fixed values of the game. Times are in seconds, speeds in seconds per cell.</summary>
public static class GameConstants
{
    public const string LOADING_SCENE_NAME = "Loading";
    public const string HOME_SCENE_NAME = "Home";
    public const string LEVEL_SELECT_SCENE_NAME = "MapLevel";
    public const string GAMEPLAY_SCENE_NAME = "GamePlay";
    public const string OBJECT_EDITOR_SCENE_NAME = "ObjectEditor";

    /// <summary>
    /// SetGameMode has no case for this text: it reaches ORDER_FULFILLMENT through the default arm,
    /// as any unknown text does. The other three are matched exactly after a trim, so "Boss_Battle"
    /// with capitals would also give ORDER_FULFILLMENT.
    /// </summary>
    public const string GAMEMODE_OREDER = "order_fulfillment";
    public const string GAMEMODE_BOSS = "boss_battle";
    public const string GAMEMODE_POSICLE = "popsicle";
    public const string GAMEMODE_CLEAR_JUICE = "clear_juice";

    public const int MAP_WIDTH = 9;
    public const int MAP_HEIGHT = 8;
    /// <summary>
    /// Counts slots 0 to 9 of Direction, and Grid.GetOpposedDir subtracts from it: LEFT is 4, so
    /// its opposite is 10 - 4 = 6, RIGHT. Changing it breaks that keypad arithmetic.
    /// </summary>
    public const int DIR_NUM = 10;
    public const int TILE_POOLING_NUMBER = 100;
    public const int MAX_COLOR = 6;
    public const int numberStateFountain = 4;
    public const int MAX_RESET = 200;
    public const int CACHE_NUMBER_GRID_CHECKING = 16;
    public const int MATCH3_MIN = 3;
    public const int MATCH2X2_MIN = 4;

    /// <summary>
    /// As constants these switches are settled at compile time: a branch behind a false one is
    /// unreachable, and none can be flipped at run time.
    /// </summary>
    public const bool ENABLE_SWAP_WITH_EMPTY_GRID = false;
    public const bool DISPLAY_POINT_BUBBLE = false;
    public const bool ENABLE_DIAGONAL_DROP = true;
    public const bool ENABLE_SWAP_WHILE_PROCESS = false;
    public const bool ENABLE_PATCH_SPAWNER = true;

    public const float SPEED_SWAP_TILE = 0.19f;
    public const float SPEED_LIGHTNING_PROJECTILE_PER_GRID = 0.1f;
    /// <summary>
    /// A larger number means a slower piece: at 0.2 seconds per cell, three cells take 0.6 seconds.
    /// </summary>
    public const float SPEED_PER_GRID = 0.2f;
    public const float SPEED_DROP_TILE_EACH_STEP = 0.1f;
    public const float TIME_SWAP_DELAY = 0.1f;
    public const float TIME_BREAK_ANIMATION = 0.15f;
    public const float TIME_BETWEEN_MAGIC_HITS = 0.1f;
    public const float TIME_FINISH_MOVING_ANIMATION = 0.0f;
    public const float TIME_DELAY_BEFORE_SPECIAL_SWAP_EFFECT = 0.03f;
    public const float TIME_DELAY_AFTER_REROLLMAP = 0.1f;
    public const float TIME_DELAY_BEFORE_SHOWING_HELP = 3.0f;
    public const float TIME_GAMEPLAY_SHOWUP = 0.75f;
    public const float TIME_HUD_OBJECTIVE = 0.1f;
    public const float TIME_MOVE_HELP = 0.4f;
    public const float TIME_MOVE_MAP_TO_PLAY = 0.5f;
    /// <summary>
    /// Grid uses this both for the bounce after landing and for the time a falling piece needs to
    /// stretch fully, so a change alters both. It must stay above 0 because the stretch divides by
    /// it. A piece 0.05 seconds into its fall has half the stretch, a scale of 1.05.
    /// </summary>
    public const float TIME_TILE_BOUNE = 0.1f;
    public const float TIME_CLEAR_TILE = 0.3f;
    public const float TIME_COMBINED_TILE = 0.25f;
    public const float TIME_TRANSFORM_PROCESS = 0.2f;
    public const float TIME_ROTATE_TILE = 0.5f;
    public const float TIME_TO_MOVE_NEAR_MAGNET = 0.3f;
    public const float TIME_DELAY_ACTIVE_AFTER_TRANSFORM_BOOSTER = 0.3f;
    public const float TIME_FIRE_ROCKET = 0.75f;
    /// <summary>
    /// Peak overshoot past the centre, in the holder's local units. Grid.Bounce reaches it at half
    /// time and returns, so a quarter of the way through the piece is 0.05 out.
    /// </summary>
    public const float TILE_BOUNCE = 0.1f;
    /// <summary>
    /// Added to 1 along the axis of travel, giving a stretch of 1.1 while falling.
    /// </summary>
    public const float TILE_SCALE_DROP = 0.1f;
    /// <summary>
    /// Taken from 1, giving a squash of 0.9 at the middle of the bounce, from which the scale
    /// returns to 1.
    /// </summary>
    public const float TILE_SCALE_BOUNCE = 0.1f;
    /// <summary>
    /// Grid.GetDropTimeModifierWithDirection returns this for diagonals, so a step of 0.1 seconds
    /// becomes about 0.141.
    /// </summary>
    public const float SQRT2 = 1.4142135f;

    public const string empty_tile_type = "empty";
    public const string invisible_brick_tile_type = "invisible_brick";
    /// <summary>
    /// GoalKinds.KindOf tests for this text: a goal of this type is named by its colour, while
    /// other goals are named by their object type.
    /// </summary>
    public const string match_object_tile_type = "match_object";
    public const string sugar_tile_type = "sugar";
    public const string bee_tile_type = "bee";
    public const string ice_cube_tile_type = "ice_cube";
    public const string muffin_tile_type = "muffin";
    public const string muffins_tile_type = "muffins";
    public const string muff_tile_type = "muff";
    public const string muffs_tile_type = "muffs";
    public const string cow_tile_type = "cow";
    public const string fountain_tile_type = "fountain";
    public const string coconut_1_tile_type = "coconut_1";
    public const string coconut_2_tile_type = "coconut_2";
    public const string yogurt_cup_tile_type = "yogurt_cup";
    public const string yogurt_tile_type = "yogurt";
    public const string row_breaker_tile_type = "row_breaker";
    public const string column_breaker_tile_type = "column_breaker";
    public const string bomb_breaker_tile_type = "bomb_breaker";
    public const string rainbow_tile_type = "rainbow";
    public const string x_breaker_tile_type = "x_breaker";
    public const string magnet_tile_type = "magnet";
    public const string x_rainbow_tile_type = "x_rainbow";
    public const string bomb_rainbow_tile_type = "bomb_rainbow";

    public const string ice_cage_tile_modifier_type = "ice_cage";
    public const string watermelon_O_tile_modifier_type = "watermelon_O";
    public const string watermelon_I_tile_modifier_type = "watermelon_I";
    public const string sugar_color_tile_modifier_type = "color";

    /// <summary>
    /// GoalKinds.Kinds repeats these six colour texts as its own literals, in this order, and
    /// IsColor relies on them filling indexes 0 to 5. Renaming one here does not rename it there.
    /// </summary>
    public const string blue_tile_color = "blue";
    public const string green_tile_color = "green";
    public const string orange_tile_color = "orange";
    public const string purple_tile_color = "purple";
    public const string red_tile_color = "red";
    public const string yellow_tile_color = "yellow";
    public const string honey_tile_color = "honey";
    public const string any_tile_color = "any";
    public const string random_tile_color = "random";
    public const string random2_tile_color = "random2";
    public const string random3_tile_color = "random3";
    public const string random4_tile_color = "random4";

    public const string cracker_grid = "cracker";
    /// <summary>
    /// The same text as honey_tile_color and Grid.HONEY_GOAL_NAME, so the text alone does not tell
    /// a layer from a colour or a goal.
    /// </summary>
    public const string honey_grid = "honey";
    public const string ice_grid = "ice";
    public const string conveyor_belt = "conveyor_belt";
    public const string portal_inlet = "portal_inlet";
    public const string portal_outlet = "portal_outlet";
    public const string spawner = "spawner";
    public const string popsicle = "popsicle";

    public const string set_1x1 = "set_1x1";
    public const string set_2x2 = "set_2x2";
    public const string set_3x3 = "set_3x3";
    public const string set_4x4 = "set_4x4";
    public const string set_1x2 = "set_1x2";
    public const string set_2x1 = "set_2x1";
    public const string set_2x4 = "set_2x4";
    public const string set_4x2 = "set_4x2";

    public const string up_conveyor_direction = "up";
    public const string down_conveyor_direction = "down";
    public const string left_conveyor_direction = "left";
    public const string right_conveyor_direction = "right";

    // The lists below are walked in order; match finding and clears depend on it.
    public static readonly Direction[] DIRECTIONS_CHECK_MATCHABLE3 = [Direction.TOP, Direction.LEFT];
    /// <summary>
    /// With the cell itself these three make a 2x2 square, the four cells of MATCH2X2_MIN.
    /// </summary>
    public static readonly Direction[] DIRECTIONS_CHECK_MATCHABLE_2X2 = [Direction.LEFT, Direction.TOP, Direction.TOP_LEFT];
    public static readonly Direction[] DIRECTIONS_CORNER1 = [Direction.LEFT, Direction.TOP, Direction.TOP_LEFT];
    public static readonly Direction[] DIRECTIONS_CORNER2 = [Direction.RIGHT, Direction.TOP, Direction.TOP_RIGHT];
    public static readonly Direction[] DIRECTIONS_CORNER3 = [Direction.RIGHT, Direction.BOTTOM, Direction.BOTTOM_RIGHT];
    public static readonly Direction[] DIRECTIONS_CORNER4 = [Direction.BOTTOM, Direction.LEFT, Direction.BOTTOM_LEFT];
    /// <summary>
    /// Goes clockwise from the top left; each entry holds two orthogonal sides and the diagonal
    /// between them. It must stay below the four lists it names, since static fields are
    /// initialised in textual order and it would otherwise capture nulls.
    /// </summary>
    public static readonly Direction[][] CORNER_ARRAY = [DIRECTIONS_CORNER1, DIRECTIONS_CORNER2, DIRECTIONS_CORNER3, DIRECTIONS_CORNER4];
    public static readonly Direction[] DIRECTIONS_SWAPPABLE = [Direction.TOP, Direction.BOTTOM, Direction.LEFT, Direction.RIGHT];
    /// <summary>
    /// Grid.AffectNearbyGrid walks this list and passes the cleared piece's colour name only to
    /// orthogonal neighbours; a diagonal added here would be warned with a null colour.
    /// </summary>
    public static readonly Direction[] DIRECTIONS_TILE_CLEAR_AFFECTING = [Direction.TOP, Direction.BOTTOM, Direction.LEFT, Direction.RIGHT];
    public static readonly Direction[] DIRECTIONS_TILE_CLEAR_ROW = [Direction.LEFT, Direction.RIGHT];
    public static readonly Direction[] DIRECTIONS_TILE_CLEAR_COLUMN = [Direction.TOP, Direction.BOTTOM];
    public static readonly Direction[] DIRECTIONS_TILE_CLEAR_X = [Direction.TOP_LEFT, Direction.TOP_RIGHT, Direction.BOTTOM_RIGHT, Direction.BOTTOM_LEFT];

    public static readonly Direction[] DIRECTIONS_TILE_CLEAR_BOMB =
    [
        Direction.TOP, Direction.BOTTOM, Direction.LEFT, Direction.RIGHT,
        Direction.TOP_LEFT, Direction.TOP_RIGHT, Direction.BOTTOM_RIGHT, Direction.BOTTOM_LEFT,
    ];

    /// <summary>How far a bomb reaches in the direction at the same place of <see cref="DIRECTIONS_TILE_CLEAR_BOMB"/>.</summary>
    public static readonly int[] NUMBER_TILE_CLEAR_BOMB = [2, 2, 2, 2, 1, 1, 1, 1];
}
