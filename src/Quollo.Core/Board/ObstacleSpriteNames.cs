namespace Quollo.Core.Board;

/// <summary>
/// The pictures of the obstacles that change as they are worn down: sugar and muffin stages,
/// fountain stages by colour, the whole watermelon's stages and the colour sugar's ring with
/// the segments lit so far. Built once, so redrawing a hit obstacle builds no string.
/// </summary>
public static class ObstacleSpriteNames
{
    /// <summary>Stages drawn for sugar, muffins and the watermelon; deeper counts show the last one.</summary>
    public const int STAGES = 5;

    /// <summary>Stages of a fountain, 1 to 4.</summary>
    public const int FOUNTAIN_STAGES = 4;

    public const string StageMark = "_s";

    /// <summary>The cow at rest, and smiling after a hit.</summary>
    public const string Cow = BoardSprites.TilePrefix + "cow";

    public const string CowSmile = BoardSprites.TilePrefix + "cow_smile";

    private static readonly string[] SugarStages = Stages(BoardSprites.TilePrefix + TileNames.Name(TileType.sugar));
    private static readonly string[] MuffinStages = Stages(BoardSprites.TilePrefix + TileNames.Name(TileType.muffin));
    private static readonly string[][] FountainStages = BuildFountainStages();
    private static readonly string[] WatermelonStages = Stages(BoardSprites.ModifierPrefix + TileNames.Name(TileModifierType.watermelon_O));
    private static readonly string[] FiveRings = Rings(5);
    private static readonly string[] SixRings = Rings(6);

    /// <summary>
    /// The main picture of an obstacle whose picture depends on more than its kind; null for
    /// every other piece. A watermelon's inner parts show nothing of their own: the origin draws
    /// the whole fruit.
    /// </summary>
    public static string? Main(Tile tile, TileColor color)
    {
        TileData data = tile.tileData;
        switch (data.tileType)
        {
            case TileType.sugar:
                return data.tileModifierType switch
                {
                    TileModifierType.watermelon_O => "",
                    TileModifierType.watermelon_I => "",
                    TileModifierType.color => SugarStages[0],
                    _ => SugarStages[StageOf(data.data)],
                };
            case TileType.muffin:
                return MuffinStages[StageOf(data.data)];
            case TileType.fountain:
                int c = (int)color;
                string[] byStage = FountainStages[c >= 0 && c < FountainStages.Length ? c : 0];
                return byStage[Math.Clamp(data.data, 1, FOUNTAIN_STAGES) - 1];
            default:
                return null;
        }
    }

    /// <summary>The overlay of a sugar modifier, by stage or lit ring; null for the modifier's plain overlay.</summary>
    public static string? Overlay(Tile tile)
    {
        TileData data = tile.tileData;
        if (data.tileType != TileType.sugar)
        {
            return null;
        }
        switch (data.tileModifierType)
        {
            case TileModifierType.watermelon_O:
                return WatermelonStages[StageOf(data.data)];
            case TileModifierType.watermelon_I:
                return "";
            case TileModifierType.color when tile.sugar_scr is sugarColor ring:
                return Ring(ring.piece_sugar.Length, ring.Shown);
            default:
                return null;
        }
    }

    /// <summary>The stage picture for hits still needed: one fewer than the count, 0 at 0 or below.</summary>
    public static int StageOf(int data) => Math.Clamp(data - 1, 0, STAGES - 1);

    public static string SugarStage(int stage) => SugarStages[Math.Clamp(stage, 0, STAGES - 1)];

    public static string MuffinStage(int stage) => MuffinStages[Math.Clamp(stage, 0, STAGES - 1)];

    public static string WatermelonStage(int stage) => WatermelonStages[Math.Clamp(stage, 0, STAGES - 1)];

    public static string FountainStage(TileColor color, int stage) => FountainStages[(int)color][Math.Clamp(stage, 1, FOUNTAIN_STAGES) - 1];

    /// <summary>"modifier_color_" + segments + "_" + the lit segments as a bit mask.</summary>
    public static string Ring(int segments, int shown) => (segments == 6 ? SixRings : FiveRings)[shown & 63];

    /// <summary>The picture's name with the stage mark and each stage from 0.</summary>
    private static string[] Stages(string name)
    {
        var names = new string[STAGES];
        for (int i = 0; i < STAGES; i++)
        {
            names[i] = name + StageMark + i;
        }
        return names;
    }

    private static string[][] BuildFountainStages()
    {
        TileColor[] colors = Enum.GetValues<TileColor>();
        var names = new string[colors.Length][];
        foreach (TileColor color in colors)
        {
            var byStage = new string[FOUNTAIN_STAGES];
            for (int s = 1; s <= FOUNTAIN_STAGES; s++)
            {
                byStage[s - 1] = BoardSprites.TilePrefix + TileNames.Name(TileType.fountain) + "_" + TileNames.Name(color) + StageMark + s;
            }
            names[(int)color] = byStage;
        }
        return names;
    }

    private static string[] Rings(int segments)
    {
        var names = new string[64];
        for (int mask = 0; mask < 64; mask++)
        {
            names[mask] = BoardSprites.ModifierPrefix + TileNames.Name(TileModifierType.color) + "_" + segments + "_" + mask;
        }
        return names;
    }
}
