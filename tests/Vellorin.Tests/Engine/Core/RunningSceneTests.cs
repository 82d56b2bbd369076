/*
 * Checks which scene Scene.Current names and what a reload does to a scene's services. A scene
 * becomes current when it is built, while it ticks and inside Enter; after a tick or Enter the
 * caller's own scene returns. The current scene follows the flow of execution, so a started task
 * inherits it and parallel flows keep theirs apart.
 */
using Vellorin.Engine.Scenes;

namespace Vellorin.Tests.Engine.Core;

public class RunningSceneTests
{
    // Writes down which scene was current in each phase of its frames, and in work it started.
    private sealed class Witness : Component
    {
        public List<Scene?> Seen { get; } = new();
        public Task<Scene?>? Work { get; private set; }
        protected override void Update()
        {
            Seen.Add(Scene.Current);
            // Started once, on the first tick, when the caller's current scene is second; the task
            // still has to see first.
            Work ??= Task.Run(() => Scene.Current);
        }
    }

    [Fact]
    public async Task A_scene_is_current_while_it_is_ticked_and_in_the_work_it_starts_then_the_caller_gets_its_own_back()
    {
        var first = new Scene();
        var witness = first.CreateNode("Witness").AddComponent<Witness>();
        var second = new Scene();
        Assert.Same(second, Scene.Current); // the last one built

        first.Tick(0.1f);
        Assert.Same(second, Scene.Current);
        using (first.Enter())
        {
            Assert.Same(first, Scene.Current);
            first.Tick(0.1f);
        }

        Assert.Same(second, Scene.Current);
        Assert.Equal([first, first], witness.Seen);
        Assert.Same(first, await witness.Work!);
        Assert.Same(second, Scene.Current);
    }

    [Fact]
    public void A_reload_empties_the_services_before_the_scene_is_built_again()
    {
        var built = new List<object>();
        var scene = new Scene(s =>
        {
            // The builder runs for the first build and again on the reload. It registers the list
            // each time, so finding none on the second run proves that the services were emptied.
            Assert.Null(s.Services.Get<List<object>>());
            s.Services.Set(built);
            built.Add(s.ReloadCount);
        });
        scene.RequestReload();
        scene.Tick(0.1f);

        Assert.Equal([0, 1], built);
        Assert.Same(built, scene.Services.Get<List<object>>());
        scene.Services.Remove(new List<object>()); // only the one registered is taken out
        Assert.Same(built, scene.Services.Get<List<object>>());
    }

    [Fact]
    public async Task Scenes_built_on_flows_running_side_by_side_never_see_each_other()
    {
        // Neither flow reads the current scene until both have built theirs; without the barrier
        // one could finish before the other starts, and a shared current scene would go unnoticed.
        using var bothBuilt = new Barrier(2);
        Scene?[] Run() =>
        [
            new Scene(),
            WaitThen(bothBuilt, () => Scene.Current),
        ];
        var a = Task.Run(Run);
        var b = Task.Run(Run);
        var (seenA, seenB) = (await a, await b);

        Assert.Same(seenA[0], seenA[1]);
        Assert.Same(seenB[0], seenB[1]);
        Assert.NotSame(seenA[0], seenB[0]);
    }

    private static T WaitThen<T>(Barrier barrier, Func<T> then)
    {
        barrier.SignalAndWait();
        return then();
    }
}
