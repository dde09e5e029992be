using Quollo.Core.Board;
using Quollo.Desktop.Rendering;

namespace Quollo.Desktop.Art;

/// <summary>
/// Turns a sprite name into its drawing. Names are parsed once, on first sight, and given a
/// small id; drawing a frame finds the id by the name's reference and indexes arrays by it.
/// </summary>
internal sealed class SpriteLibrary
{
    private static readonly string[] BorderTypeNames =
    [
        "BORDER_CORNER_TOP_LEFT", "BORDER_CORNER_TOP_RIGHT", "BORDER_CORNER_BOTTOM_RIGHT", "BORDER_CORNER_BOTTOM_LEFT",
        "INNER_CORNER_TOP_LEFT", "INNER_CORNER_TOP_RIGHT", "INNER_CORNER_BOTTOM_RIGHT", "INNER_CORNER_BOTTOM_LEFT",
        "BORDER_TOP", "BORDER_RIGHT", "BORDER_BOTTOM", "BORDER_LEFT",
    ];

    /// <summary>Quadrant signs (x, y) of the corner pieces in border-type order.</summary>
    private static readonly float[] CornerSignX = [-1f, 1f, 1f, -1f];
    private static readonly float[] CornerSignY = [1f, 1f, -1f, -1f];

    private static readonly SpriteArt Nothing = new(_ => { });
    private static readonly SpriteArt Placeholder = new(DrawPlaceholder);

    // Sized so that the names of the whole game fit without the tables growing while a frame is drawn.
    private const int Capacity = 2048;

    private readonly Dictionary<string, int> idsByName = new(Capacity, StringComparer.Ordinal);

    // Scene objects hand over the same string instances frame after frame (Core keeps its names
    // in tables), so a look-up by reference finds them without hashing the text.
    private readonly Dictionary<string, int> idsByInstance = new(Capacity, ReferenceEqualityComparer.Instance);
    private readonly List<SpriteArt> arts = new(Capacity);
    private readonly Action<string>? onUnknown;

    /// <summary>Past this many instances the reference cache starts over, in case names are built afresh.</summary>
    private const int MaxInstances = 8192;

    public SpriteLibrary(Action<string>? onUnknown = null)
    {
        this.onUnknown = onUnknown;
    }

    /// <summary>Names seen so far that have no drawing (each reported once).</summary>
    public int UnknownCount { get; private set; }

    /// <summary>Distinct names seen so far; ids run from 0 to Count - 1.</summary>
    public int Count => arts.Count;

    public SpriteArt Resolve(string name) => arts[IdOf(name)];

    /// <summary>The drawing of an id from <see cref="IdOf"/>.</summary>
    public SpriteArt this[int id] => arts[id];

    /// <summary>A small number for the name, the same for as long as the library lives.</summary>
    public int IdOf(string name)
    {
        if (idsByInstance.TryGetValue(name, out int id))
        {
            return id;
        }
        if (!idsByName.TryGetValue(name, out id))
        {
            SpriteArt? art = Build(name);
            if (art is null)
            {
                UnknownCount++;
                onUnknown?.Invoke(name);
                art = Placeholder;
            }
            id = arts.Count;
            arts.Add(art);
            idsByName[name] = id;
        }
        if (idsByInstance.Count >= MaxInstances)
        {
            idsByInstance.Clear();
        }
        idsByInstance[name] = id;
        return id;
    }

    private int[]? expectedIds;

    /// <summary>
    /// Gives ids to <see cref="SpriteNames.Expected"/> and returns them. Done once; the window does it
    /// on a worker while it opens, before anything is drawn.
    /// </summary>
    public int[] Preload()
    {
        if (expectedIds is null)
        {
            List<string> expected = SpriteNames.Expected();
            var ids = new int[expected.Count];
            for (int i = 0; i < ids.Length; i++)
            {
                ids[i] = IdOf(expected[i]);
            }
            expectedIds = ids;
        }
        return expectedIds;
    }

    /// <summary>Gives ids to <see cref="SpriteNames.FromCore"/> too; it reads every static table of Core, so not while a level starts.</summary>
    public void PreloadAll()
    {
        Preload();
        foreach (string name in SpriteNames.FromCore())
        {
            IdOf(name);
        }
    }

    /// <summary>True when the name has a drawing of its own (not the placeholder).</summary>
    public bool IsKnown(string name) => HasDrawing(name);

    /// <summary>True when the name has a drawing of its own; parses it afresh.</summary>
    public static bool HasDrawing(string name) => Build(name) is not null;

    /// <summary>The drawings of each part of the game, asked in turn for a name none of the board's prefixes claims.</summary>
    private static readonly Func<string, SpriteArt?>[] Families =
    [
        UiArt.Build, EffectArt.Resolve, ModeArt.Resolve, OrderArt.Resolve, BossArt.Resolve, GuideArt.Resolve,
        OnlineArt.Resolve, HelpArt.Resolve, ProgressArt.Resolve, VillageArt.Resolve, BoosterArt.Resolve, CharacterArt.Resolve,
    ];

    private static SpriteArt? Build(string name)
    {
        if (name == BoardSprites.CellBackground[0])
        {
            return new SpriteArt(c => CellArt.Background(c, 0));
        }
        if (name == BoardSprites.CellBackground[1])
        {
            return new SpriteArt(c => CellArt.Background(c, 1));
        }
        if (name.StartsWith(BoardSprites.ColorCellPrefix, StringComparison.Ordinal))
        {
            return Palette.TryGet(name[BoardSprites.ColorCellPrefix.Length..], out PieceColours cell)
                ? new SpriteArt(c => CellArt.ColourCell(c, cell, Palette.IndexOf(name[BoardSprites.ColorCellPrefix.Length..])))
                : null;
        }
        if (name.StartsWith(BoardSprites.BorderPrefix, StringComparison.Ordinal))
        {
            return Border(Array.IndexOf(BorderTypeNames, name[BoardSprites.BorderPrefix.Length..]));
        }
        if (ObstacleStageArt.Resolve(name) is SpriteArt obstacle)
        {
            return obstacle;
        }
        if (name.StartsWith(BoardSprites.TilePrefix, StringComparison.Ordinal))
        {
            return Tile(name[BoardSprites.TilePrefix.Length..]);
        }
        if (name.StartsWith(BoardSprites.ModifierPrefix, StringComparison.Ordinal))
        {
            return Modifier(name[BoardSprites.ModifierPrefix.Length..]);
        }
        foreach (Func<string, SpriteArt?> family in Families)
        {
            if (family(name) is SpriteArt art)
            {
                return art;
            }
        }
        return name switch
        {
            BoardSprites.Ice1X => new SpriteArt(c => LayerArt.Ice(c, 1)),
            BoardSprites.Ice2X => new SpriteArt(c => LayerArt.Ice(c, 2)),
            BoardSprites.Ice3X => new SpriteArt(c => LayerArt.Ice(c, 3)),
            BoardSprites.Cracker1X => new SpriteArt(c => LayerArt.Cracker(c, 1)),
            BoardSprites.Cracker2X => new SpriteArt(c => LayerArt.Cracker(c, 2)),
            BoardSprites.Cracker3X => new SpriteArt(c => LayerArt.Cracker(c, 3)),
            BoardSprites.Honey => new SpriteArt(LayerArt.Honey),
            BoardSprites.ConveyorLine => new SpriteArt(FixtureArt.ConveyorLine),
            BoardSprites.ConveyorCorner => new SpriteArt(FixtureArt.ConveyorCorner),
            BoardSprites.PortalInlet => new SpriteArt(FixtureArt.PortalInlet),
            BoardSprites.PortalOutlet => new SpriteArt(FixtureArt.PortalOutlet),
            BoardSprites.Spawner => new SpriteArt(FixtureArt.Spawner, debugOnly: true),
            _ => null,
        };
    }

    private static SpriteArt? Border(int type)
    {
        if (type < 0)
        {
            return null;
        }
        if (type < 4)
        {
            float sx = CornerSignX[type], sy = CornerSignY[type];
            return new SpriteArt(c => BorderArt.OuterCorner(c, sx, sy));
        }
        if (type < 8)
        {
            float sx = CornerSignX[type - 4], sy = CornerSignY[type - 4];
            return new SpriteArt(c => BorderArt.InnerCorner(c, sx, sy));
        }
        bool horizontal = type is 8 or 10;
        return new SpriteArt(c => BorderArt.Line(c, horizontal));
    }

    /// <summary>"kind" or "kind_colour"; kinds themselves may hold '_' (x_breaker, coconut_1).</summary>
    private static SpriteArt? Tile(string rest)
    {
        string kind = rest;
        PieceColours colours = default;
        int colour = -1;
        int cut = rest.LastIndexOf('_');
        if (cut > 0 && Palette.TryGet(rest[(cut + 1)..], out colours))
        {
            kind = rest[..cut];
            colour = Palette.IndexOf(rest[(cut + 1)..]);
        }
        bool coloured = colour >= 0;
        PieceColours tint = coloured ? colours : Palette.Piece(4);
        return kind switch
        {
            "match_object" => coloured ? new SpriteArt(c => FruitArt.Piece(c, colour)) : null,
            "row_breaker" => new SpriteArt(c => SpecialArt.LineBreaker(c, tint, colour, horizontal: true)),
            "column_breaker" => new SpriteArt(c => SpecialArt.LineBreaker(c, tint, colour, horizontal: false)),
            "bomb_breaker" => new SpriteArt(c => SpecialArt.Bomb(c, tint, colour)),
            "x_breaker" => new SpriteArt(c => SpecialArt.XBreaker(c, tint, colour)),
            "magnet" => new SpriteArt(c => SpecialArt.Magnet(c, tint, colour)),
            "rainbow" => new SpriteArt(SpecialArt.Rainbow),
            "x_rainbow" => new SpriteArt(SpecialArt.XRainbow),
            "bomb_rainbow" => new SpriteArt(SpecialArt.BombRainbow),
            "sugar" => new SpriteArt(c => ObstacleArt.Sugar(c, 0)),
            "bee" => new SpriteArt(ObstacleArt.Bee),
            "ice_cube" => new SpriteArt(ObstacleArt.IceCube),
            "muffin" => new SpriteArt(c => ObstacleArt.Muffin(c, 0)),
            "cow" => new SpriteArt(c => ObstacleArt.Cow(c, smiling: false)),
            "fountain" => coloured ? new SpriteArt(c => ObstacleArt.Fountain(c, colours, 1)) : new SpriteArt(c => ObstacleArt.Fountain(c, null, 1)),
            "coconut_1" => new SpriteArt(c => ObstacleArt.Coconut(c, 1)),
            "coconut_2" => new SpriteArt(c => ObstacleArt.Coconut(c, 2)),
            "yogurt_cup" => new SpriteArt(ObstacleArt.YogurtCup),
            "yogurt" => new SpriteArt(ObstacleArt.Yogurt),
            // These kinds hold a cell without showing anything.
            "empty" or "invisible_brick" => Nothing,
            _ => null,
        };
    }

    private static SpriteArt? Modifier(string name) => name switch
    {
        "ice_cage" => new SpriteArt(ModifierArt.IceCage),
        "watermelon_O" => new SpriteArt(c => ModifierArt.Watermelon(c, 0)),
        "watermelon_I" => new SpriteArt(ModifierArt.WatermelonPart),
        "color" => new SpriteArt(ModifierArt.SugarColour),
        _ => null,
    };

    /// <summary>Loud on purpose, so a missing drawing is noticed.</summary>
    private static void DrawPlaceholder(Canvas c)
    {
        c.Rect(0f, 0f, 0.8f, 0.8f, Palette.Magenta);
        c.Label("?\0"u8, 0f, 0f, 0.5f, Palette.Ink);
    }
}
