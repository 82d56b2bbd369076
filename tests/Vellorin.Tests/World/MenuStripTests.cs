/*
 * Checks that the morning menu and the street behind it do not get in each other's way on screen.
 * Both tests start the whole game through KeyboardGame and skip to the morning menu, then compare
 * rectangles in screen pixels. One projects the visitors' paths through the active camera against
 * the button strip, the other measures a page's backdrop against the screen.
 */
using System.Numerics;
using Vellorin.Engine.UI;
using Vellorin.Engine.World;
using Vellorin.Tests.Keyboard;
using Vellorin.World;
using static Vellorin.Tests.Keyboard.KeyboardGame;

namespace Vellorin.Tests.World;

/// <summary>The morning menu of the whole game against the world it is drawn over.</summary>
public class MenuStripTests
{
    [Fact]
    public void Visitors_never_walk_behind_Go_live_or_the_buttons_below_it()
    {
        using var game = new KeyboardGame();
        game.SkipToMorningMenu();
        var camera = game.App.Scene.FindAll<Camera2D>().Single(c => c.IsActiveAndEnabled);
        // The button's rectangle is read next, so the canvases must be laid out first.
        game.Input.LayoutCanvases();
        float stripTop = game.Input.GetScreenRect(game.Menu.BtnStream!.Node).Y;

        // Visitors walk straight from one point of their graph to a linked one.
        var points = game.App.Scene.FindAll<NPCWaypoint>().ToList();
        Assert.NotEmpty(points);
        var inStrip = new List<string>();
        foreach (var from in points)
        {
            foreach (var to in from.linkedWaypoints)
            {
                // Samples 21 points, both ends included, along the straight line between two
                // linked waypoints.
                for (int k = 0; k <= 20; k++)
                {
                    var feet = camera.WorldToScreen(Vector2.Lerp(from.Point, to.Point, k / 20f));
                    bool onScreen = feet.X > -40 && feet.X < game.App.Scene.ScreenSize.X + 40;
                    // Screen y grows downwards, so a larger value is lower; with the strip at 800,
                    // feet at 797 already count as behind it.
                    if (onScreen && feet.Y > stripTop - 4)
                    {
                        inStrip.Add($"{from.Node.Name}-{to.Node.Name} feet at {feet.Y:0}");
                        // One report per link is enough for the failure message.
                        break;
                    }
                }
            }
        }
        Assert.True(inStrip.Count == 0, $"the strip starts at {stripTop:0}: " + string.Join("; ", inStrip));
    }

    [Theory]
    [InlineData("MenuUpgrade")]
    [InlineData("MenuCourses")]
    [InlineData("MenuMerchandise")]
    [InlineData("MenuSponsors")]
    [InlineData("MenuTech")]
    [InlineData("MenuStats")]
    [InlineData("MenuOptions")]
    public void A_menu_page_hides_the_world_entirely(string page)
    {
        using var game = new KeyboardGame();
        game.SkipToMorningMenu();
        var node = game.App.Scene.Find("Canvas/" + page)!;
        node.SetActive(true);
        game.Host.Step();
        var backdrop = node.Find("Backdrop")!;
        var screen = game.Input.GetScreenRect(backdrop);
        var size = game.App.Scene.ScreenSize;
        Assert.True(screen.X <= 0 && screen.Y <= 0 && screen.XMax >= size.X && screen.YMax >= size.Y, $"{page} covers only {screen}");
        // Covering the screen is not enough, as a translucent backdrop would still let the street
        // show through.
        Assert.Equal(1f, backdrop.GetComponent<Image>()!.Color.A);
    }
}
