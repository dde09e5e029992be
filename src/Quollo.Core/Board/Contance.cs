namespace Quollo.Core.Board;

/// <summary>
/// The level being played, as read from its file, and the level's outcome flags. Process-wide:
/// the reader replaces the level; the number and the outcome flags belong to whoever sets them.
/// </summary>
public static class Contance
{
    /// <summary>The chosen level; set by the level map.</summary>
    public static int NUMBER_LEVEL = 57;

    public static bool GAME_WIN;
    public static bool GAME_LOSE;
    public static bool GAME_PAUSE;

    /// <summary>Columns as written in the file; cells of file entries are found with this width.</summary>
    public static int width;

    /// <summary>Rows as written in the file.</summary>
    public static int height;

    /// <summary>Score thresholds for one, two and three stars.</summary>
    public static int[] SCORES = new int[3];

    /// <summary>The running score.</summary>
    public static int SCORE;

    public static string TITLE = "";
    public static string MODE = "";
    public static P_BossScripts bossScripts = new();
    public static float bossMaxHealth;
    public static int popsiclesToCollect;

    /// <summary>The move limit.</summary>
    public static int LIMIT;

    public static int EPISODE;

    /// <summary>Crackers to clear: the sum of the cracker entries' data as written.</summary>
    public static int CRACK;

    // A list that was never created reads as empty wherever it is used.
    public static List<P_Object>? LIST_OBJECT;
    public static List<P_Object>? LIST_OBJECT_ICE;
    public static List<P_Object>? LIST_OBJECT_CRACKER;
    public static List<P_Object>? LIST_OBJECT_HONEY;
    public static List<P_Conveyor>? LIST_OBJECT_CONVEYOR;
    public static List<P_Color_Grid>? LIST_OBJECT_GRID_COLOR;
    public static List<P_Conveyor_Belt>? LIST_CONVEYOR_BELT;
    public static List<P_Portal>? LIST_PORTAL_INFO_18;
    public static List<P_Object_18>? LIST_OBJECT_18;
    public static List<P_Popsicle>? LIST_POPSICLE;
    public static List<P_SpawnTable>? LIST_SPAWNTABLE;
    public static List<P_ForcedSpawnQueue>? LIST_FORCEDSPAWNQUEUE;
    public static List<P_Color>? LIST_COLOR;

    /// <summary>Replaced only by a level that has goals.</summary>
    public static List<P_Goal_Object>? LIST_GOAL_OBJECT;

    /// <summary>Cells the boss may drop blockers on; replaced only by a level that names some.</summary>
    public static List<Index>? LIST_INDEX_BLOCKER;

    /// <summary>The level fields a read starts from.</summary>
    public static void ResetData()
    {
        width = 0;
        height = 0;
        SCORES = new int[3];
        SCORE = 0;
        TITLE = "";
        MODE = "";
        bossScripts = new P_BossScripts();
        bossMaxHealth = 0f;
        popsiclesToCollect = 0;
        LIMIT = 0;
        EPISODE = 0;
        CRACK = 0;
    }
}
