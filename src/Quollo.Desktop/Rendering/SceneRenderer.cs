using System.Numerics;
using System.Runtime.InteropServices;
using Quollo.Core.Platform;
using Quollo.Desktop.Art;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// Draws a scene tree: collects the visible sprite and text parts of active objects, sorts
/// them back to front and draws each at its world transform. Reads the tree, never changes it.
/// </summary>
internal sealed partial class SceneRenderer
{
    // List.Sort with an IComparer wraps it in a new delegate on every call; this one is made once.
    private static readonly Comparison<DrawItem> ByDrawOrder = DrawOrder.Instance.Compare;

    private static readonly int TileRank = SortingLayers.Rank(SortingLayers.Tile);
    private static readonly int UiRank = SortingLayers.Rank(SortingLayers.Ui);

    private readonly List<DrawItem> items = new(1024);
    private readonly SpriteLibrary sprites;
    private readonly Canvas canvas = new();
    private int treeIndex;

    public SceneRenderer(SpriteLibrary sprites)
    {
        this.sprites = sprites;
    }

    /// <summary>The landing squash of pieces, drawn only: the objects themselves keep their scale.</summary>
    public BoardEffects? Squash { get; set; }

    /// <summary>What the window leaves undrawn (flashes under reduced motion, customers beyond the column).</summary>
    public DrawFilter? Filter { get; set; }

    /// <summary>Pictures to draw sprites from; without it (or before a picture is ready) sprites are drawn shape by shape.</summary>
    public SpriteAtlas? Atlas { get; set; }

    /// <summary>This frame's pictures of the drawings that move, beside the atlas.</summary>
    public LivePictures? Live { get; set; }

    /// <summary>The board's cells, to which the pieces are clipped.</summary>
    public BoardClip Clip { get; } = new();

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
        Visit(root, Vector3.Zero, Vector3.One, 0f, isRoot: true, onBoard: false);
        items.Sort(ByDrawOrder);
        int start = items.Count;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Rank > UiRank || (items[i].Rank == UiRank && items[i].Order >= Quollo.Core.Play.PopupGame.MODAL_SORTING_ORDER))
            {
                start = i;
                break;
            }
        }
        ModalStart = start;
    }

    // Resolves world transforms on the way down, as SceneObject does, but once per object
    // instead of walking up to the root for every property read.
    private void Visit(SceneObject node, Vector3 parentPosition, Vector3 parentScale, float parentRotation, bool isRoot, bool onBoard)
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
        if (Filter is not null && Filter.Hides(node, position))
        {
            return;
        }
        Vector3 scale = parentScale * node.LocalScale;
        float rotation = parentRotation + node.LocalRotation;
        if (Squash is not null && Squash.TrySquash(node, out float squash))
        {
            // Squats about the piece's foot: wider and lower, then a little taller as it settles.
            position.Y -= 0.42f * scale.Y * squash;
            scale = new Vector3(scale.X * (1f + squash), scale.Y * (1f - squash), scale.Z);
        }
        bool cellsBelow = node == Clip.Container;
        if (cellsBelow)
        {
            Clip.CentreX = position.X;
            Clip.CentreY = position.Y;
            Clip.Scale = scale.X;
        }

        SpritePart? sprite = node.Sprite;
        if (sprite is not null && sprite.Visible && sprite.Color.A > 0f && sprite.SpriteName.Length > 0)
        {
            int rank = SortingLayers.Rank(sprite.SortingLayer);
            items.Add(new DrawItem
            {
                Sprite = sprite,
                SpriteId = sprites.IdOf(sprite.SpriteName),
                Clipped = onBoard && rank == TileRank,
                Rank = rank,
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
            Visit(children[i], position, scale, rotation, isRoot: false, onBoard || cellsBelow);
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

    /// <summary>Renders this frame's pictures of the drawings that move; call outside BeginDrawing/EndDrawing.</summary>
    public void RenderLivePictures(WorldView view, float time)
    {
        if (Atlas is null || Live is null)
        {
            return;
        }
        Live.BeginFrame();
        Span<DrawItem> all = CollectionsMarshal.AsSpan(items);
        for (int i = 0; i < all.Length; i++)
        {
            ref DrawItem item = ref all[i];
            // Only sprites about a cell's size: a larger moving one (a character) would cost
            // more to render afresh each frame than to draw shape by shape.
            if (item.Sprite is not null
                && Atlas.TryGet(item.SpriteId, PixelsPerUnit(view, item), out Picture extent, out int level) == PictureState.Live
                && level == 0)
            {
                item.LiveSlot = 1 + Live.Add(item.SpriteId, level, Atlas.ResolutionOf(level), extent);
            }
        }
        Live.Render(time);
    }

    private static float PixelsPerUnit(WorldView view, in DrawItem item) =>
        view.Scale * MathF.Max(MathF.Abs(item.ScaleX), MathF.Abs(item.ScaleY));

    private void Draw(WorldView view, float time, int from, int to)
    {
        canvas.Time = time;
        // Sprites are drawn y-up inside a mirrored matrix, which flips triangle winding.
        Rlgl.DisableBackfaceCulling();
        // Pictures hold premultiplied colour; the blend mode changes only where a sprite
        // without a picture comes between them.
        bool premultiplied = false;
        for (int i = from; i < to; i++)
        {
            DrawItem item = items[i];
            if (item.Sprite is not null)
            {
                DrawSpriteItem(view, item, ref premultiplied);
            }
            else if (item.Text is not null)
            {
                // The real font has premultiplied sizes and draws in either mode; raylib's
                // built-in one only in straight alpha.
                if (premultiplied && !UiFont.Scalable)
                {
                    SetPremultiplied(false);
                    premultiplied = false;
                }
                DrawText(view, item, item.Text, premultiplied);
            }
        }
        if (premultiplied)
        {
            SetPremultiplied(false);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One sprite, from its picture when that is ready, else shape by shape.</summary>
    private void DrawSpriteItem(WorldView view, in DrawItem item, ref bool premultiplied)
    {
        SpriteArt art = sprites[item.SpriteId];
        if (art.DebugOnly && !DebugView)
        {
            return;
        }
        Picture picture = default;
        PictureState state = Atlas?.TryGet(item.SpriteId, PixelsPerUnit(view, item), out picture) ?? PictureState.Missing;
        if (state == PictureState.Empty)
        {
            return;
        }
        if (state == PictureState.Live && item.LiveSlot > 0 && Live is not null)
        {
            picture = Live[item.LiveSlot - 1];
            state = PictureState.Ready;
        }
        bool ready = state == PictureState.Ready;
        if (ready != premultiplied)
        {
            SetPremultiplied(ready);
            premultiplied = ready;
        }
        if (item.Clipped && Clip.Container is not null)
        {
            DrawClipped(view, item, art, ready, picture);
        }
        else if (ready)
        {
            PictureQuads.Draw(view, item, picture);
        }
        else
        {
            DrawSprite(view, item, item.Sprite!, art);
        }
    }

    private static void SetPremultiplied(bool on)
    {
        if (on)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        else
        {
            Raylib.EndBlendMode();
        }
    }

    /// <summary>
    /// A piece on the board, shown only where it lies over a cell. An upright picture is cut to
    /// the cells it covers; anything else is drawn once inside a scissor per run of cells.
    /// </summary>
    private void DrawClipped(WorldView view, in DrawItem item, SpriteArt art, bool ready, in Picture picture)
    {
        float cell = view.Scale * Clip.Scale;
        if (cell <= 0f)
        {
            return;
        }
        Vector2 corner = view.ToScreen(Clip.CentreX - Clip.Width * Clip.Scale / 2f, Clip.CentreY + Clip.Height * Clip.Scale / 2f);
        Vector2 screen = view.ToScreen(item.X, item.Y);
        bool upright = ready && item.Rotation == 0f;
        float x0, y0, x1, y1;
        if (upright)
        {
            float ax = screen.X + picture.X0 * view.Scale * item.ScaleX, bx = screen.X + picture.X1 * view.Scale * item.ScaleX;
            float ay = screen.Y - picture.Y0 * view.Scale * item.ScaleY, by = screen.Y - picture.Y1 * view.Scale * item.ScaleY;
            (x0, x1) = (MathF.Min(ax, bx), MathF.Max(ax, bx));
            (y0, y1) = (MathF.Min(ay, by), MathF.Max(ay, by));
        }
        else
        {
            // A drawing reaches about a cell around its centre, however it is turned.
            float reach = view.Scale * MathF.Max(MathF.Abs(item.ScaleX), MathF.Abs(item.ScaleY));
            (x0, x1, y0, y1) = (screen.X - reach, screen.X + reach, screen.Y - reach, screen.Y + reach);
        }
        int c0 = Math.Max(0, (int)MathF.Floor((x0 - corner.X) / cell));
        int c1 = Math.Min(Clip.Width - 1, (int)MathF.Ceiling((x1 - corner.X) / cell) - 1);
        int t0 = Math.Max(0, (int)MathF.Floor((y0 - corner.Y) / cell));
        int t1 = Math.Min(Clip.Height - 1, (int)MathF.Ceiling((y1 - corner.Y) / cell) - 1);
        if (c0 > c1 || t0 > t1)
        {
            return;
        }
        bool allOpen = true;
        for (int t = t0; t <= t1 && allOpen; t++)
        {
            for (int c = c0; c <= c1; c++)
            {
                if (!Clip.IsOpen(c, Clip.Height - 1 - t))
                {
                    allOpen = false;
                    break;
                }
            }
        }
        if (allOpen)
        {
            DrawInside(view, item, art, upright, picture, corner.X + c0 * cell, corner.Y + t0 * cell, corner.X + (c1 + 1) * cell, corner.Y + (t1 + 1) * cell);
        }
        else
        {
            for (int t = t0; t <= t1; t++)
            {
                for (int c = c0; c <= c1; c++)
                {
                    if (Clip.IsOpen(c, Clip.Height - 1 - t))
                    {
                        DrawInside(view, item, art, upright, picture, corner.X + c * cell, corner.Y + t * cell, corner.X + (c + 1) * cell, corner.Y + (t + 1) * cell);
                    }
                }
            }
        }
        if (!upright)
        {
            // Back to the view's own scissor, which the window set for the frame.
            Raylib.BeginScissorMode((int)view.ViewportX, (int)view.ViewportY, (int)MathF.Ceiling(view.ViewportWidth), (int)MathF.Ceiling(view.ViewportHeight));
        }
    }

    /// <summary>The part of the item inside the screen rectangle (x0, y0)-(x1, y1).</summary>
    private void DrawInside(WorldView view, in DrawItem item, SpriteArt art, bool upright, in Picture picture, float x0, float y0, float x1, float y1)
    {
        if (upright)
        {
            PictureQuads.DrawInside(view, item, picture, x0, y0, x1, y1);
            return;
        }
        // The scissor stays within the view's, as the window's frame does.
        float left = MathF.Max(x0, view.ViewportX), top = MathF.Max(y0, view.ViewportY);
        float right = MathF.Min(x1, view.ViewportX + view.ViewportWidth), bottom = MathF.Min(y1, view.ViewportY + view.ViewportHeight);
        int ix = (int)MathF.Round(left), iy = (int)MathF.Round(top);
        int iw = (int)MathF.Round(right) - ix, ih = (int)MathF.Round(bottom) - iy;
        if (iw <= 0 || ih <= 0)
        {
            return;
        }
        Raylib.BeginScissorMode(ix, iy, iw, ih);
        if (picture.Texture == 0)
        {
            DrawSprite(view, item, item.Sprite!, art);
        }
        else
        {
            PictureQuads.Draw(view, item, picture);
        }
    }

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

    private void DrawText(WorldView view, in DrawItem item, TextPart text, bool premultiplied)
    {
        float height = text.Size * MathF.Abs(item.ScaleY) * view.Scale;
        if (height < 1f)
        {
            return;
        }
        ColorRgba c = text.Color;
        var colour = new Color(c.R, c.G, c.B, Math.Clamp(c.A, 0f, 1f));
        Vector2 screen = view.ToScreen(item.X, item.Y);
        float maxWidth = text.MaxWidth * MathF.Abs(item.ScaleX) * view.Scale;
        if (maxWidth <= 0f)
        {
            textPainter.DrawCentred(text.Text, screen, height, -item.Rotation, colour, premultiplied);
            return;
        }
        string[] lines = textPainter.Lines(text.Text, maxWidth, height);
        float lineHeight = height * 1.15f;
        float top = -(lines.Length - 1) * lineHeight / 2f;
        for (int i = 0; i < lines.Length; i++)
        {
            textPainter.DrawCentred(lines[i], screen + new Vector2(0f, top + i * lineHeight), height, -item.Rotation, colour, premultiplied);
        }
    }

    private readonly TextPainter textPainter = new();
}
