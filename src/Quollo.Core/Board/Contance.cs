namespace Quollo.Core.Board;

/// <summary>
/// The level being played, as read from its file, and the level's outcome flags. Process-wide:
/// the reader replaces the level; the number and the outcome flags belong to whoever sets them.
/// </summary>
public static class Contance
{
    /// <summary>The chosen level; set by the level map.</summary>
    public static int NUMBER_LEVEL = 57;

    /// <summary>The level's goal was reached; raised by the mode during a turn, nothing in the level lowers it.</summary>
    public static bool GAME_WIN;

    /// <summary>Moves ran out without a win; lowered again when moves are bought.</summary>
    public static bool GAME_LOSE;

    /// <summary>The pause dialog is open.</summary>
    public static bool GAME_PAUSE;

    // Level play, modes and characters share these names and keys.
    public const int WIN_COINS = 50;
    public const string WIN_COINS_GIVEN = "wincoin_given";
    public const string NEXT = "Next";
    public const string RELOAD = "Reload";
    public const string BOSS_NUMBER = "BossNumber";
    public const int RANDOM_BOSS = 0;
    public const string THANG = "win";
    public const string THUA = "idle";
    public const string THANG_Boss = "idle";
    public const string THUA_Boss = "dizzy";
    public const string TRUNG_NUOC_QUA = "hit";
    public const string TUNG_VAT_CAN = "idle";
    public const string BOSS_ATTACK = "attack";
    public const string orderDone = "smile";
    public const string AN_KEM = "happy";
    public const string AN_BANH = "happy";
    public const string DI = "idle";
    public const string NGOI = "idle";
    public const string NGOI1 = "idle1";
    public const string HONEY = "honey";
    public const string MUFFIN = "muffin";
    public const string COW = "cow";
    public const string COCONUT = "coconut_2";
    public const string YOGURT = "yogurt";
    public const string CHAR_PURCHASED = "char_purchased";
    public const string CHAR_SELECTED = "char_selected";
    public const string CHAR_SELECTED_GAMEPLAY = "gameplay_characer";
    public const string CHAR_INFO = "char_info";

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

    /// <summary>The level's goals; none when the level names none.</summary>
    public static List<P_Goal_Object>? LIST_GOAL_OBJECT;

    /// <summary>Cells the boss may drop blockers on; none when the level names none.</summary>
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
