/*
 * Compares one Scene.Tick of an empty scene with one of a scene full of tweens and routines. Setup
 * builds both scenes, fills the busy one through BuildBusy and ticks both until they settle. The
 * benchmarks go on ticking those same scenes, so a measured frame starts where the last one ended
 * and the load has to keep repeating.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vellorin.Engine;
using Vellorin.Engine.Routines;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;

namespace Vellorin.Benchmarks;

/// <summary>
/// Cost of one engine frame with a busy interface (200 tweens, 50 routines) against an empty
/// scene; the allocated column should read zero for both.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private const float Frame = 1 / 60f;

    private Scene _empty = null!;
    private Scene _busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new Scene();
        _busy = new Scene();
        BuildBusy(_busy);
        // Let pools, lists and the routines' first waits settle before measuring.
        for (int i = 0; i < 240; i++)
        {
            // 240 ticks of 1/60 s are 4 s of scene time, enough for the 1 s colour tween to go
            // there and back twice.
            _empty.Tick(Frame);
            _busy.Tick(Frame);
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptySceneFrame() => _empty.Tick(Frame);

    [Benchmark]
    public void FrameWith200TweensAnd50Routines() => _busy.Tick(Frame);

    private static void BuildBusy(Scene scene)
    {
        var tweens = scene.Tweens;
        var random = new GameRandom(11);
        // Each pass adds four tweens, counting a sequence as one: move, slide, colour, then a
        // shake for even items or a sequence for odd ones. 50 passes make the 200.
        for (int i = 0; i < 50; i++)
        {
            var node = scene.CreateNode("Item " + i);
            var rect = node.MakeRect();
            var tinted = new Tinted();
            node.AddComponent<Ticker>();

            node.MoveTo(new Vector3(i, 5, 0), 0.8f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            // Durations run from 0.24 s for item 0 to 0.73 s for item 49, which spreads the loop
            // restarts over different frames.
            rect.MoveAnchoredToY(150, 0.24f + i * 0.01f).SetLoops(-1);
            tweens.To(() => tinted.Color, c => tinted.Color = c, Color.Black, 1, Ease.OutBounce).SetLoops(-1, LoopType.Yoyo);
            if (i % 2 == 0)
            {
                node.ShakeRotation(0.5f, 10, random).SetLoops(-1);
            }
            else
            {
                tweens.Sequence()
                    .AppendInterval(0.2f)
                    .Append(node.ScaleTo(1.2f, 0.3f))
                    .Append(node.ScaleTo(1, 0.3f))
                    .SetLoops(-1);
            }
        }
    }

    private sealed class Tinted
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>A component whose routine wakes every 0.1 s, as the game's timers do.</summary>
    private sealed class Ticker : Component
    {
        private readonly WaitForSeconds _wait = new(0.1f);

        public int Ticks { get; private set; }

        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                // The same wait object is yielded on every pass, so the loop creates no new one
                // per wake.
                yield return _wait;
            }
        }
    }
}
