using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Desktop.Art;
using Raylib_cs;

namespace Quollo.Desktop.Rendering;

/// <summary>
/// Touches the board's look without touching the game: a burst of particles in a piece's colour
/// when its clear begins, a squash and settle when a fall ends, and a glow round the hint. It only
/// reads the board each frame (which piece sits on which cell, clearing or moving) and keeps its
/// own clock; the pieces' objects are never changed, so the game plays the same with or without it.
/// </summary>
internal sealed class BoardEffects
{
    public const int MaxParticles = 384;
    public const int BurstSize = 10;
    public const float ParticleLife = 0.45f;
    public const float SquashTime = 0.22f;

    /// <summary>How far down a piece must have come for its landing to squash.</summary>
    private const float FallToSquash = 0.2f;

    private const float Gravity = -9f;

    private readonly Particle[] particles = new Particle[MaxParticles];
    private int nextParticle;
    private Cell[] cells = [];
    private readonly Dictionary<SceneObject, float> squashStart = new(128);
    private readonly List<SceneObject> expired = new(32);
    private float clock;
    private uint noise = 2463534242u;

    /// <summary>No particle bursts, squashes or glow pulse.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Particles alive now, for tests.</summary>
    public int LiveParticles
    {
        get
        {
            int n = 0;
            foreach (Particle p in particles)
            {
                n += p.Life > 0f ? 1 : 0;
            }
            return n;
        }
    }

    /// <summary>Bursts started since this object was made, for tests.</summary>
    public int BurstsMade { get; private set; }

    /// <summary>The colours of the particles alive now, for tests.</summary>
    public IEnumerable<Color> LiveColours()
    {
        foreach (Particle p in particles)
        {
            if (p.Life > 0f)
            {
                yield return p.Colour;
            }
        }
    }

    /// <summary>Reads the board after the game's step: new clears burst, finished falls squash.</summary>
    public void Update(MapController? board, float dt)
    {
        clock += dt;
        for (int i = 0; i < particles.Length; i++)
        {
            ref Particle p = ref particles[i];
            if (p.Life <= 0f)
            {
                continue;
            }
            p.Life -= dt;
            p.Velocity.Y += Gravity * p.Size * dt;
            p.Position += p.Velocity * dt;
        }
        foreach ((SceneObject obj, float start) in squashStart)
        {
            if (clock - start >= SquashTime)
            {
                expired.Add(obj);
            }
        }
        foreach (SceneObject obj in expired)
        {
            squashStart.Remove(obj);
        }
        expired.Clear();
        if (board is null)
        {
            cells = [];
            return;
        }
        List<Grid> grid = board.gridList;
        if (cells.Length != grid.Count)
        {
            cells = new Cell[grid.Count];
        }
        for (int i = 0; i < grid.Count; i++)
        {
            Watch(ref cells[i], grid[i]?.tile);
        }
    }

    private void Watch(ref Cell cell, Tile? tile)
    {
        if (tile is null)
        {
            cell = default;
            return;
        }
        Vector3 at = tile.sceneObject.Position;
        bool newcomer = !ReferenceEquals(cell.Tile, tile);
        if (tile.isOnClearingProcess && (newcomer || !cell.Clearing))
        {
            Burst(tile, at);
        }
        if (newcomer || (tile.isMoving && !cell.Moving))
        {
            cell.MoveFromY = at.Y;
        }
        else if (cell.Moving && !tile.isMoving && !tile.isOnClearingProcess
            && cell.MoveFromY - at.Y > FallToSquash * MathF.Abs(tile.sceneObject.WorldScale.Y) && !ReducedMotion)
        {
            squashStart[tile.sceneObject] = clock;
        }
        cell.Tile = tile;
        cell.Clearing = tile.isOnClearingProcess;
        cell.Moving = tile.isMoving;
    }

    private void Burst(Tile tile, Vector3 at)
    {
        if (ReducedMotion || !tile.isColored || !tile.sceneObject.ActiveInHierarchy)
        {
            return;
        }
        int colour = (int)tile.tileData.tileColor;
        if (colour < 0 || colour >= Palette.PieceColourNames.Length)
        {
            return;
        }
        BurstsMade++;
        PieceColours pc = Palette.Piece(colour);
        float size = MathF.Abs(tile.sceneObject.WorldScale.X);
        for (int i = 0; i < BurstSize; i++)
        {
            float angle = (i + Next()) * (MathF.Tau / BurstSize);
            float speed = size * (1.6f + 1.6f * Next());
            ref Particle p = ref particles[nextParticle];
            nextParticle = (nextParticle + 1) % particles.Length;
            p.Position = new Vector2(at.X, at.Y);
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed + new Vector2(0f, size * 1.2f);
            p.Size = size;
            p.Life = ParticleLife * (0.7f + 0.3f * Next());
            p.Colour = (i & 1) == 0 ? pc.Base : pc.Light;
        }
    }

    /// <summary>
    /// How squashed a piece's object is drawn now: 0 at rest, positive squat (wider, lower),
    /// negative a little stretched as it settles.
    /// </summary>
    public bool TrySquash(SceneObject obj, out float squash)
    {
        if (squashStart.Count == 0 || !squashStart.TryGetValue(obj, out float start))
        {
            squash = 0f;
            return false;
        }
        float u = Math.Clamp((clock - start) / SquashTime, 0f, 1f);
        squash = 0.16f * (1f - u) * MathF.Cos(u * MathF.Tau * 0.75f);
        return true;
    }

    /// <summary>Draws the live particles and the hint's glow over the board.</summary>
    public void Draw(WorldView view, MapController? board)
    {
        if (Hinted(board, 0) is Tile first)
        {
            Glow(view, first);
        }
        if (Hinted(board, 1) is Tile second)
        {
            Glow(view, second);
        }
        for (int i = 0; i < particles.Length; i++)
        {
            Particle p = particles[i];
            if (p.Life <= 0f)
            {
                continue;
            }
            float left = p.Life / ParticleLife;
            Vector2 screen = view.ToScreen(p.Position.X, p.Position.Y);
            float radius = p.Size * view.Scale * (0.05f + 0.07f * left);
            Raylib.DrawCircleV(screen, radius, Palette.WithAlpha(p.Colour, (int)(255 * Math.Clamp(left * 1.4f, 0f, 1f))));
        }
    }

    /// <summary>The hint's first (0) or second (1) piece while the hint shows and the piece is on the board; null otherwise.</summary>
    public static Tile? Hinted(MapController? board, int which)
    {
        if (board is null || board.helpTile1ID == 0)
        {
            return null;
        }
        Tile? tile = which == 0 ? board.helpTile1 : board.helpTile2;
        return tile?.grid is not null && tile.sceneObject.ActiveInHierarchy ? tile : null;
    }

    private void Glow(WorldView view, Tile tile)
    {
        Vector3 at = tile.sceneObject.Position;
        Vector2 screen = view.ToScreen(at.X, at.Y);
        float cell = MathF.Abs(tile.sceneObject.WorldScale.X) * view.Scale;
        float pulse = ReducedMotion ? 0.7f : 0.5f + 0.5f * MathF.Sin(clock * 5f);
        // Rings fading outwards read as a soft light round the piece without hiding it.
        for (int ring = 0; ring < 5; ring++)
        {
            float inner = cell * (0.34f + ring * 0.045f);
            int alpha = (int)((210 - ring * 40) * (0.6f + 0.4f * pulse));
            Raylib.DrawRing(screen, inner, inner + cell * 0.05f, 0f, 360f, 36, new Color(255, 240, 150, alpha));
        }
    }

    private float Next()
    {
        // xorshift: the bursts' scatter needs no quality and must not draw from the game's random source.
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise & 0xFFFFFF) / (float)0x1000000;
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Size;
        public float Life;
        public Color Colour;
    }

    private struct Cell
    {
        public Tile? Tile;
        public bool Clearing;
        public bool Moving;
        public float MoveFromY;
    }
}
