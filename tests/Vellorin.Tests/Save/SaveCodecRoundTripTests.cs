/*
 * Checks that SaveCodec turns a PlayerData record into bytes and back without loss. The usual path
 * is to build a record, Write it, TryRead the bytes and compare the two records with SaveAssert.
 * Other tests look at the bytes themselves or at the protected number cells a record holds.
 */
using Vellorin.Platform;
using Vellorin.Platform.Protection;
using Vellorin.Shell;

namespace Vellorin.Tests.Save;

public sealed class SaveCodecRoundTripTests
{
    private readonly MemoryLog _log = new();

    [Fact]
    public void Every_member_survives_our_writer_and_reader()
    {
        var codec = new SaveCodec(_log);
        var original = SaveSamples.Full();

        Assert.True(codec.TryRead(codec.Write(original), out var read, out string error), error);

        SaveAssert.Equal(original, read);
        // A read can succeed and still log a complaint, so the log has to be empty as well.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_fresh_record_of_defaults_survives_too()
    {
        var codec = new SaveCodec(_log);
        // The members left unset must come back unset: a null collection as null rather than
        // empty, a protected cell as 0.
        var fresh = new PlayerData { uoo = 2 };

        Assert.True(codec.TryRead(codec.Write(fresh), out var read, out string error), error);

        SaveAssert.Equal(fresh, read);
        Assert.Null(read.too);
        Assert.Null(read.cArr);
        Assert.Equal(0, read.tutu.Value);
    }

    [Fact]
    public void Protected_cells_read_back_in_their_stored_form_so_rewriting_gives_the_same_bytes()
    {
        var codec = new SaveCodec();
        byte[] first = codec.Write(SaveSamples.Full());

        Assert.True(codec.TryRead(first, out var read, out _));

        // Compares bytes because equal values would not show a cell whose hidden form had changed
        // on the way through.
        Assert.Equal(first, codec.Write(read));
    }

    [Fact]
    public void Protected_cells_do_not_hold_the_plain_value()
    {
        var cell = new ProtectedInt(123456);

        Assert.Equal(123456, cell.Value);
        Assert.NotEqual(123456, cell.RawHidden);
        Assert.Equal(cell, (ProtectedInt)123456);
        // Arithmetic has to act on the plain value, 123456 to 123457, and not on RawHidden.
        cell++;
        Assert.Equal(123457, (int)cell);
        ProtectedLong balance = 10;
        balance = balance + 5;
        Assert.Equal(15L, balance.Value);
    }

    [Fact]
    public void Span_and_array_overloads_agree()
    {
        var codec = new SaveCodec();
        byte[] bytes = codec.Write(SaveSamples.Full());

        Assert.True(codec.TryRead(bytes.AsSpan(), out var fromSpan, out _));
        Assert.True(codec.TryRead(bytes, out var fromArray, out _));

        SaveAssert.Equal(fromArray, fromSpan);
    }

    [Fact]
    public void Anything_after_the_end_record_is_ignored()
    {
        var codec = new SaveCodec();
        var original = SaveSamples.Full();
        byte[] bytes = [.. codec.Write(original), 0xDE, 0xAD, 0xBE, 0xEF];

        Assert.True(codec.TryRead(bytes, out var read, out string error), error);

        SaveAssert.Equal(original, read);
    }

    [Fact]
    public void Stream_names_the_record_in_the_game_library()
    {
        byte[] bytes = new SaveCodec().Write(new PlayerData());
        string text = System.Text.Encoding.UTF8.GetString(bytes);

        Assert.Contains(typeof(PlayerData).Assembly.FullName!, text);
        Assert.Contains("Vellorin.Shell.PlayerData", text);
        // The modern runtime keeps Int32 in System.Private.CoreLib, so a writer that took the
        // assembly name from reflection would fail here.
        Assert.Contains("System.Collections.Generic.List`1[[System.Int32, mscorlib", text);
    }
}
