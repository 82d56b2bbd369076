/*
 * Feeds the save codec damaged, foreign and oversized input and checks that TryRead turns it down
 * with a reason instead of throwing. Most tests go through AssertRefused, which also demands a
 * null record and a one-line error containing the given words. Some inputs are random bytes with
 * fixed seeds, so a failure can be repeated; others start from a good save and spoil one thing, so
 * that the reason can be tied to it.
 */
using Vellorin.Platform.Nrbf;
using Vellorin.Shell;

namespace Vellorin.Tests.Save;

public sealed class SaveCodecRejectionTests
{
    private readonly SaveCodec _codec = new();

    [Fact]
    public void Empty_input_is_refused()
    {
        AssertRefused([], "empty");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 17)]
    [InlineData(3, 4096)]
    [InlineData(4, 70_000)]
    public void Random_bytes_are_refused(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);

        AssertRefused(bytes, "MS-NRBF");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Random_bytes_after_a_valid_stream_header_are_refused(int seed)
    {
        var bytes = new byte[2000];
        new Random(seed).NextBytes(bytes);
        byte[] header = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];
        // Only the first 17 bytes are replaced, so reading gets past the header and fails in the
        // random part behind it.
        header.CopyTo(bytes, 0);

        AssertRefused(bytes, "");
    }

    [Fact]
    public void Every_truncation_of_a_save_is_refused()
    {
        byte[] full = _codec.Write(SaveSamples.Full());

        // Stops one short of the full length, because the whole save is valid and would be
        // accepted.
        for (int length = 0; length < full.Length; length++)
            Assert.False(_codec.TryRead(full.AsSpan(0, length), out _, out string error), $"a save cut to {length} of {full.Length} bytes was accepted");
    }

    [Fact]
    public void Flipping_any_byte_of_a_save_never_throws()
    {
        byte[] full = _codec.Write(SaveSamples.Full());
        var random = new Random(42);

        for (int i = 0; i < full.Length; i++)
        {
            byte[] bytes = (byte[])full.Clone();
            // The mask is 1 to 255 and never 0, so the byte always changes.
            bytes[i] ^= (byte)random.Next(1, 256);
            bool accepted = _codec.TryRead(bytes, out var data, out string error);
            // A changed byte may only alter a value and still decode, so both outcomes are
            // allowed: a record when accepted, a one-line reason when not.
            Assert.True(accepted ? data is not null : error.Length > 0 && !error.Contains('\n'));
        }
    }

    [Fact]
    public void A_stream_whose_root_is_not_the_save_record_is_refused()
    {
        // These are well-formed streams of a list, a string and a framework class, so only the
        // root's type can be the reason to refuse them.
        AssertRefused(ReferenceFormatter.Serialize(new List<int> { 1, 2, 3 }), "instead of Vellorin.Shell.PlayerData");
        AssertRefused(ReferenceFormatter.Serialize("just a string"), "instead of Vellorin.Shell.PlayerData");
        AssertRefused(ReferenceFormatter.Serialize(new Uri("https://example.org")), "instead of Vellorin.Shell.PlayerData");
    }

    [Fact]
    public void A_record_named_like_the_save_but_in_another_library_is_refused()
    {
        var writer = new NrbfWriter();
        // The type name is the right one and only the library differs, which shows that both are
        // compared.
        writer.WriteRoot(new NrbfClassShape(PlayerData.StreamTypeName, "Mallory, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", []));

        AssertRefused(writer.Finish(), "instead of Vellorin.Shell.PlayerData");
    }

    [Fact]
    public void Input_over_the_size_limit_is_refused_before_decoding()
    {
        byte[] bytes = new byte[SaveCodec.MaxBytes + 1];
        // A good record sits at the front, so it is the total length, one byte over the limit,
        // that has to be noticed.
        _codec.Write(new PlayerData()).CopyTo(bytes, 0);

        AssertRefused(bytes, "more than the limit");
    }

    [Fact]
    public void An_array_claiming_more_elements_than_the_limit_is_refused()
    {
        // A run of nulls takes five bytes however long it is, so the byte bound alone does not catch it.
        var data = new PlayerData { too = new string?[SaveCodec.MaxArrayLength + 1] };
        byte[] bytes = _codec.Write(data);
        // Shows that the stream is small, so the size limit cannot be what refuses it.
        Assert.True(bytes.Length < 10_000);

        AssertRefused(bytes, "member 'too' holds 4097 elements");
    }

    [Fact]
    public void A_list_whose_size_exceeds_its_items_is_refused()
    {
        // This is the only list set in the record, so the first "_version" found belongs to it.
        byte[] bytes = _codec.Write(new PlayerData { cArr = [1, 2, 3] });
        // The list's _size (3) follows its _items reference; make it claim more than the 3 items it has.
        int listRecord = IndexOf(bytes, System.Text.Encoding.UTF8.GetBytes("_version"));
        int size = listRecord + "_version".Length + 3 + 3 + 5; // member types, their primitive codes, the _items reference
        // Confirms that the offset lands on the size before it is overwritten; if the layout
        // changes, the test stops here and does not spoil some other byte.
        Assert.Equal(3, BitConverter.ToInt32(bytes, size));
        BitConverter.GetBytes(9).CopyTo(bytes, size);

        AssertRefused(bytes, "member 'cArr' is a list of size 9");
    }

    /// <summary>
    /// Callers pass only a part of the message, so its wording can change around that part.
    /// </summary>
    private void AssertRefused(byte[] bytes, string reasonPart)
    {
        bool accepted = _codec.TryRead(bytes, out var data, out string error);

        Assert.False(accepted);
        Assert.Null(data);
        Assert.Contains(reasonPart, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    private static int IndexOf(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle);
}
