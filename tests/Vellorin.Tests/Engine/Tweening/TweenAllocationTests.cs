/*
 * Checks that updating many running tweens allocates no managed memory once they are under way.
 * The test starts endless tweens of several kinds, lets them run in, then has
 * ThreadAllocations.Fewest count the bytes used by long runs of Update.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Tweening;

namespace Vellorin.Tests.Engine.Tweening;

public class TweenAllocationTests
{
    private sealed class Tinted
    {
        public Color Color { get; set; } = Color.White;
        public float Zoom { get; set; } = 5;
    }

    [Fact]
    public void Steady_frames_with_two_hundred_tweens_allocate_nothing()
    {
        var scene = new Scene();
        var random = new GameRandom(3);
        int callbacks = 0;
        for (int i = 0; i < 40; i++)
        {
            var node = scene.CreateNode("N" + i);
            var rect = node.MakeRect();
            var item = new Tinted();
            node.MoveTo(new Vector3(i, 10, 0), 0.7f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            rect.MoveAnchoredToY(150, 0.3f + i * 0.01f).SetLoops(-1, LoopType.Restart);
            scene.Tweens.To(() => item.Color, c => item.Color = c, Color.Black, 1.1f, Ease.OutBounce).SetLoops(-1, LoopType.Yoyo);
            scene.Tweens.To(() => item.Zoom, z => item.Zoom = z, 7, 0.9f).SetLoops(-1, LoopType.Incremental).SetUnscaledTime();
            // Four tweens above and one shake or sequence here make five per pass, 200 in all. The
            // scale tweens inside a sequence are not counted apart.
            if (i % 2 == 0)
            {
                node.ShakeRotation(0.5f, 10, random).SetLoops(-1);
            }
            else
            {
                scene.Tweens.Sequence()
                    .AppendInterval(0.2f)
                    .Append(node.ScaleTo(2, 0.3f))
                    .AppendCallback(() => callbacks++)
                    .Append(node.ScaleTo(1, 0.3f))
                    .SetLoops(-1);
            }
        }
        Assert.Equal(200, scene.Tweens.ActiveCount);

        // Two seconds are longer than any cycle here, so what is allocated at a first start or
        // loop is over before counting begins.
        for (int i = 0; i < 120; i++)
            scene.Tweens.Update(1 / 60f, 1 / 60f);

        long allocated = ThreadAllocations.Fewest(() =>
        {
            for (int i = 0; i < 600; i++)
                scene.Tweens.Update(1 / 60f, 1 / 60f);
        });

        Assert.Equal(0, allocated);
        // Twenty sequences of 0.8 s run for at least 12 s, about 300 callbacks, which proves that
        // they really looped while being measured.
        Assert.True(callbacks > 100);
        Assert.Equal(200, scene.Tweens.ActiveCount);
    }
}
