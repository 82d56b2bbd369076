/*
 * Checks the camera's conversion between screen pixels and world units, its zoom, its pixel
 * snapping and the choice of the current camera. The tests add cameras with the shared kit and
 * compare converted points with hand-worked values. The orthographic size is half the visible
 * height in world units, so pixels per unit are the screen height divided by twice that size,
 * before any rounding to whole pixels.
 */
using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.World;
using static Vellorin.Tests.Engine.World.WorldTestKit;

namespace Vellorin.Tests.Engine.World;

public class Camera2DTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, false)]
    [InlineData(12.3f, -40.7f, 120f, false)]
    [InlineData(12.3f, -40.7f, 120f, true)]
    [InlineData(-3.33f, 7.77f, 20f, true)]
    public void Screen_and_world_points_round_trip(float x, float y, float size, bool snap)
    {
        var cam = AddCamera(new Scene(), new Vector2(x, y), size, snap);
        foreach (var screen in new[] { new Vector2(0, 0), new Vector2(540, 960), new Vector2(123.5f, 801.25f) })
        {
            // Both directions must apply the same snapping, or the point would come back shifted.
            var back = cam.WorldToScreen(cam.ScreenToWorld(screen));
            Assert.Equal(screen.X, back.X, 2);
            Assert.Equal(screen.Y, back.Y, 2);
        }
    }

    [Fact]
    public void Centre_of_screen_is_the_camera_and_world_y_points_up()
    {
        var cam = AddCamera(new Scene(), new Vector2(10, 20), 48); // 960 px / 96 units = 10 px per unit
        Assert.Equal(new Vector2(270, 480), cam.WorldToScreen(new Vector2(10, 20)));
        Assert.Equal(new Vector2(280, 470), cam.WorldToScreen(new Vector2(11, 21)));
        // The view is 54 by 96 units around (10, 20), so its lower left corner is (10 - 27, 20 -
        // 48).
        Assert.Equal(new RectF(-17, -28, 54, 96), cam.ViewRect);
    }

    [Fact]
    public void Halving_the_orthographic_size_doubles_the_zoom_about_the_camera()
    {
        var cam = AddCamera(new Scene(), new Vector2(5, 5), 48);
        // Measured from the screen centre, the point lies at (30, 40) pixels, 10 per unit, and at
        // (60, 80) once the size is halved.
        var before = cam.WorldToScreen(new Vector2(8, 1)) - new Vector2(270, 480);
        cam.OrthographicSize = 24;
        var after = cam.WorldToScreen(new Vector2(8, 1)) - new Vector2(270, 480);

        Assert.Equal(before * 2, after);
        Assert.Equal(48f, cam.ViewRect.Height);
        Assert.Equal(20f, cam.PixelsPerUnit);
    }

    /// <summary>
    /// The odd screen size puts the screen centre on a half pixel, so rounding the camera position
    /// alone would not be enough to align world units.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 100f)]
    [InlineData(541, 961, 37f)]
    public void Pixel_snap_puts_whole_world_units_on_whole_screen_pixels(int width, int height, float size)
    {
        var scene = new Scene { ScreenSize = new Vector2(width, height) };
        var cam = AddCamera(scene, new Vector2(3.37f, -8.61f), size, pixelSnap: true);
        cam.WholePixelZoom = true;
        var p = cam.WorldToScreen(new Vector2(4, -9));

        Assert.Equal(MathF.Round(p.X), p.X, 3);
        Assert.Equal(MathF.Round(p.Y), p.Y, 3);
        Assert.Equal(MathF.Round(cam.PixelsPerUnit), cam.PixelsPerUnit);
        // Rounding by up to half a pixel on both axes moves the view at most 0.71 pixels
        // diagonally, so 0.75 allows the snap and little more.
        Assert.True(Vector2.Distance(cam.ViewCenter, new Vector2(3.37f, -8.61f)) <= 0.75f / cam.PixelsPerUnit);
    }

    [Fact]
    public void Current_camera_is_the_active_one_with_the_highest_priority()
    {
        var scene = new Scene();
        Assert.Null(Camera2D.GetCurrent(scene));
        var main = AddCamera(scene, Vector2.Zero, 5);
        var close = AddCamera(scene, Vector2.Zero, 5);
        close.Priority = 2;
        var later = AddCamera(scene, Vector2.Zero, 5);
        later.Priority = 2;

        Assert.Same(close, Camera2D.GetCurrent(scene)); // ties go to the first in the tree
        // A camera drops out when its node is inactive or when the component itself is disabled;
        // the two steps check one way each.
        close.Node.SetActive(false);
        Assert.Same(later, Camera2D.GetCurrent(scene));
        later.Enabled = false;
        Assert.Same(main, Camera2D.GetCurrent(scene));
    }
}
