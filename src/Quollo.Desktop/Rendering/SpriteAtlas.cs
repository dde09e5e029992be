using System.Diagnostics;
using Quollo.Desktop.Art;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// Pictures of the sprites, rendered from their procedural drawings into a few large textures
/// so that a frame draws each sprite as one textured quad instead of dozens of shapes. Each
/// picture is rendered at twice the pixels it takes on screen and drawn down with bilinear
/// filtering, which smooths its edges as multisampling did. A sprite drawn much larger than
/// the board's cells asks for a sharper picture (up to <see cref="Levels"/> sizes); one larger
/// still, or one reaching past a cell's neighbours, is drawn the
/// procedural way. One that moves with the clock is rendered afresh, supersampled the same
/// way, every frame it is shown (<see cref="LivePictures"/>).
/// Pictures hold premultiplied colour, so they are composed with one blend mode and a faded
/// sprite fades as a whole. They are rendered between frames, a few at a time, so the window
/// shows its first frame at once and draws procedurally whatever is not ready yet.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    public const int Levels = 3;
    public const int PageSize = 2048;

    /// <summary>16 MB each; past this many, further drawings stay procedural.</summary>
    public const int MaxPages = 8;

    /// <summary>Picture pixels per screen pixel for a board cell at scale 1.</summary>
    public const float Supersample = 2f;

    /// <summary>How far, in sprite units either side of its centre, a picture may reach.</summary>
    private const float Reach = 1f;

    /// <summary>A sprite shown larger than its picture's pixels over this asks for the next size up.</summary>
    private const float LeastSupersample = 1.5f;

    private enum State : byte
    {
        None,
        Queued,
        Ready,
        Empty,

        /// <summary>Moves with the clock: rendered afresh each frame it is shown, by <see cref="LivePictures"/>.</summary>
        Live,
        Procedural,
    }

    private struct Entry
    {
        public State State;
        public Picture Picture;
    }

    private readonly SpriteLibrary sprites;
    private readonly Canvas canvas = new();
    private readonly Queue<int> wanted = new(4096);
    private readonly Queue<int> expected = new(1024);
    private readonly List<Texture2D> pages = [];
    private readonly RenderTexture2D[] scratch = new RenderTexture2D[Levels];
    private readonly int[] expectedIds;
    private Entry[] entries = new Entry[512 * Levels];
    private byte[] rows = [];
    private int page, shelfX, shelfY, shelfHeight;

    public SpriteAtlas(SpriteLibrary sprites)
    {
        this.sprites = sprites;
        sprites.PreloadAll();
        expectedIds = sprites.Preload();
        entries = new Entry[Math.Max(entries.Length, (sprites.Count + 256) * Levels)];
    }

    /// <summary>Pixels per sprite unit of the smallest pictures: twice a board cell's on screen.</summary>
    public float Resolution { get; private set; }

    /// <summary>Pictures waiting to be rendered.</summary>
    public int Pending => wanted.Count + expected.Count;

    /// <summary>Pictures rendered since the last change of scale, and the time that took.</summary>
    public int Rendered { get; private set; }

    public long RenderTicks { get; private set; }

    public int Pages => pages.Count;

    /// <summary>
    /// Follows the window's scale: a new scale throws the pictures away, to be rendered again
    /// at the new size, and queues the board's pictures.
    /// </summary>
    public void Fit(WorldView view)
    {
        float resolution = Supersample * view.Scale * BoardFit.Scale;
        if (MathF.Abs(resolution - Resolution) <= Resolution * 0.005f)
        {
            return;
        }
        Resolution = resolution;
        Array.Clear(entries);
        wanted.Clear();
        expected.Clear();
        page = shelfX = shelfY = shelfHeight = 0;
        Rendered = 0;
        RenderTicks = 0;
        for (int i = 0; i < Levels; i++)
        {
            if (scratch[i].Id != 0)
            {
                Raylib.UnloadRenderTexture(scratch[i]);
                scratch[i] = default;
            }
        }
        foreach (int id in expectedIds)
        {
            int key = id * Levels;
            entries[key].State = State.Queued;
            expected.Enqueue(key);
        }
    }

    /// <summary>
    /// The picture of a sprite shown at <paramref name="pixelsPerUnit"/>, when there is one;
    /// else it is queued (if it can have one) and the sprite is drawn procedurally this frame.
    /// </summary>
    public PictureState TryGet(int id, float pixelsPerUnit, out Picture picture) => TryGet(id, pixelsPerUnit, out picture, out _);

    /// <summary>As above, with the size level of the picture (for a live one, the level to render it at).</summary>
    public PictureState TryGet(int id, float pixelsPerUnit, out Picture picture, out int level)
    {
        picture = default;
        level = LevelFor(pixelsPerUnit);
        if (level < 0)
        {
            return PictureState.Missing;
        }
        int key = id * Levels + level;
        if (key >= entries.Length)
        {
            Array.Resize(ref entries, Math.Max(entries.Length * 2, key + Levels));
        }
        ref Entry entry = ref entries[key];
        switch (entry.State)
        {
            case State.Ready:
                picture = entry.Picture;
                return PictureState.Ready;
            case State.Empty:
                return PictureState.Empty;
            case State.Live:
                // No texture: the extent it is rendered over each frame.
                picture = entry.Picture;
                return PictureState.Live;
            case State.None:
                entry.State = State.Queued;
                wanted.Enqueue(key);
                return PictureState.Missing;
            default:
                return PictureState.Missing;
        }
    }

    /// <summary>Pixels per sprite unit of the pictures of a size level.</summary>
    public float ResolutionOf(int level) => Resolution * (1 << level);

    /// <summary>The side in pixels of a picture of a size level before it is cut to what it shows.</summary>
    private int ScratchSize(int level) => (int)MathF.Ceiling(2f * Reach * ResolutionOf(level)) + 2;

    private int LevelFor(float pixelsPerUnit)
    {
        float need = pixelsPerUnit * LeastSupersample;
        float resolution = Resolution;
        for (int level = 0; level < Levels; level++, resolution *= 2f)
        {
            if (need <= resolution)
            {
                return level;
            }
        }
        return -1;
    }

    /// <summary>
    /// Renders queued pictures, those asked for by a drawn frame first, until the budget is
    /// spent (at least one). Call outside BeginDrawing/EndDrawing.
    /// </summary>
    public void Render(long budgetTicks)
    {
        if (wanted.Count + expected.Count == 0)
        {
            return;
        }
        long start = Stopwatch.GetTimestamp();
        do
        {
            RenderOne(wanted.Count > 0 ? wanted.Dequeue() : expected.Dequeue());
        }
        while (wanted.Count + expected.Count > 0 && Stopwatch.GetTimestamp() - start < budgetTicks);
        RenderTicks += Stopwatch.GetTimestamp() - start;
    }

    private void RenderOne(int key)
    {
        SpriteArt art = sprites[key / Levels];
        int level = key % Levels;
        float resolution = ResolutionOf(level);
        int size = ScratchSize(level);
        RenderTexture2D target = Scratch(level, size);
        size = target.Texture.Width;

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour is blended as on screen; alpha adds up as it would under the picture, which
        // leaves premultiplied colour behind.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, 1, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Translatef(size / 2f, size / 2f, 0f);
        Rlgl.Scalef(resolution, -resolution, 1f);
        canvas.SetTint(1f, 1f, 1f, 1f);
        canvas.Time = 0f;
        canvas.TimeRead = false;
        art.Draw(canvas);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Rendered++;

        ref Entry entry = ref entries[key];
        bool moves = canvas.TimeRead;
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            entry.State = moves ? LiveOrNot(image, resolution, out entry.Picture) : Place(image, resolution, out entry.Picture);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private RenderTexture2D Scratch(int level, int size)
    {
        if (scratch[level].Id == 0)
        {
            scratch[level] = Raylib.LoadRenderTexture(size, size);
        }
        return scratch[level];
    }

    /// <summary>
    /// A moving drawing is rendered each frame over its look at time 0 grown by a fifth each
    /// side, to leave room for what it does as the clock runs; the grown box must fit the scratch.
    /// </summary>
    private static State LiveOrNot(Image image, float resolution, out Picture extent)
    {
        extent = default;
        if (!Bounds(image, out int minX, out int minY, out int maxX, out int maxY))
        {
            // Nothing at time 0 says nothing of later: it may be a flash yet to come.
            return State.Procedural;
        }
        int w = image.Width, h = image.Height;
        int growX = (maxX - minX + 1) / 5 + 2, growY = (maxY - minY + 1) / 5 + 2;
        int x0 = minX - growX, y0 = minY - growY, x1 = maxX + 1 + growX, y1 = maxY + 1 + growY;
        if (x0 < 0 || y0 < 0 || x1 > w || y1 > h)
        {
            return State.Procedural;
        }
        float half = w / 2f;
        extent = new Picture(0, 0f, 0f, 0f, 0f, (x0 - half) / resolution, (y0 - half) / resolution, (x1 - half) / resolution, (y1 - half) / resolution);
        return State.Live;
    }

    /// <summary>The smallest rectangle holding every pixel that is not clear; false when all are.</summary>
    private static bool Bounds(Image image, out int minX, out int minY, out int maxX, out int maxY)
    {
        int w = image.Width, h = image.Height;
        byte* pixels = (byte*)image.Data;
        minX = w;
        minY = h;
        maxX = -1;
        maxY = -1;
        for (int y = 0; y < h; y++)
        {
            byte* row = pixels + (long)y * w * 4;
            for (int x = 0; x < w; x++)
            {
                if (row[x * 4 + 3] != 0)
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }
        return maxX >= 0;
    }

    /// <summary>Copies the drawn part of the picture, with a clear pixel round it, onto a page.</summary>
    private State Place(Image image, float resolution, out Picture picture)
    {
        picture = default;
        int w = image.Width, h = image.Height;
        byte* pixels = (byte*)image.Data;
        if (!Bounds(image, out int minX, out int minY, out int maxX, out int maxY))
        {
            return State.Empty;
        }
        if (minX == 0 || minY == 0 || maxX == w - 1 || maxY == h - 1)
        {
            // Cut off at the edge of the scratch: a drawing this large stays procedural.
            return State.Procedural;
        }
        int x0 = minX - 1, y0 = minY - 1;
        int rw = maxX - minX + 3, rh = maxY - minY + 3;
        if (!Allocate(rw, rh, out int px, out int py))
        {
            return State.Procedural;
        }
        int bytes = rw * rh * 4;
        if (rows.Length < bytes)
        {
            rows = new byte[bytes];
        }
        fixed (byte* copy = rows)
        {
            for (int j = 0; j < rh; j++)
            {
                Buffer.MemoryCopy(pixels + ((long)(y0 + j) * w + x0) * 4, copy + (long)j * rw * 4, (long)rw * 4, (long)rw * 4);
            }
            Raylib.UpdateTextureRec(pages[page], new Rectangle(px, py, rw, rh), copy);
        }
        // Texture rows run upwards in the drawing's own units (the render target is stored bottom first).
        float half = w / 2f;
        picture = new Picture(
            pages[page].Id,
            px / (float)PageSize, py / (float)PageSize, (px + rw) / (float)PageSize, (py + rh) / (float)PageSize,
            (x0 - half) / resolution, (y0 - half) / resolution, (x0 + rw - half) / resolution, (y0 + rh - half) / resolution);
        return State.Ready;
    }

    /// <summary>Shelf packing, row after row, a new page when one is full.</summary>
    private bool Allocate(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > PageSize || h > PageSize)
        {
            return false;
        }
        if (shelfX + w > PageSize)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > PageSize || pages.Count == 0)
        {
            if (pages.Count > 0)
            {
                if (page + 1 >= MaxPages)
                {
                    return false;
                }
                page++;
            }
            shelfX = shelfY = shelfHeight = 0;
            if (page >= pages.Count)
            {
                pages.Add(NewPage());
            }
        }
        x = shelfX;
        y = shelfY;
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    private static Texture2D NewPage()
    {
        Image blank = Raylib.GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
        Texture2D texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (Texture2D texture in pages)
        {
            Raylib.UnloadTexture(texture);
        }
        pages.Clear();
        for (int i = 0; i < Levels; i++)
        {
            if (scratch[i].Id != 0)
            {
                Raylib.UnloadRenderTexture(scratch[i]);
                scratch[i] = default;
            }
        }
    }
}
