/*
 * Drives small scenes by hand and checks component callbacks, routine waits, path lookup, reload
 * and transforms. The tests never sleep: they hand seconds to Tick, so each expected count follows
 * from the number and length of the ticks. Recorder both logs its callbacks and serves as a
 * component to start routines on.
 */
using System.Collections;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;

namespace Vellorin.Tests.Engine.Core;

public class SceneLifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();
        protected override void Awake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void Lifecycle_follows_activation_of_the_node_and_its_parents()
    {
        var scene = new Scene();
        var parent = scene.CreateNode("Menu");
        parent.SetActive(false);
        var rec = parent.AddChild("Page").AddComponent<Recorder>();

        Assert.Empty(rec.Calls); // nothing wakes under a hidden parent
        parent.SetActive(true);
        scene.Tick(0.1f);
        scene.Tick(0.1f);
        parent.SetActive(false);
        parent.SetActive(true);
        rec.Node.Destroy();

        // Awake and start come once although the node is shown twice. No tick runs after the
        // second enable, so no update follows it, and destroying an active node disables it first.
        Assert.Equal(new[] { "awake", "enable", "start", "update", "update", "disable", "enable", "disable", "destroy" }, rec.Calls);
    }

    [Fact]
    public void Hiding_a_node_stops_its_routines_and_time_scale_zero_freezes_waits()
    {
        var scene = new Scene();
        var rec = scene.CreateNode("A").AddComponent<Recorder>();
        int ticks = 0;
        IEnumerator Count()
        {
            // One wait object is yielded every round, so it must count its half second afresh:
            // sixty ticks of 1/60 make one second and two rounds.
            var wait = new WaitForSeconds(0.5f);
            while (true)
            {
                yield return wait;
                ticks++;
            }
        }
        rec.StartCoroutine(Count());
        for (int i = 0; i < 60; i++)
            scene.Tick(1 / 60f);
        Assert.Equal(2, ticks);

        scene.Clock.TimeScale = 0;
        for (int i = 0; i < 120; i++)
            scene.Tick(1 / 60f);
        Assert.Equal(2, ticks);

        scene.Clock.TimeScale = 1;
        // Hiding ends the routine for good; showing the node again does not resume it, so two more
        // seconds add nothing.
        rec.Node.SetActive(false);
        rec.Node.SetActive(true);
        for (int i = 0; i < 120; i++)
            scene.Tick(1 / 60f);
        Assert.Equal(2, ticks);
        Assert.Equal(0, scene.Routines.Count);
    }

    [Fact]
    public void Waits_of_each_kind_resume_when_they_should()
    {
        var scene = new Scene();
        var host = scene.CreateNode("Host").AddComponent<Recorder>();
        var log = new List<string>();
        bool flag = false;
        IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }
        IEnumerator Body()
        {
            log.Add("begin");
            yield return null;
            log.Add("frame");
            yield return Wait.Until(() => flag);
            log.Add("until");
            yield return Inner();
            log.Add("after-inner");
            yield return Wait.EndOfFrame;
            log.Add("end-of-frame");
            yield return new WaitForSecondsRealtime(0.5f);
            log.Add("realtime");
        }
        host.StartCoroutine(Body());
        // The body runs up to its first yield inside StartCoroutine, before the scene ticks.
        Assert.Equal(new[] { "begin" }, log);
        scene.Tick(0.1f);
        scene.Tick(0.1f);
        Assert.Equal(new[] { "begin", "frame" }, log);
        flag = true;
        scene.Tick(0.1f);
        scene.Tick(0.1f);
        // With the flag set, two ticks clear Until and the nested routine. The body goes on only
        // once Inner has ended, then halts until EndFrame is called.
        Assert.Equal(new[] { "begin", "frame", "until", "inner", "after-inner" }, log);
        scene.EndFrame();
        Assert.Contains("end-of-frame", log);
        // Six ticks of 0.1 make 0.6 seconds, so the realtime wait of 0.5 ends although scaled time
        // stands still.
        scene.Clock.TimeScale = 0;
        for (int i = 0; i < 6; i++)
            scene.Tick(0.1f);
        Assert.Equal("realtime", log[^1]);
    }

    [Fact]
    public void Find_by_path_and_reload_rebuild_the_scene()
    {
        int builds = 0;
        var scene = new Scene(s =>
        {
            builds++;
            var canvas = s.CreateNode("ChatCanvas");
            canvas.AddChild("Chat").AddChild("Line");
        });
        var first = scene.Find("ChatCanvas/Chat/Line");
        Assert.NotNull(first);
        Assert.Null(scene.Find("ChatCanvas/Missing"));
        Assert.Equal("ChatCanvas/Chat/Line", first!.Path);

        scene.RequestReload();
        // The tick carries out the reload: old nodes are destroyed and new ones built under the
        // same paths, so a reference kept from before is stale.
        scene.Tick(0.1f);
        var second = scene.Find("ChatCanvas/Chat/Line");
        Assert.Equal(2, builds);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void World_position_follows_parent_transform()
    {
        var scene = new Scene();
        var parent = scene.CreateNode("P");
        parent.LocalPosition = new(10, 0, 0);
        parent.LocalScale = new(2, 2, 1);
        parent.LocalRotation = 90;
        var child = parent.AddChild("C");
        child.LocalPosition = new(1, 0, 0);
        // The child's (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved to (10,
        // 2).
        Assert.Equal(10, child.Position.X, 4);
        Assert.Equal(2, child.Position.Y, 4);
        // The setter works backwards: (0, 4) from the parent turns back to (4, 0) and is halved to
        // 2.
        child.Position = new(10, 4, 0);
        Assert.Equal(2, child.LocalPosition.X, 4);
    }

    [Fact]
    public void A_routine_that_hides_its_own_node_and_ends_stops_cleanly()
    {
        var scene = new Scene();
        var rec = scene.CreateNode("Popup").AddComponent<Recorder>();
        IEnumerator CloseSelf()
        {
            yield return null;
            // Hiding the node stops its routines while this one is still running; it must not stay
            // registered afterwards.
            rec.Node.SetActive(false);
        }
        rec.StartCoroutine(CloseSelf());
        scene.Tick(0.1f);
        scene.Tick(0.1f);
        Assert.False(rec.Node.ActiveSelf);
        Assert.Equal(0, scene.Routines.Count);
    }
}
