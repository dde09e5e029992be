using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Play;
using Quollo.Desktop.Art;
using Quollo.Desktop.Rendering;
using Raylib_cs;

namespace Quollo.Desktop.Tests;

/// <summary>
/// The board's bursts, landing squash and hint glow, fed a level played headless frame by frame:
/// what they show follows what the board does, fades in its time, and stays off under reduced motion.
/// </summary>
public sealed class BoardEffectsTests
{
    private const int Level = 8;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swap_bursts_each_cleared_piece_once_in_its_colours_and_every_particle_expires(bool reduced)
    {
        (HeadlessPlay play, BoardEffects effects) = Start(reduced);
        var cleared = new HashSet<Tile>();
        var colours = new HashSet<Color>();
        int mostAlive = 0;

        SwapHint(play);
        RunFrames(play, effects, 4.0, () =>
        {
            foreach (Grid cell in play.Map.gridList)
            {
                if (cell?.tile is Tile t && t.isOnClearingProcess && t.isColored && cleared.Add(t))
                {
                    PieceColours pc = Palette.Piece((int)t.tileData.tileColor);
                    colours.Add(pc.Base);
                    colours.Add(pc.Light);
                }
            }
            foreach (Color c in effects.LiveColours())
            {
                Assert.Contains(c, colours);
            }
            mostAlive = Math.Max(mostAlive, effects.LiveParticles);
        });

        Assert.NotEmpty(cleared);
        if (reduced)
        {
            Assert.Equal((0, 0), (effects.BurstsMade, mostAlive));
        }
        else
        {
            // One burst a piece however many frames its clear lasts.
            Assert.Equal(cleared.Count, effects.BurstsMade);
            Assert.InRange(mostAlive, BoardEffects.BurstSize, BoardEffects.BurstSize * cleared.Count);
        }
        // The board rests long after the last clear began: nothing is left in the air.
        Assert.Equal(0, effects.LiveParticles);
    }

    [Fact]
    public void Pieces_that_fall_squash_on_landing_and_are_back_to_their_own_shape_within_the_squash_time()
    {
        (HeadlessPlay play, BoardEffects effects) = Start(reduced: false);
        // One entry a landing: a piece may land more than once as the cascade goes on.
        var started = new Dictionary<SceneObject, double>();
        var landings = new List<(SceneObject Obj, float Deepest, bool Stretched)>();

        SwapHint(play);
        RunFrames(play, effects, 4.0, () =>
        {
            foreach (Grid cell in play.Map.gridList)
            {
                if (cell?.tile?.sceneObject is not SceneObject obj)
                {
                    continue;
                }
                if (!effects.TrySquash(obj, out float squash))
                {
                    started.Remove(obj);
                    continue;
                }
                if (started.TryAdd(obj, play.Time))
                {
                    landings.Add((obj, 0f, false));
                }
                // Squashing starts as the piece stops, and lasts no longer than the squash time.
                Assert.False(cell.tile.isMoving, "a piece squashes while still falling");
                Assert.True(play.Time - started[obj] <= BoardEffects.SquashTime + 1e-3, "a squash outlives its time");
                Assert.InRange(squash, -0.16f, 0.16f);
                int i = landings.FindLastIndex(l => l.Obj == obj);
                landings[i] = (obj, Math.Max(landings[i].Deepest, squash), landings[i].Stretched || squash < 0f);
            }
        });

        Assert.NotEmpty(landings);
        Assert.All(landings, l => Assert.True(l.Deepest > 0.1f, $"a landing barely squats: {l.Deepest}"));
        // Each squat springs back past the piece's shape before it settles.
        Assert.All(landings, l => Assert.True(l.Stretched, "a landing never springs back"));
        Assert.All(landings, l => Assert.False(effects.TrySquash(l.Obj, out _), "a squash is left over"));
    }

    [Fact]
    public void Reduced_motion_leaves_falls_unsquashed()
    {
        (HeadlessPlay play, BoardEffects effects) = Start(reduced: true);
        bool any = false;

        SwapHint(play);
        RunFrames(play, effects, 4.0, () =>
        {
            foreach (Grid cell in play.Map.gridList)
            {
                any |= cell?.tile?.sceneObject is SceneObject obj && effects.TrySquash(obj, out _);
            }
        });

        Assert.False(any);
    }

    [Fact]
    public void The_glow_lights_the_two_hinted_pieces_while_the_hint_shows_and_goes_with_the_swap()
    {
        (HeadlessPlay play, BoardEffects effects) = Start(reduced: false);
        Assert.Null(BoardEffects.Hinted(play.Map, 0));

        RunFrames(play, effects, 10.0, () => { }, until: () => play.Map.helpTile1ID != 0);

        Assert.NotEqual(0, play.Map.helpTile1ID);
        BoardSwap hint = play.Hint!.Value;
        Assert.Same(hint.From, BoardEffects.Hinted(play.Map, 0)!.grid);
        Assert.Same(hint.To, BoardEffects.Hinted(play.Map, 1)!.grid);

        play.Touch(TouchPhase.BEGIN, hint.From);
        play.Touch(TouchPhase.MOVE, hint.To);
        RunFrames(play, effects, 0.5, () => { });
        Assert.Null(BoardEffects.Hinted(play.Map, 0));
        Assert.Null(BoardEffects.Hinted(play.Map, 1));
    }

    private static (HeadlessPlay, BoardEffects) Start(bool reduced)
    {
        HeadlessPlay play = HeadlessPlay.Start(Level, new HeadlessPlayOptions { Seed = 3 });
        Assert.True(play.RunUntilSettled());
        return (play, new BoardEffects { ReducedMotion = reduced });
    }

    /// <summary>The first legal swap, touched in as a player would.</summary>
    private static void SwapHint(HeadlessPlay play)
    {
        var swaps = new List<BoardSwap>();
        new LegalSwaps(play.Map).CopyTo(swaps);
        BoardSwap swap = swaps[0];
        play.Touch(TouchPhase.BEGIN, swap.From);
        play.Touch(TouchPhase.MOVE, swap.To);
    }

    /// <summary>Steps the game and the effects frame by frame, as the window does, checking after each.</summary>
    private static void RunFrames(HeadlessPlay play, BoardEffects effects, double seconds, Action check, Func<bool>? until = null)
    {
        double end = play.Time + seconds;
        while (play.Time < end && until?.Invoke() != true)
        {
            play.Step();
            effects.Update(play.Map, HeadlessPlay.Frame);
            check();
        }
    }
}
