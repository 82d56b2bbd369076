/*
 * Checks how a sequence lays tweens, pauses and callbacks on one timeline and plays them through
 * loops, in reverse and until killed. The tests build the sequence in a fresh scene, step it with
 * Tick in frames of 1/60 s, and compare values and callbacks with what is due at that time. Once
 * added, a child belongs to its sequence, which starts, rewinds and kills it.
 */
using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;

namespace Vellorin.Tests.Engine.Tweening;

public class SequenceTests
{
    private const float Frame = 1 / 60f;

    [Fact]
    public void Items_run_in_timeline_order_and_each_child_starts_from_where_the_last_left_off()
    {
        var scene = new Scene();
        var node = scene.CreateNode("Box");
        var log = new List<string>();
        int frame = 0;
        // Reads the frame counter at the moment a callback fires, so the loop below must count
        // with this same variable.
        void Note(string what) => log.Add($"{what}@{frame}");

        // X moves from 0 to 1 s and the joined Y move, after its delay, from 0.5 to 1 s. X goes
        // back until 1.5 s and the pause ends at 2 s. The inserted callback falls at 0.25 s, frame
        // 15, and adds no length.
        var seq = scene.Tweens.Sequence()
            .AppendCallback(() => Note("begin"))
            .Append(node.MoveToX(10, 1, Ease.Linear))
            .Join(node.MoveToY(4, 0.5f, Ease.Linear).SetDelay(0.5f))
            .AppendCallback(() => Note("moved"))
            .Append(node.MoveToX(0, 0.5f, Ease.Linear).OnComplete(() => Note("back")))
            .InsertCallback(0.25f, () => Note("inserted"))
            .AppendInterval(0.5f)
            .OnComplete(() => Note("done"));
        Assert.Equal(2f, seq.Duration, 4);

        // yAtHalf starts at -1 so that the later check for 0 cannot pass on a value that was never
        // sampled.
        float xAtOne = 0, yAtHalf = -1, xAtOneAndQuarter = 0;
        // Runs ten frames past the end at frame 120, so a callback that fired again would show in
        // the log.
        for (frame = 1; frame <= 130; frame++)
        {
            scene.Tick(Frame);
            if (frame == 30) yAtHalf = node.LocalPosition.Y;
            if (frame == 60) xAtOne = node.LocalPosition.X;
            if (frame == 75) xAtOneAndQuarter = node.LocalPosition.X;
        }

        Assert.Equal(new[] { "begin@1", "inserted@15", "moved@60", "back@90", "done@120" }, log);
        Assert.Equal(0f, yAtHalf, 3); // the joined tween waits out its own delay
        Assert.Equal(10f, xAtOne, 3);
        // Frame 75 is halfway through the move back. The value is 5 only if that move takes its
        // start, 10, when its turn comes, as X was still 0 when it was created.
        Assert.Equal(5f, xAtOneAndQuarter, 2);
        Assert.Equal(new Vector3(0, 4, 0), node.LocalPosition);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Restart_loops_rewind_children_and_fire_callbacks_every_cycle()
    {
        var scene = new Scene();
        float value = 0;
        int cycles = 0, completed = 0;
        var seq = scene.Tweens.Sequence()
            .AppendCallback(() => cycles++)
            .Append(scene.Tweens.To(() => value, v => value = v, 10, 0.25f, Ease.Linear))
            .Append(scene.Tweens.To(() => value, v => value = v, 20, 0.25f, Ease.Linear))
            .SetLoops(3)
            .OnComplete(() => completed++);

        for (int i = 0; i < 36; i++) // 0.6 s: early in the second cycle
            scene.Tick(Frame);
        // One cycle lasts 0.5 s, so 0.6 s is 0.1 s into the second. The first child, rewound to 0,
        // has done 0.1 / 0.25 of its way to 10, which is 4.
        Assert.Equal(2, cycles);
        Assert.Equal(4f, value, 2);

        for (int i = 0; i < 60; i++)
            scene.Tick(Frame);
        Assert.Equal(3, cycles);
        Assert.Equal(1, completed);
        Assert.Equal(20f, value);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Yoyo_sequence_plays_its_children_backward_on_odd_cycles()
    {
        var scene = new Scene();
        var node = scene.CreateNode("Box");
        var seq = scene.Tweens.Sequence()
            .Append(node.MoveToX(10, 0.5f, Ease.Linear))
            .Append(node.MoveToY(10, 0.5f, Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        for (int i = 0; i < 75; i++) // 1.25 s: the second cycle undoes the last move first
            scene.Tick(Frame);
        // The first cycle takes 1 s. A quarter second into the second, Y is halfway back at 5 and
        // X has not yet begun to return.
        Assert.Equal(new Vector2(10, 5), new Vector2(node.LocalPosition.X, MathF.Round(node.LocalPosition.Y, 3)));

        for (int i = 0; i < 30; i++) // 1.75 s
            scene.Tick(Frame);
        Assert.Equal(0f, node.LocalPosition.Y);
        Assert.Equal(5f, node.LocalPosition.X, 2);

        for (int i = 0; i < 15; i++)
            scene.Tick(Frame);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children_and_sequences_refuse_bad_children()
    {
        var scene = new Scene();
        float value = 0;
        var child = scene.Tweens.To(() => value, v => value = v, 10, 1);
        var seq = scene.Tweens.Sequence().Append(child);

        var endless = scene.Tweens.To(() => value, v => value = v, 1, 1).SetLoops(-1);
        Assert.Throws<ArgumentException>(() => seq.Append(endless));
        // The refused tween still runs on its own and would keep writing to value, so it is ended
        // here.
        endless.Kill();
        // A tween that is already in one sequence cannot join another.
        Assert.Throws<InvalidOperationException>(() => scene.Tweens.Sequence().Append(child));

        child.Kill(); // a child is the sequence's to control
        scene.Tick(Frame);
        Assert.True(child.IsActive);
        // After its first tick the sequence has started and takes no more items.
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1));

        seq.Kill();
        Assert.False(child.IsActive);
        float frozen = value;
        scene.Tick(Frame);
        Assert.Equal(frozen, value);
    }
}
