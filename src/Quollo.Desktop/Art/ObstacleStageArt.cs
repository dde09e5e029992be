/*
 * Recognises sprite names that carry a stage or belong to an obstacle effect and binds the parsed
 * values into a drawing. SpriteLibrary asks here before its own tile and modifier parsing, so a
 * null result means "try elsewhere", not an error. Exact names are matched first, then prefixes
 * followed by numbers. Parsing happens when the drawing is built; the closures hold the results,
 * so drawing a frame reads no text.
 */
using Quollo.Core.Board;
using Quollo.Core.Pieces.Effects;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Art;

/// <summary>
/// Names of the obstacles' stage pictures, the colour sugar's ring and the obstacles' effects,
/// turned into drawings. Each drawing shows one kind at one stage in one colour, at sprite scale.
/// </summary>
internal static class ObstacleStageArt
{
    private const string Tile = BoardSprites.TilePrefix;
    private const string Modifier = BoardSprites.ModifierPrefix;

    private static readonly Color Crumb = new(252, 248, 236, 255);
    private static readonly Color Melon = new(240, 70, 90, 255);

    public static SpriteArt? Resolve(string name)
    {
        switch (name)
        {
            case ObstacleSpriteNames.CowSmile:
                return new SpriteArt(c => ObstacleArt.Cow(c, smiling: true));
            case ObstacleEffect.SugarBurstSprite:
                return new SpriteArt(SugarBurst);
            case ObstacleEffect.WatermelonBurstSprite:
                return new SpriteArt(c => Burst(c, Melon, 8, 0.9f));
            case ObstacleEffect.ColourSugarSprite:
                return new SpriteArt(ColourBurst);
            case ObstacleEffect.CageBreakSprite:
                return new SpriteArt(c => Burst(c, new Color(220, 245, 255, 230), 6, 0.45f));
            case ObstacleEffect.StarsSprite:
                return new SpriteArt(Stars);
        }
        // Needs the stage mark right after the kind, so a plain "sugar" tile fails here and
        // reaches SpriteLibrary, which draws stage 0.
        if (TryStage(name, Tile + "sugar", out int sugar))
        {
            return new SpriteArt(c => ObstacleArt.Sugar(c, sugar));
        }
        if (TryStage(name, Tile + "muffin", out int muffin))
        {
            return new SpriteArt(c => ObstacleArt.Muffin(c, muffin));
        }
        if (TryStage(name, Modifier + "watermelon_O", out int melon))
        {
            return new SpriteArt(c => ModifierArt.Watermelon(c, melon));
        }
        // The colour stands between the kind and the stage mark, so TryStage can't match; the last
        // mark is searched for instead. A name without a valid stage falls through to null.
        if (name.StartsWith(Tile + "fountain_", StringComparison.Ordinal))
        {
            int mark = name.LastIndexOf(ObstacleSpriteNames.StageMark, StringComparison.Ordinal);
            if (mark > 0 && int.TryParse(name.AsSpan(mark + 2), out int stage))
            {
                string colour = name[(Tile.Length + "fountain_".Length)..mark];
                // An unknown colour becomes null rather than a default PieceColours, whose colours
                // would be fully transparent; Fountain then uses red berries.
                PieceColours? berries = colour == "honey" ? Palette.Honey : Palette.TryGet(colour, out PieceColours pc) ? pc : null;
                return new SpriteArt(c => ObstacleArt.Fountain(c, berries, stage));
            }
        }
        if (name.StartsWith(Modifier + "color_", StringComparison.Ordinal))
        {
            string[] parts = name[(Modifier.Length + "color_".Length)..].Split('_');
            // The second number is a bit mask: "6_5" means six segments with bits 0 and 2 set, so
            // the first and third are lit. Extra parts or text that isn't a number reject the
            // name.
            if (parts.Length == 2 && int.TryParse(parts[0], out int segments) && int.TryParse(parts[1], out int shown))
            {
                return new SpriteArt(c => ModifierArt.SugarRing(c, segments, shown));
            }
        }
        return null;
    }

    private static bool TryStage(string name, string prefix, out int stage)
    {
        // Set first because the prefix test can end the expression before TryParse assigns the out
        // value. The whole remainder must be a number, so trailing text fails.
        stage = 0;
        return name.StartsWith(prefix + ObstacleSpriteNames.StageMark, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(prefix.Length + ObstacleSpriteNames.StageMark.Length), out stage);
    }

    private static void SugarBurst(Canvas c)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            c.RoundRect(MathF.Cos(a) * 0.4f, MathF.Sin(a) * 0.4f, 0.12f, 0.12f, 0.3f, Crumb);
        }
    }

    private static void Burst(Canvas c, Color colour, int rays, float length)
    {
        c.Circle(0f, 0f, length * 0.5f, Palette.WithAlpha(colour, 120));
        for (int i = 0; i < rays; i++)
        {
            float a = i * 2f * MathF.PI / rays;
            // Rays run from 30% to 100% of the length, starting inside the glow, which ends at
            // 50%. With length 0.9 they go from 0.27 to 0.9, well beyond a single cell.
            c.Line(MathF.Cos(a) * length * 0.3f, MathF.Sin(a) * length * 0.3f, MathF.Cos(a) * length, MathF.Sin(a) * length, 0.06f, colour);
        }
    }

    private static void ColourBurst(Canvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            // Six arcs of 60 degrees close the circle without gaps, one per palette index 0 to 5.
            c.Ring(0f, 0f, 0.38f, 0.46f, i * 60f, i * 60f + 60f, Palette.Piece(i).Base);
        }
    }

    private static void Stars(Canvas c)
    {
        c.Star(-0.25f, 0.2f, 5, 0.12f, 0.05f, Palette.White);
        c.Star(0.25f, 0.25f, 5, 0.09f, 0.04f, Palette.White);
        c.Star(0.05f, -0.28f, 5, 0.1f, 0.04f, Palette.White);
    }
}
