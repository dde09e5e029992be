/*
 * Holds mutable settings as a value, copied on assignment.
 */
namespace Quollo.Core.Board;

/// <summary>How the boss drops blockers.</summary>
public struct P_BossScripts
{
    public int quantity_B;
    public int data_B;
    public string object_type_B;
    public int delay_B;
    public string type_B;
    public int spawn_time_B;
    public string color_B;

    /// <summary>
    /// Only new P_BossScripts() runs this; default and fresh array elements leave the texts null.
    /// </summary>
    public P_BossScripts()
    {
        object_type_B = "";
        type_B = "";
        color_B = "";
    }
}
