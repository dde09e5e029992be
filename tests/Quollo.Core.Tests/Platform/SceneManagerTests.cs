/*
 * Checks the life of a scene in the host: Load closes the open scene, runs the registered builder,
 * then reports the change. Work started inside a builder belongs to that scene and ends with it.
 * The constructor registers a logging builder for each known name and listens to SceneChanged, so
 * the log shows the order of events; single cases register their own builder over it.
 */
using System.Collections;
using System.Numerics;
using Quollo.Core.Platform;

namespace Quollo.Core.Tests.Platform;

public class SceneManagerTests
{
    private readonly GameHost host = GameHost.CreateHeadless();
    private readonly List<string> log = [];

    public SceneManagerTests()
    {
        foreach (string name in SceneNames.All)
        {
            host.Scenes.Register(name, scene => log.Add("build " + scene.Name));
        }
        host.Scenes.SceneChanged += (from, to) => log.Add($"changed {from} -> {to}");
    }

    [Fact]
    public void Closing_a_scene_stops_everything_it_started_but_not_what_belongs_to_no_scene()
    {
        SceneObject? piece = null;
        host.Scenes.Register(SceneNames.GamePlay, scene =>
        {
            piece = scene.Root.CreateChild("piece");
            host.Clock.After(1f, () => log.Add("scene timer"));
            // Clearing the owner cuts the call loose from the scene being built, so it outlives
            // the scene and fires at 1 s, while the timer above, with the same deadline, is
            // dropped.
            host.Clock.After(1f, () => log.Add("kept timer")).Owner = null;
            host.Tweens.Move(piece, new Vector3(5f, 0f, 0f), 1f).OnComplete(() => log.Add("scene tween"));
            host.Clock.StartRoutine(Ticking());
            host.Clock.AddUpdater(_ => log.Add("scene updater"));
            scene.Closing += s => log.Add("closing " + s.Name);
        });
        host.Scenes.Load(SceneNames.GamePlay);
        Scene gamePlay = host.Scenes.ActiveScene!;
        host.Clock.Step(0.1f);
        // Drops what the builder's work logged while the scene was open, so that the final
        // comparison covers the closing and what comes after.
        log.Clear();

        host.Scenes.Load(SceneNames.MapLevel);
        // Takes the clock from 0.1 to 2.1, past the 1 s deadlines and several half-second ticks,
        // so anything that survived the closing would show up in the log.
        host.Clock.Step(2f);

        Assert.Equal(["closing GamePlay", "build MapLevel", "changed GamePlay -> MapLevel", "kept timer"], log);
        Assert.False(host.Tweens.IsTweening(piece!));
        Assert.Equal(0, host.Clock.RunningRoutineCount);
        Assert.False(gamePlay.IsOpen);
        Assert.False(gamePlay.Root.Active);
        Assert.Equal(SceneNames.MapLevel, host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Reloading_a_scene_builds_it_afresh()
    {
        host.Scenes.Load(SceneNames.GamePlay);
        Scene first = host.Scenes.ActiveScene!;
        host.Scenes.Load(SceneNames.GamePlay);

        Assert.NotSame(first, host.Scenes.ActiveScene);
        // The gap in the first change is where the old scene's name would stand; no scene was open
        // before it.
        Assert.Equal(["build GamePlay", "changed  -> GamePlay", "build GamePlay", "changed GamePlay -> GamePlay"], log);
    }

    [Fact]
    public void A_load_asked_for_while_building_happens_after_that_scene_is_built()
    {
        host.Scenes.Register(SceneNames.Loading, _ =>
        {
            log.Add("build Loading");
            // Asked for in the middle of a build, this load is held back until Loading is finished
            // and its change reported. Running it at once would close a scene that is only half
            // built.
            host.Scenes.Load(SceneNames.Home);
            log.Add("Loading built");
        });

        host.Scenes.Load(SceneNames.Loading);

        Assert.Equal(["build Loading", "Loading built", "changed  -> Loading", "build Home", "changed Loading -> Home"], log);
        Assert.Equal(SceneNames.Home, host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_and_leaves_the_open_one()
    {
        host.Scenes.Load(SceneNames.Village);

        Assert.Throws<ArgumentException>(() => host.Scenes.Load("Villages"));
        // The name must be checked before the open scene is closed, or a mistyped name would leave
        // the game with no scene.
        Assert.Equal(SceneNames.Village, host.Scenes.ActiveSceneName);
    }

    private IEnumerator Ticking()
    {
        // Has no end of its own, so a running count of zero after the scene change proves that
        // closing the scene stopped it.
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            log.Add("scene routine");
        }
    }
}
