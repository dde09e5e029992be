using System.Numerics;
using Quollo.Core.Platform;
using Quollo.Desktop.Art;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// Draws a scene tree: collects the visible sprite and text parts of active objects, sorts
/// them back to front and draws each at its world transform. Reads the tree, never changes it.
/// </summary>
internal sealed class SceneRenderer
{
    // List.Sort with an IComparer wraps it in a new delegate on every call; this one is made once.
    private static readonly Comparison<DrawItem> ByDrawOrder = DrawOrder.Instance.Compare;

    private readonly List<DrawItem> items = new(1024);
    private readonly SpriteLibrary sprites;
    private readonly TextBytes texts = new();
    private readonly Canvas canvas = new();
    private int treeIndex;

    public SceneRenderer(SpriteLibrary sprites)
    {
        this.sprites = sprites;
    }

    /// <summary>Pictures to draw sprites from; without it (or before a picture is ready) sprites are drawn shape by shape.</summary>
    public SpriteAtlas? Atlas { get; set; }

    /// <summary>Shows markers that are only for level building (spawners).</summary>
    public bool DebugView { get; set; }

    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>
    /// Index of the first item of the modal layer (the popup shade and the dialogs above it);
    /// what the window draws over the scene (HUD, cursor) goes below it, so a dialog covers all.
    /// </summary>
    public int ModalStart { get; private set; }

    /// <summary>Fills <see cref="Items"/> from the tree, sorted in drawing order.</summary>
    public void Collect(SceneObject root)
    {
        items.Clear();
        treeIndex = 0;
        Visit(root, Vector3.Zero, Vector3.One, 0f, isRoot: true);
        items.Sort(ByDrawOrder);
        int ui = SortingLayers.Rank(SortingLayers.Ui);
        int start = items.Count;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Rank > ui || (items[i].Rank == ui && items[i].Order >= Quollo.Core.Play.PopupGame.MODAL_SORTING_ORDER))
            {
                start = i;
                break;
            }
        }
        ModalStart = start;
    }

    // Resolves world transforms on the way down, as SceneObject does, but once per object
    // instead of walking up to the root for every property read.
    private void Visit(SceneObject node, Vector3 parentPosition, Vector3 parentScale, float parentRotation, bool isRoot)
    {
        if (!node.Active)
        {
            return;
        }
        Vector3 position;
        if (isRoot)
        {
            position = node.LocalPosition;
        }
        else
        {
            Vector3 scaled = node.LocalPosition * parentScale;
            float radians = parentRotation * (MathF.PI / 180f);
            float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
            position = parentPosition + new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        }
        Vector3 scale = parentScale * node.LocalScale;
        float rotation = parentRotation + node.LocalRotation;

        SpritePart? sprite = node.Sprite;
        if (sprite is not null && sprite.Visible && sprite.Color.A > 0f && sprite.SpriteName.Length > 0)
        {
            items.Add(new DrawItem
            {
                Sprite = sprite,
                SpriteId = sprites.IdOf(sprite.SpriteName),
                Rank = SortingLayers.Rank(sprite.SortingLayer),
                Order = sprite.SortingOrder,
                TreeIndex = treeIndex++,
                X = position.X, Y = position.Y, ScaleX = scale.X, ScaleY = scale.Y, Rotation = rotation,
            });
        }
        TextPart? text = node.Text;
        if (text is not null && text.Visible && text.Color.A > 0f && text.Text.Length > 0)
        {
            items.Add(new DrawItem
            {
                Text = text,
                Rank = SortingLayers.Rank(text.SortingLayer),
                Order = text.SortingOrder,
                TreeIndex = treeIndex++,
                X = position.X, Y = position.Y, ScaleX = scale.X, ScaleY = scale.Y, Rotation = rotation,
            });
        }
        IReadOnlyList<SceneObject> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], position, scale, rotation, isRoot: false);
        }
    }

    /// <summary>Draws what <see cref="Collect"/> found; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(WorldView view, float time) => Draw(view, time, 0, items.Count);

    /// <summary>Draws the scene under the modal layer.</summary>
    public void DrawBelowModal(WorldView view, float time) => Draw(view, time, 0, ModalStart);

    /// <summary>Draws the modal layer: the shade and the dialogs.</summary>
    public void DrawModal(WorldView view, float time) => Draw(view, time, ModalStart, items.Count);

    /// <summary>Queues the pictures the collected sprites need, so they can be rendered before the frame is drawn.</summary>
    public void AskForPictures(WorldView view)
    {
        if (Atlas is null)
        {
            return;
        }
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            if (item.Sprite is not null)
            {
                Atlas.TryGet(item.SpriteId, PixelsPerUnit(view, item), out _);
            }
        }
    }

    private static float PixelsPerUnit(WorldView view, in DrawItem item) =>
        view.Scale * MathF.Max(MathF.Abs(item.ScaleX), MathF.Abs(item.ScaleY));

    private void Draw(WorldView view, float time, int from, int to)
    {
        canvas.Time = time;
        // Sprites are drawn y-up inside a mirrored matrix, which flips triangle winding.
        Rlgl.DisableBackfaceCulling();
        // Pictures hold premultiplied colour; the blend mode changes only where a sprite
        // without a picture, or a text, comes between them.
        bool premultiplied = false;
        for (int i = from; i < to; i++)
        {
            DrawItem item = items[i];
            if (item.Sprite is not null)
            {
                SpriteArt art = sprites[item.SpriteId];
                if (art.DebugOnly && !DebugView)
                {
                    continue;
                }
                Picture picture = default;
                PictureState state = Atlas?.TryGet(item.SpriteId, PixelsPerUnit(view, item), out picture) ?? PictureState.Missing;
                if (state == PictureState.Empty)
                {
                    continue;
                }
                if (state == PictureState.Ready)
                {
                    if (!premultiplied)
                    {
                        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                        premultiplied = true;
                    }
                    DrawPicture(view, item, picture);
                    continue;
                }
                if (premultiplied)
                {
                    Raylib.EndBlendMode();
                    premultiplied = false;
                }
                DrawSprite(view, item, item.Sprite, art);
            }
            else if (item.Text is not null)
            {
                if (premultiplied)
                {
                    Raylib.EndBlendMode();
                    premultiplied = false;
                }
                DrawText(view, item, item.Text);
            }
        }
        if (premultiplied)
        {
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One textured quad at the sprite's transform, as <see cref="DrawSprite"/> would place its shapes.</summary>
    private static void DrawPicture(WorldView view, in DrawItem item, in Picture picture)
    {
        ColorRgba tint = item.Sprite!.Color;
        float alpha = Math.Clamp(tint.A, 0f, 1f);
        Vector2 screen = view.ToScreen(item.X, item.Y);
        float sx = view.Scale * item.ScaleX, sy = -view.Scale * item.ScaleY;
        float radians = -item.Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        float ax = picture.X0 * sx, bx = picture.X1 * sx;
        float ay = picture.Y0 * sy, by = picture.Y1 * sy;

        Rlgl.SetTexture(picture.Texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Channel(tint.R * alpha), Channel(tint.G * alpha), Channel(tint.B * alpha), Channel(alpha));
        Corner(screen, cos, sin, ax, by, picture.U0, picture.V1);
        Corner(screen, cos, sin, ax, ay, picture.U0, picture.V0);
        Corner(screen, cos, sin, bx, ay, picture.U1, picture.V0);
        Corner(screen, cos, sin, bx, by, picture.U1, picture.V1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 screen, float cos, float sin, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X + x * cos - y * sin, screen.Y + x * sin + y * cos);
    }

    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);

    private void DrawSprite(WorldView view, in DrawItem item, SpritePart sprite, SpriteArt art)
    {
        ColorRgba tint = sprite.Color;
        canvas.SetTint(tint.R, tint.G, tint.B, tint.A);
        Vector2 screen = view.ToScreen(item.X, item.Y);
        Rlgl.PushMatrix();
        Rlgl.Translatef(screen.X, screen.Y, 0f);
        Rlgl.Rotatef(-item.Rotation, 0f, 0f, 1f);
        Rlgl.Scalef(view.Scale * item.ScaleX, -view.Scale * item.ScaleY, 1f);
        art.Draw(canvas);
        Rlgl.PopMatrix();
    }

    private unsafe void DrawText(WorldView view, in DrawItem item, TextPart text)
    {
        float height = text.Size * MathF.Abs(item.ScaleY) * view.Scale;
        if (height < 1f)
        {
            return;
        }
        Font font = Raylib.GetFontDefault();
        float spacing = height / 10f;
        ColorRgba c = text.Color;
        var colour = new Color(c.R, c.G, c.B, Math.Clamp(c.A, 0f, 1f));
        Vector2 screen = view.ToScreen(item.X, item.Y);
        float maxWidth = text.MaxWidth * MathF.Abs(item.ScaleX) * view.Scale;
        if (maxWidth <= 0f)
        {
            DrawLine(font, text.Text, screen, height, spacing, -item.Rotation, colour);
            return;
        }
        measureHeight = height;
        measureSpacing = spacing;
        string[] lines = wrap.Lines(text.Text, maxWidth, height, measure ??= Measure);
        float lineHeight = height * 1.15f;
        float top = -(lines.Length - 1) * lineHeight / 2f;
        for (int i = 0; i < lines.Length; i++)
        {
            DrawLine(font, lines[i], screen + new Vector2(0f, top + i * lineHeight), height, spacing, -item.Rotation, colour);
        }
    }

    private readonly TextWrap wrap = new();
    private Func<string, float>? measure;
    private float measureHeight;
    private float measureSpacing;

    private unsafe float Measure(string line)
    {
        fixed (byte* p = texts.Get(line))
        {
            return Raylib.MeasureTextEx(Raylib.GetFontDefault(), (sbyte*)p, measureHeight, measureSpacing).X;
        }
    }

    private unsafe void DrawLine(Font font, string line, Vector2 centre, float height, float spacing, float rotation, Color colour)
    {
        fixed (byte* p = texts.Get(line))
        {
            Vector2 size = Raylib.MeasureTextEx(font, (sbyte*)p, height, spacing);
            Raylib.DrawTextPro(font, (sbyte*)p, centre, size / 2f, rotation, height, spacing, colour);
        }
    }
}
