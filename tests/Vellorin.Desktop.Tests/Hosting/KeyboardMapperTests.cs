using Microsoft.Xna.Framework.Input;
using Vellorin.Desktop.Hosting;
using Vellorin.Desktop.Tests.Support;
using Vellorin.Engine.Input;

namespace Vellorin.Desktop.Tests.Hosting;

public sealed class KeyboardMapperTests
{
    [Fact]
    public void Reports_each_press_and_release_once()
    {
        var mapper = new KeyboardMapper();
        var sink = new RecordingSink();

        mapper.Update(sink, new KeyboardState(Keys.A));
        mapper.Update(sink, new KeyboardState(Keys.A, Keys.Back));
        mapper.Update(sink, new KeyboardState(Keys.Back));
        mapper.Update(sink, new KeyboardState());

        Assert.Equal(["keydown A", "keydown Backspace", "keyup A", "keyup Backspace"], sink.Events);
    }

    [Fact]
    public void Every_engine_key_has_a_desktop_key()
    {
        var mapped = KeyMap.Default.Values.ToHashSet();
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !mapped.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "Not reachable from the keyboard: " + string.Join(", ", missing));
    }

    [Fact]
    public void Keypad_digits_type_digits()
    {
        Assert.Equal(Key.D7, KeyMap.Default[Keys.NumPad7]);
        Assert.Equal(Key.D7, KeyMap.Default[Keys.D7]);
    }
}
