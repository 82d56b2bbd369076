/*
 * Edits the hidden field of a protected value by reflection and checks that the next read raises
 * the watch's failure count, while fresh, default and converted values read without one.
 */
using System.Reflection;
using Vellorin.Engine.Scenes;
using Vellorin.Platform.AntiCheat;
using Vellorin.Platform.Protection;

namespace Vellorin.Tests.AntiCheat;

public class ProtectedCellEditTests
{
    [Fact]
    public void A_cell_edited_in_memory_fails_its_check_when_read_and_a_fresh_one_does_not()
    {
        var watch = new Scene().CreateNode("Managers").AddComponent(new AntiCheatWatch { report = new CheatReport { playeri = new Vellorin.Core.PlayerScript() } });
        object boxed = new ProtectedLong(1000);
        Assert.Equal(1000L, ((ProtectedLong)boxed).Value);
        Assert.Equal(0L, default(ProtectedLong).Value);
        ProtectedInt fromSave = 77;
        Assert.Equal(77, fromSave.Value);
        Assert.Equal(0, watch.Failures);

        var hidden = typeof(ProtectedLong).GetField("_hidden", BindingFlags.Instance | BindingFlags.NonPublic)!;
        // The struct stays boxed so that SetValue changes this very copy. Flipping one bit leaves
        // its stored check out of date.
        hidden.SetValue(boxed, (long)hidden.GetValue(boxed)! ^ 0x10);
        _ = ((ProtectedLong)boxed).Value;
        Assert.Equal(1, watch.Failures);
    }
}
