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

        SpritePart? sprite = node.Sprite;
        if (sprite is not null && sprite.Visible && sprite.Color.A > 0f && sprite.SpriteName.Length > 0)
        {
            items.Add(new DrawItem
            {
                Sprite = sprite,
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

    private void Draw(WorldView view, float time, int from, int to)
    {
        canvas.Time = time;
        // Sprites are drawn y-up inside a mirrored matrix, which flips triangle winding.
        Rlgl.DisableBackfaceCulling();
        for (int i = from; i < to; i++)
        {
            DrawItem item = items[i];
            if (item.Sprite is not null)
            {
                DrawSprite(view, item, item.Sprite);
            }
            else if (item.Text is not null)
            {
                DrawText(view, item, item.Text);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawSprite(WorldView view, in DrawItem item, SpritePart sprite)
    {
        SpriteArt art = sprites.Resolve(sprite.SpriteName);
        if (art.DebugOnly && !DebugView)
        {
            return;
        }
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

    private void DrawText(WorldView view, in DrawItem item, TextPart text)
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
            textPainter.DrawCentred(text.Text, screen, height, -item.Rotation, colour);
            return;
        }
        string[] lines = textPainter.Lines(text.Text, maxWidth, height);
        float lineHeight = height * 1.15f;
        float top = -(lines.Length - 1) * lineHeight / 2f;
        for (int i = 0; i < lines.Length; i++)
        {
            textPainter.DrawCentred(lines[i], screen + new Vector2(0f, top + i * lineHeight), height, -item.Rotation, colour);
        }
    }

    private readonly TextPainter textPainter = new();
}
