/*
 * Checks a line chart by drawing it through the recording renderer and then counting or measuring
 * what arrives there. Build puts one chart in a box of 1000 by 400 units, the tests run frames on
 * it, and Segments tells lines from marks by their recorded height.
 */
using Vellorin.Engine;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.UI;

namespace Vellorin.Tests.Engine.UI;

public sealed class LineChartTests
{
    private static readonly Texture Pixels = new(1, new Bitmap(1, 1));

    private static (UiScene Ui, LineChart Chart) Build(float[] values, int[]? marks = null)
    {
        var ui = new UiScene();
        var chart = ui.Box("Chart", 40, 100, 1000, 400).AddComponent<LineChart>();
        chart.Pixel = new Sprite("white", Pixels, new RectF(0, 0, 1, 1));
        chart.SetData(values, marks ?? []);
        return (ui, chart);
    }

    // Lines are 6 units thick, 3 pixels at this scale; the marks are larger squares.
    private static int Segments(UiScene ui) => ui.Renderer.Calls.Count(c => c.Kind == "texture" && c.Rect.Height < 4);

    /// <summary>
    /// A NaN spoils the pairs on both sides of it, so 1, NaN, 3, 4 leaves just the pair 3 to 4.
    /// Three zeros still give two segments, although no value rises above the floor.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 5 }, 0)]
    [InlineData(new float[] { 1, 2, 3, 4 }, 3)]
    [InlineData(new float[] { 1, float.NaN, 3, 4 }, 1)]
    [InlineData(new float[] { float.NaN, float.NaN }, 0)]
    [InlineData(new float[] { 0, 0, 0 }, 2)]
    public void Each_pair_of_known_neighbours_is_one_segment_and_a_missing_day_a_gap(float[] values, int segments)
    {
        var (ui, _) = Build(values);
        ui.Frame();
        Assert.Equal(segments, Segments(ui));
    }

    [Fact]
    public void The_highest_value_stays_inside_the_box_and_zero_sits_on_its_floor()
    {
        var (ui, chart) = Build([0, 50, 100]);
        ui.Frame();
        var box = chart.RectTransform.WorldRect;
        Assert.Equal(100, chart.Maximum);
        Assert.Equal(box.Y, chart.PointOf(0, box).Y, 3);
        Assert.InRange(chart.PointOf(2, box).Y, box.Y, box.YMax);
        Assert.Equal(box.X, chart.PointOf(0, box).X, 3);
        Assert.Equal(box.XMax, chart.PointOf(2, box).X, 3);
    }

    [Fact]
    public void A_thousand_days_drawn_again_allocate_nothing()
    {
        // The multiples of 97 from 0 to 970 make 11 gaps. Index 0 breaks one pair and the other
        // ten break two, so 999 pairs leave 978 segments, above the 900 required at the end.
        var values = Enumerable.Range(0, 1000).Select(i => i % 97 == 0 ? float.NaN : i * 3f).ToArray();
        var (ui, _) = Build(values, [10, 500, 999]);
        // Draws before measuring, so that one-time allocations stay out of the count.
        ui.Frame();
        ui.Frame();
        Assert.Equal(0, ThreadAllocations.Fewest(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                ui.Renderer.Clear();
                UIRenderer.Draw(ui.Scene, ui.Renderer);
            }
        }));
        Assert.True(Segments(ui) > 900);
    }
}
