/*
 * Taps the divided switch on the second options page as a player would and checks that the left
 * side gives way: both switches, the player's values, the two button positions and the sound count
 * must agree afterwards.
 */
using System.Numerics;

namespace Vellorin.Tests.Options;

public sealed class OptionsSoundTests
{
    private const string Small = "SmallMove.ogg";

    [Fact]
    public void Turning_on_divided_while_left_side_is_on_turns_left_side_off_with_one_sound()
    {
        using var shell = new ShellFixture();
        shell.Player.acLeft = 1;
        shell.Menu.OpenOptions();
        shell.Options.ShowPage2();
        Assert.True(shell.Options.leftside!.IsOn);
        // Opening the menu may already have recorded sounds; emptying the list makes the count
        // below cover the tap alone.
        shell.Sounds.Played.Clear();

        shell.Host.Tap("Canvas/MenuOptions/Content/Page2Canvas/Divided/Switch");

        Assert.False(shell.Options.leftside.IsOn);
        Assert.True(shell.Options.divided!.IsOn);
        Assert.Equal((0, 1), (shell.Player.acLeft, shell.Player.acDivided));
        Assert.Equal(1, shell.Sounds.Count(Small));
        Assert.Equal(new Vector2(-733, 15), shell.Options.sLike!.Rect!.AnchoredPosition);
        Assert.Equal(new Vector2(-55, 15), shell.Options.sDislike!.Rect!.AnchoredPosition);
    }
}
