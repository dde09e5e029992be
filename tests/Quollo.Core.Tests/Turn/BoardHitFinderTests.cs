/*
 * Checks BoardHitFinder.TryFind against HitTester.Find, which serves as the reference answer. The
 * theory plays each level headlessly and calls CompareOverTheBoard at three moments, adding up the
 * points that TryFind decided. A false return from TryFind means it leaves the point undecided, so
 * only true returns are compared. The separate fact displaces one cell and expects that undecided
 * answer.
 */
using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Simulation;

namespace Quollo.Core.Tests.Turn;

/// <summary>The touched cell found by arithmetic is the one the scene walk finds, on every shipped board.</summary>
public class BoardHitFinderTests
{
    private static readonly HitMask[] BoardMasks = [HitMask.Of(HitLayers.Grid), HitMask.Of(HitLayers.IgnoreRaycast)];

    public static TheoryData<int> Levels() => ShippedLevels.All();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Finds_what_the_scene_walk_finds_during_the_entrance_and_at_rest(int level)
    {
        // The level number doubles as the seed, so a failure can be replayed from the number in
        // its message.
        HeadlessPlay play = HeadlessPlay.Start(level, new HeadlessPlayOptions { Seed = level, PlayEntrance = false });
        int decided = 0;
        // Mid-entrance the board is still moving in; then at rest, with the popups' colliders made.
        foreach (int frames in new[] { 1, 20, 0 })
        {
            // Frame counts add up on the same play: the comparisons come after 1 frame, after 21,
            // and then, for the 0 entry, once the board has settled or the game is over.
            if (frames > 0)
            {
                for (int i = 0; i < frames; i++)
                {
                    play.Step();
                }
            }
            else
            {
                Assert.True(play.RunUntilSettled() || play.IsOver, $"level {level} did not come to rest");
            }
            decided += CompareOverTheBoard(play, level);
        }
        // Undecided points are skipped, so without this check a TryFind that always returned false
        // would pass.
        Assert.True(decided > 0, $"level {level}: the arithmetic never decided, so nothing was compared");
        play.Close();
    }

    [Fact]
    public void A_board_not_laid_as_a_grid_is_left_to_the_scene_walk()
    {
        HeadlessPlay play = HeadlessPlay.Start(9, new HeadlessPlayOptions { Seed = 9 });
        Grid cell = play.Map.gridList[3];
        SceneObject root = play.Host.Scenes.ActiveScene!.Root;
        Vector2 centre = new(cell.sceneObject.Position.X, cell.sceneObject.Position.Y);

        // The centre was read before this shift, so the query point stays where the cell stood
        // while the cell itself is now 0.3 off in x.
        cell.sceneObject.LocalPosition += new Vector3(0.3f, 0f, 0f);

        Assert.False(BoardHitFinder.TryFind(play.Map, root, centre, BoardMasks[0], out _));
        play.Close();
    }

    /// <summary>Points every quarter cell over the board and a cell beyond it, edges and corners included; the number the arithmetic decided.</summary>
    private static int CompareOverTheBoard(HeadlessPlay play, int level)
    {
        MapController map = play.Map;
        SceneObject root = play.Host.Scenes.ActiveScene!.Root;
        Vector3 first = map.gridList[0].sceneObject.Position;
        Vector3 last = map.gridList[^1].sceneObject.Position;
        int decided = 0;
        foreach (HitMask mask in BoardMasks)
        {
            // Min and Max keep the sweep independent of which corner the list starts from: cells
            // from x = 0 to 4 are probed from -1.5 to 5.5.
            for (float x = Math.Min(first.X, last.X) - 1.5f; x <= Math.Max(first.X, last.X) + 1.5f; x += 0.25f)
            {
                for (float y = Math.Min(first.Y, last.Y) - 1.5f; y <= Math.Max(first.Y, last.Y) + 1.5f; y += 0.25f)
                {
                    var point = new Vector2(x, y);
                    if (!BoardHitFinder.TryFind(map, root, point, mask, out SceneObject? found))
                    {
                        continue;
                    }
                    decided++;
                    SceneObject? walked = HitTester.Find(root, point, mask);
                    // Two nulls count as agreement, so points where neither finds anything are
                    // compared as well.
                    if (found != walked)
                    {
                        Assert.Fail($"level {level} at ({x}, {y}) on {mask.Layers[0]}: arithmetic {Name(found)}, walk {Name(walked)}");
                    }
                }
            }
        }
        return decided;
    }

    private static string Name(SceneObject? obj) =>
        obj?.Tag is Grid g ? $"cell {g.gridPosition.Column}_{g.gridPosition.Row}" : obj?.Name ?? "nothing";
}
