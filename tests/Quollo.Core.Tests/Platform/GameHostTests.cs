/*
 * Checks what GameHost puts together: a headless host with its own seeded random numbers, manual
 * time and in-memory settings, and a player host whose settings live in a folder. The last case
 * loads a headless host with work that does not finish and measures that stepping it allocates no
 * memory.
 */
using System.Collections;
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

public class GameHostTests
{
    [Fact]
    public void Headless_hosts_of_one_seed_draw_alike_and_keep_time_and_settings_to_themselves()
    {
        GameHost a = GameHost.CreateHeadless(seed: 7);
        GameHost b = GameHost.CreateHeadless(seed: 7);
        var now = new DateTime(2025, 3, 1, 8, 30, 0, DateTimeKind.Local);
        GameHost c = GameHost.CreateHeadless(now: now);

        // Each call takes twenty numbers from its host's generator. Equal arrays show that the
        // hosts do not share one, since the second would then carry on where the first stopped.
        Assert.Equal(Draws(a), Draws(b));
        Assert.Equal(ManualTimeSource.DefaultStart, a.Time.Now);
        Assert.Equal(now, c.Time.Now);
        Assert.IsType<MemorySettingsStore>(a.Settings);
        Assert.Same(a.Clock.Tweens, a.Tweens);
    }

    [Fact]
    public void A_player_host_keeps_its_settings_in_the_given_data_folder()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "quollo-data-" + Path.GetRandomFileName());
        try
        {
            GameHost host = GameHost.CreateForPlayer(dataDir);
            host.Settings.SetInt("coins", 10000);
            host.Settings.Save();

            // A second host on the same folder has to read the value from disk, so this passes
            // only if Save wrote it there.
            Assert.Equal(10000, GameHost.CreateForPlayer(dataDir).Settings.GetInt("coins"));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Idle_frames_allocate_nothing()
    {
        GameHost host = GameHost.CreateHeadless();
        var hint = new SceneObject("hint");
        hint.AddSprite("tile", SortingLayers.Tile, 0);
        host.Tweens.Move(hint, new Vector3(0.3f, 0f, 0f), 0.4f).SetLoops(-1, LoopType.PingPong).SetEase(Ease.OutSine);
        // The long durations keep this work alive throughout: 1100 frames of a sixtieth last about
        // 18.3 s, far short of 1000, so no completion falls inside the measured part.
        host.Tweens.Fade(hint, 0f, 1000f);
        host.Tweens.MovePath(new SceneObject("flight"), [Vector3.One, Vector3.UnitX], 1000f, PathMode.CatmullRom);
        hint.AddSkeleton(host.Clock).Play("idle", loop: true);
        host.Clock.After(10000f, () => { });
        bool never = false;
        host.Clock.StartRoutine(WaitUntil(() => never));
        host.Clock.StartRoutine(EveryFrame());
        float total = 0f;
        host.Clock.AddUpdater(dt => total += dt);
        var sounds = new List<string>();
        // Warm-up: buffers grow to their working size and first-call costs are paid before
        // counting starts.
        for (int i = 0; i < 100; i++)
        {
            host.Clock.Step(1f / 60f);
            host.Sounds.Drain(sounds);
        }

        // Counts this thread's allocations alone, so the steps must run on the thread that reads
        // the counter.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            host.Clock.Step(1f / 60f);
            host.Sounds.Drain(sounds);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(host.Tweens.IsTweening(hint));
        // 1100 / 60 is about 18.3, which shows that the updater ran through both loops and the
        // idle frames did real work.
        Assert.True(total > 18f);
    }

    private static IEnumerator WaitUntil(Func<bool> condition)
    {
        yield return Wait.Until(condition);
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static int[] Draws(GameHost host) => [.. Enumerable.Range(0, 20).Select(_ => host.Random.Next(100))];
}
