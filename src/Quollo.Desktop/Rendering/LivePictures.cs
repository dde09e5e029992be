using Quollo.Desktop.Art;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// Pictures of the drawings that move with the clock (a bomb's spark, a conveyor's stripes),
/// rendered afresh for each frame that shows them, supersampled as the atlas's are, onto one
/// render texture (one of three that frames take turns over, so rendering never waits for the
/// frame before to be done with its page). Sprites of one drawing at one size share a picture,
/// as they show the same moment; what does not fit this frame is drawn shape by shape.
/// </summary>
internal sealed class LivePictures : IDisposable
{
    public const int PageSize = 512;
    private const int MaxSlots = 64;

    private readonly SpriteLibrary sprites;
    private readonly Canvas canvas = new();
    private readonly int[] slotIds = new int[MaxSlots];
    private readonly float[] slotResolutions = new float[MaxSlots];
    private readonly Picture[] pictures = new Picture[MaxSlots];
    private int[] slotOfKey = new int[512];
    private int[] frameOfKey = new int[512];
    // Frames take turns over the pages, so rendering one never waits for the frame before to be done reading it.
    private readonly RenderTexture2D[] pages = new RenderTexture2D[Pages];
    private const int Pages = 3;
    private int current;
    private int count, frame, shelfX, shelfY, shelfHeight;

    public LivePictures(SpriteLibrary sprites)
    {
        this.sprites = sprites;
    }

    /// <summary>Forgets the last frame's pictures.</summary>
    public void BeginFrame()
    {
        count = shelfX = shelfY = shelfHeight = 0;
        frame++;
        current = frame % Pages;
    }

    /// <summary>
    /// A slot for the drawing <paramref name="id"/> at a size level over <paramref name="extent"/>
    /// (sprite units), shared with other sprites of it this frame; -1 when the page is full.
    /// </summary>
    public int Add(int id, int level, float resolution, in Picture extent)
    {
        int key = id * SpriteAtlas.Levels + level;
        if (key >= slotOfKey.Length)
        {
            int length = Math.Max(slotOfKey.Length * 2, key + SpriteAtlas.Levels);
            Array.Resize(ref slotOfKey, length);
            Array.Resize(ref frameOfKey, length);
        }
        if (frameOfKey[key] == frame)
        {
            return slotOfKey[key];
        }
        frameOfKey[key] = frame;
        slotOfKey[key] = -1;
        // A clear pixel each side keeps neighbours apart under bilinear filtering.
        int w = (int)MathF.Ceiling((extent.X1 - extent.X0) * resolution) + 2;
        int h = (int)MathF.Ceiling((extent.Y1 - extent.Y0) * resolution) + 2;
        if (count >= MaxSlots || w > PageSize || h > PageSize)
        {
            return -1;
        }
        if (shelfX + w > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > PageSize)
        {
            return -1;
        }
        int slot = count++;
        slotIds[slot] = id;
        slotResolutions[slot] = resolution;
        float x0 = extent.X0 - 1f / resolution, y0 = extent.Y0 - 1f / resolution;
        pictures[slot] = new Picture(0,
            shelfX / (float)PageSize, shelfY / (float)PageSize, (shelfX + w) / (float)PageSize, (shelfY + h) / (float)PageSize,
            x0, y0, x0 + w / resolution, y0 + h / resolution);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        slotOfKey[key] = slot;
        return slot;
    }

    /// <summary>The picture in a slot from <see cref="Add"/>, once <see cref="Render"/> has drawn it.</summary>
    public Picture this[int slot] => pictures[slot] with { Texture = pages[current].Texture.Id };

    /// <summary>Renders this frame's slots at the clock's time; call outside BeginDrawing/EndDrawing.</summary>
    public void Render(float time)
    {
        if (count == 0)
        {
            return;
        }
        ref RenderTexture2D page = ref pages[current];
        if (page.Id == 0)
        {
            page = Raylib.LoadRenderTexture(PageSize, PageSize);
            Raylib.SetTextureFilter(page.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(page.Texture, TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(page);
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, 1, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
        canvas.SetTint(1f, 1f, 1f, 1f);
        canvas.Time = time;
        // Slots are drawn over the whole page's clear, not each in its own scissor: a drawing
        // keeps within its slot's margin, and one clear is cheaper than a clear per slot.
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        for (int slot = 0; slot < count; slot++)
        {
            Picture p = pictures[slot];
            float resolution = slotResolutions[slot];
            float left = p.U0 * PageSize, row = p.V0 * PageSize;
            // Texture rows run bottom first: row r of the page lies at PageSize - r down the drawing's y-down frame.
            Rlgl.PushMatrix();
            Rlgl.Translatef(left - p.X0 * resolution, PageSize - row + p.Y0 * resolution, 0f);
            Rlgl.Scalef(resolution, -resolution, 1f);
            sprites[slotIds[slot]].Draw(canvas);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        for (int i = 0; i < Pages; i++)
        {
            if (pages[i].Id != 0)
            {
                Raylib.UnloadRenderTexture(pages[i]);
                pages[i] = default;
            }
        }
    }
}
