/*
 * Tests how tweens end, pause, restart and hand their slots back to the scene's pool. A test
 * builds its own Scene, starts tweens through scene.Tweens or the node and rect shortcuts, and
 * moves time on by ticking a sixtieth of a second at a time, so 30 frames stand for half a second.
 * The tweens write through setter lambdas into locals, or straight into node and rect properties.
 * The asserts compare those values with the state of the handles and the pool's counts.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;

namespace Vellorin.Tests.Engine.Tweening;

public class TweenLifetimeTests
{
    private const float Frame = 1 / 60f;

    private static void Run(Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++)
            scene.Tick(Frame);
    }

    [Fact]
    public void Kill_stops_where_it_is_while_complete_jumps_to_the_end_and_calls_back()
    {
        var scene = new Scene();
        float killed = 0, completed = 0, killedComplete = 0;
        var calls = new List<string>();
        var a = scene.Tweens.To(() => killed, v => killed = v, 10, 1, Ease.Linear).OnComplete(() => calls.Add("a"));
        var b = scene.Tweens.To(() => completed, v => completed = v, 10, 1, Ease.Linear).OnComplete(() => calls.Add("b"));
        var c = scene.Tweens.To(() => killedComplete, v => killedComplete = v, 10, 1, Ease.Linear).OnComplete(() => calls.Add("c"));
        // Half of the one-second duration: a linear run from 0 to 10 stands at 5 when the three
        // tweens are ended in their different ways.
        Run(scene, 30);

        a.Kill();
        b.Complete();
        c.Kill(complete: true);
        // Another full second would carry the killed tween to 10 if it were still running, and
        // would show a callback that fired twice.
        Run(scene, 60);

        Assert.Equal(5f, killed, 3);
        Assert.Equal(10f, completed);
        Assert.Equal(10f, killedComplete);
        Assert.Equal(new[] { "b", "c" }, calls);
        Assert.False(a.IsActive || b.IsActive || c.IsActive);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        // With a single slot the second tween has to take the one the first tween held, which is
        // what makes the old handle stale.
        var scene = new Scene(tweenCapacity: 1);
        float x = 0, y = 0;
        var old = scene.Tweens.To(() => x, v => x = v, 1, 1);
        old.Kill();
        scene.Tick(Frame); // the killed tween goes back to the pool here
        var fresh = scene.Tweens.To(() => y, v => y = v, 1, 1, Ease.Linear);
        Assert.Equal(1, scene.Tweens.Capacity);

        old.Kill();
        old.Complete();
        old.Pause();
        Assert.NotEqual(old, fresh);
        Assert.True(fresh.IsPlaying);
        Run(scene, 30);
        // Reaching 0.5 after 30 frames shows that none of the three calls on the old handle
        // killed, finished or paused the new tween. x is still 0 because its tween was killed
        // before the first tick.
        Assert.Equal(0.5f, y, 3);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void Pause_holds_play_resumes_and_restart_returns_to_the_start_value()
    {
        var scene = new Scene();
        var node = scene.CreateNode("N");
        // Without auto-kill the tween outlives its end, so the same handle can still be restarted
        // further down.
        var tween = node.MoveToX(10, 1, Ease.Linear).SetAutoKill(false);
        Run(scene, 30);
        tween.Pause();
        Run(scene, 30);
        Assert.Equal(5f, node.LocalPosition.X, 3);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // Half a second is left, which is 30 frames; the extra one covers rounding in the summed
        // frame times, so the end value can be compared exactly.
        Run(scene, 31);
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.True(tween.IsActive); // auto-kill off: it waits at its end
        Assert.True(tween.IsComplete);

        tween.Restart();
        // Read before the next tick: Restart itself writes the start value back.
        Assert.Equal(0f, node.LocalPosition.X);
        Run(scene, 15);
        Assert.Equal(2.5f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void Kill_tweens_of_finds_node_and_rect_tweens_by_target_and_can_complete_them()
    {
        var scene = new Scene();
        var panel = scene.CreateNode("Panel");
        var rect = panel.MakeRect();
        var other = scene.CreateNode("Other");
        float alpha = 1;
        var boxColor = Color.White;

        panel.ScaleTo(2, 1);
        rect.MoveAnchoredToY(150, 1);
        scene.Tweens.FadeTo(() => boxColor, c => boxColor = c, 0, 1).SetTarget(panel);
        var otherMove = other.MoveTo(new Vector3(3, 3, 0), 1);
        scene.Tweens.To(() => alpha, v => alpha = v, 0, 1);
        Run(scene, 10);

        Assert.True(scene.Tweens.IsTweening(rect));
        // The scale, the anchored move and the fade make three. Asking by rect also finds tweens
        // aimed at its node, and the fade counts only because SetTarget tied it to the panel.
        Assert.Equal(3, scene.Tweens.KillTweensOf(rect, complete: true));
        Assert.Equal(new Vector3(2, 2, 2), panel.LocalScale);
        Assert.Equal(new Vector2(0, 150), rect.AnchoredPosition);
        Assert.Equal(new Color(1, 1, 1, 0), boxColor);
        Assert.False(scene.Tweens.IsTweening(panel));
        Assert.True(otherMove.IsPlaying);
        // The other node's move and the alpha tween, which was given no target, are left running.
        Assert.Equal(2, scene.Tweens.ActiveCount);

        scene.Tweens.KillAll();
        Assert.Equal(0, scene.Tweens.ActiveCount);
        Assert.False(otherMove.IsActive);
    }

    [Fact]
    public void Endless_tweens_die_with_the_node_or_component_they_target()
    {
        var scene = new Scene();
        var node = scene.CreateNode("Spinner");
        var widget = node.AddChild("Icon").AddComponent<Marker>();
        float value = 0;
        var spin = node.RotateTo(360, 1).SetLoops(-1);
        // Aimed at a component on a child node, so destroying the parent has to end this tween
        // through the hierarchy, while spin is aimed at the destroyed node itself.
        var pulse = scene.Tweens.To(() => value, v => value = v, 1, 1).SetLoops(-1, LoopType.Yoyo).SetTarget(widget);
        scene.Tick(Frame);

        node.Destroy();
        // The handles are checked after a tick that follows Destroy, not straight after the call.
        scene.Tick(Frame);
        Assert.False(spin.IsActive);
        Assert.False(pulse.IsActive);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Capacity_grows_past_the_reserve_and_the_grown_pool_is_reused()
    {
        var scene = new Scene();
        Assert.Equal(75, scene.Tweens.Capacity);
        var values = new float[200];
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < values.Length; i++)
            {
                // A for loop has one variable for all its passes, so lambdas capturing i would
                // index with its final value, 200, which is out of range.
                int k = i;
                values[k] = 0;
                scene.Tweens.To(() => values[k], v => values[k] = v, k, 0.5f);
            }
            Assert.Equal(200, scene.Tweens.ActiveCount);
            Run(scene, 31);
            for (int i = 0; i < values.Length; i++)
                Assert.Equal(i, values[i]);
            Assert.Equal(0, scene.Tweens.ActiveCount);
            // The first round grows the pool from 75 to 200; the second needs as many tweens and
            // must find them there without growing it again.
            Assert.Equal(200, scene.Tweens.Capacity);
        }
    }

    [Fact]
    public void Callbacks_may_start_and_kill_tweens_in_the_middle_of_a_frame()
    {
        var scene = new Scene();
        float a = 0, b = 0, c = 0;
        // Declared ahead of the first tween because its callback captures the variable. The
        // callback reads it when it runs, six frames later, by which time the real handle has been
        // assigned.
        Tween victim = default;
        scene.Tweens.To(() => a, v => a = v, 1, 0.1f).OnComplete(() =>
        {
            victim.Kill();
            scene.Tweens.To(() => c, v => c = v, 1, 0.1f, Ease.Linear);
        });
        victim = scene.Tweens.To(() => b, v => b = v, 1, 1, Ease.Linear);

        Run(scene, 6);
        float frozen = b;
        Assert.False(victim.IsActive);
        Assert.Equal(0f, c); // the new tween starts moving on the next frame
        // Six frames cover the 0.1 seconds of the tween started in the callback, and one is spare.
        // b must not move meanwhile.
        Run(scene, 7);
        Assert.Equal(1f, c);
        Assert.Equal(frozen, b);
    }

    [Fact]
    public void Shortcuts_move_only_their_own_component()
    {
        var scene = new Scene();
        var node = scene.CreateNode("N");
        var rect = node.MakeRect();
        node.LocalPosition = new Vector3(1, 2, 3);
        rect.AnchoredPosition = new Vector2(7, 8);
        rect.SizeDelta = new Vector2(100, 50);
        var tint = new Color(0.2f, 0.4f, 0.6f, 1);

        node.MoveToY(20, 0.5f);
        node.RotateTo(-90, 0.5f);
        rect.MoveAnchoredToX(70, 0.5f);
        rect.ResizeTo(new Vector2(300, 60), 0.5f);
        scene.Tweens.FadeTo(() => tint, c => tint = c, 0.5f, 0.5f);
        Run(scene, 15);
        // 15 frames are half of the 0.5 seconds, and out-quad gives 1 - 0.5 * 0.5 = 0.75 there, so
        // Y is 15.5 on its way from 2 to 20.
        Assert.Equal(2 + 18 * 0.75f, node.LocalPosition.Y, 2); // the default ease is out-quad

        Run(scene, 16);
        // X and Z keep their first values, as do the rect's Y and the tint's colour channels
        // below: a shortcut for one component must not write the others.
        Assert.Equal(new Vector3(1, 20, 3), node.LocalPosition);
        Assert.Equal(-90f, node.LocalRotation);
        Assert.Equal(new Vector2(70, 8), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300, 60), rect.SizeDelta);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), tint);
    }
}
