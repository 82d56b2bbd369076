/*
 * Checks the save codec against .NET's BinaryFormatter in both directions. Records written by the
 * codec are read by the formatter, and records written by the formatter are read by the codec,
 * with SaveAssert comparing the members. Two stand-alone classes, streamed under the save record's
 * name by the AsPlayerData binder, play a record with fewer members and one with wrong member
 * types. The codec's log tells those two apart: absent members are silent, mistyped ones each
 * leave a warning.
 */
using Vellorin.Platform;
using Vellorin.Platform.Protection;
using Vellorin.Shell;

namespace Vellorin.Tests.Save;

public sealed class ReferenceFormatterInteropTests
{
    private readonly MemoryLog _log = new();

    [Fact]
    public void Reference_formatter_reads_our_bytes_to_the_same_values()
    {
        var original = SaveSamples.Full();

        var read = Assert.IsType<PlayerData>(ReferenceFormatter.Deserialize(new SaveCodec().Write(original)));

        SaveAssert.Equal(original, read);
        // Compares the stored form of one protected cell as well, beyond what its Equals looks at.
        Assert.Equal(original.oot![2].RawHidden, read.oot![2].RawHidden);
    }

    [Fact]
    public void Reference_formatter_reads_a_fresh_record_with_null_lists()
    {
        // Nearly everything stays at its default, so this covers null strings, arrays and lists;
        // the one set value shows that members after the nulls are still read in the right place.
        var fresh = new PlayerData { uoo = 2 };

        var read = Assert.IsType<PlayerData>(ReferenceFormatter.Deserialize(new SaveCodec().Write(fresh)));

        SaveAssert.Equal(fresh, read);
    }

    [Fact]
    public void We_read_what_the_reference_formatter_wrote()
    {
        var original = SaveSamples.Full();

        Assert.True(new SaveCodec(_log).TryRead(ReferenceFormatter.Serialize(original), out var read, out string error), error);

        SaveAssert.Equal(original, read);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void We_read_a_version_1_record_whose_newer_members_are_absent()
    {
        // Each value differs from its default where it can, so a member that was skipped or
        // shifted shows up below.
        var old = new PlayerDataVersion1
        {
            n = "Oldtimer",
            iiI2 = 4200,
            ii = 31,
            illi = 9,
            uoo = 1,
            oot = [3, 4, 5, 6],
            too = ["A", "B", "C", "D"],
            iai = 1234.5f,
            acFilter = 0,
            auu = "owner",
        };
        // The binder renames only this class, so the codec accepts the root as a save record while
        // the nested ProtectedInt cells keep their real name.
        byte[] bytes = ReferenceFormatter.Serialize(old, new ReferenceFormatter.AsPlayerData<PlayerDataVersion1>());

        Assert.True(new SaveCodec(_log).TryRead(bytes, out var read, out string error), error);

        Assert.Equal("Oldtimer", read.n);
        Assert.Equal(4200, read.iiI2);
        Assert.Equal(31, read.ii);
        Assert.Equal(9, read.illi);
        Assert.Equal(1, read.uoo);
        Assert.Equal([3, 4, 5, 6], read.oot!.Select(c => c.Value));
        Assert.Equal(["A", "B", "C", "D"], read.too!.Select(name => name!));
        Assert.Equal(1234.5f, read.iai);
        Assert.Equal("owner", read.auu);
        // Absent members read as defaults: the caller's load steps decide what that means.
        Assert.Null(read.bId);
        Assert.Null(read.cArr);
        Assert.Null(read.pEq);
        Assert.Null(read.RAcc);
        Assert.Equal(0, read.clAt.Value);
        Assert.Equal(0, read.tutu.Value);
        Assert.Equal(0, read.pcRed);
        Assert.Equal(0.0, read.ial);
        Assert.Equal(default, read.siemen);
        // A missing member is normal for an older record and must not be logged.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Members_of_an_unexpected_type_keep_their_defaults_and_are_logged()
    {
        // Only n has the type the format expects; the other five are wrong, and each must be
        // dropped without losing the rest of the record.
        var odd = new PlayerDataOddTypes { n = "Odd", ii = "seven", opp = 12, cArr = [1, 2], iiI2 = 99, RAcc = new List<int> { 1 } };
        byte[] bytes = ReferenceFormatter.Serialize(odd, new ReferenceFormatter.AsPlayerData<PlayerDataOddTypes>());

        Assert.True(new SaveCodec(_log).TryRead(bytes, out var read, out string error), error);

        Assert.Equal("Odd", read.n);
        Assert.Equal(0, read.ii);
        Assert.Equal(0, read.opp.Value);
        Assert.Null(read.cArr);
        Assert.Null(read.RAcc);
        // The 99 was written as a double, and it is left out and not converted, although it would
        // fit a long.
        Assert.Equal(0, read.iiI2);
        // One warning for each of ii, opp, cArr, iiI2 and RAcc, and none for n.
        Assert.Equal(5, _log.Lines.Count);
        Assert.All(_log.Lines, line => Assert.StartsWith("warn: member '", line));
        Assert.Contains(_log.Lines, line => line.Contains("'ii'", StringComparison.Ordinal) && line.Contains("expected Int32", StringComparison.Ordinal));
    }

    [Fact]
    public void Our_bytes_and_the_reference_formatters_bytes_decode_to_the_same_record()
    {
        var original = SaveSamples.Full();
        var codec = new SaveCodec();

        Assert.True(codec.TryRead(codec.Write(original), out var ours, out _));
        Assert.True(codec.TryRead(ReferenceFormatter.Serialize(original), out var theirs, out _));

        // Both sides went through the same reader, so a difference here comes from the bytes and
        // not from how they were read.
        SaveAssert.Equal(theirs, ours);
    }
}

#pragma warning disable CS0649 // the members are set by the formatter or left at their defaults on purpose

/// <summary>The shape of a version-1 record: no furniture colours, buffs, lists, newer cells or random state.</summary>
[Serializable]
internal sealed class PlayerDataVersion1
{
    /// <summary>
    /// The formatter streams these field names and the codec matches on them, so they must stay
    /// spelled and typed as in PlayerData.
    /// </summary>
    public string? n;
    public long iiI2;
    public long iil2;
    public int ii;
    public byte REye, GEye, BEye, IDEye, RSkin, GSkin, BSkin, IDSkin, RHair, GHair, BHair, IDHair, RTorso, GTorso, BTorso, IDTorso;
    public int illi, ilil, lill, iiii, ttt, tt, uu;
    public int uuu, uuuu, ltlt, ltl, tu, tut, tuu, tuut, tata, tat, kta, kkta, kata, uut, ut, utu;
    public string? uttu;
    public int ti, tii, it, iit;
    public bool itti;
    public string? lo;
    public int loo, ool, olo, llo, oll, lol, to;
    public string?[]? too;
    /// <summary>
    /// The real struct is used here, since the binder leaves its streamed name alone and the codec
    /// looks for that name.
    /// </summary>
    public ProtectedInt[]? oot;
    public int[]? oto;
    public int uoo, musicVol, effectVol;
    public string? lang;
    public int ouu;
    public ProtectedInt opp, ops, oph;
    public string? auu;
    public float iai;
    public int acFilter;
}

/// <summary>A record whose members have types other than the save format's.</summary>
[Serializable]
internal sealed class PlayerDataOddTypes
{
    /// <summary>
    /// Correctly typed on purpose, to show that good members survive beside bad ones.
    /// </summary>
    public string? n;
    public string? ii;
    public int opp;
    public int[]? cArr;
    public double iiI2;
    public List<int>? RAcc;
}
#pragma warning restore CS0649
