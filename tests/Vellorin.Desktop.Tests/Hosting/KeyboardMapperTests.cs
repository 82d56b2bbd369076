/*
 * Drives a KeyboardMapper with raw key presses and releases, comparing what reaches a
 * RecordingSink, and checks the KeyMap.Default table directly. The mapper remembers which keys are
 * down, so the sequence of calls decides whether a press counts as new or held.
 */
using Microsoft.Xna.Framework.Input;
using Vellorin.Desktop.Hosting;
using Vellorin.Desktop.Tests.Support;
using Vellorin.Engine.Input;

namespace Vellorin.Desktop.Tests.Hosting;

public sealed class KeyboardMapperTests
{
    [Fact]
    public void Held_keys_repeat_only_where_repeating_edits_text()
    {
        var mapper = new KeyboardMapper();
        var sink = new RecordingSink();

        mapper.KeyDown(sink, Keys.Escape);
        mapper.KeyDown(sink, Keys.Back);
        mapper.KeyDown(sink, Keys.Escape); // held: closing one popup per press is what a player means
        mapper.KeyDown(sink, Keys.Back);   // held: deletes one more letter
        mapper.KeyUp(sink, Keys.Escape);
        mapper.KeyUp(sink, Keys.Back);
        // The key is already up, so this second release must add no event: the expected list has a
        // single keyup Backspace.
        mapper.KeyUp(sink, Keys.Back);
        // Escape was released above, so this press is a new one and is reported again.
        mapper.KeyDown(sink, Keys.Escape);

        Assert.Equal(["keydown Escape", "keydown Backspace", "keydown Backspace", "keyup Escape", "keyup Backspace", "keydown Escape"], sink.Events);
    }

    [Fact]
    public void Keys_the_game_does_not_know_are_left_out()
    {
        var mapper = new KeyboardMapper();
        var sink = new RecordingSink();

        mapper.KeyDown(sink, Keys.VolumeUp);
        mapper.KeyUp(sink, Keys.VolumeUp);

        Assert.Empty(sink.Events);
    }

    [Fact]
    public void Every_engine_key_has_a_desktop_key()
    {
        // Several desktop keys may share one engine key, so the values are gathered into a set
        // before looking for gaps.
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
