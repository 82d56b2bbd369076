/*
 * Checks the two calls behind the cloud copy: SaveDataToByteArray, which hands out the current
 * career, and ByteArrayToSaveData, which takes in a downloaded one. Each test runs a game in a
 * SaveLoadFixture and steps it before looking at the save file, the log, the scene's reload count
 * and the player.
 */
using Vellorin.Shell;

namespace Vellorin.Tests.SaveLoad;

/// <summary>The byte-array form of the save that the cloud copy moves around.</summary>
public sealed class CloudBytesTests
{
    [Fact]
    public void The_byte_array_is_the_freshly_saved_career()
    {
        using var game = new SaveLoadFixture();
        game.Step();
        game.Player.Money = 777;

        byte[] bytes = game.Menu.SaveDataToByteArray();

        Assert.True(game.Codec.TryRead(bytes, out var record, out _));
        Assert.Equal(777, record.iiI2);
        // The array has to match the file on disk byte for byte, so the call also brings the save
        // file up to date with the new money.
        Assert.Equal(File.ReadAllBytes(game.SavePath), bytes);
    }

    /// <summary>
    /// The first item of each case only labels a failure. The last case begins as a real stream
    /// does and then stops.
    /// </summary>
    public static TheoryData<string, byte[]> NoRecords => new()
    {
        { "empty", [] },
        { "text", "hello"u8.ToArray() },
        { "stream header only", [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00] },
    };

    [Theory]
    [MemberData(nameof(NoRecords))]
    public void Bytes_that_are_no_record_leave_the_save_file_and_the_game_as_they_were(string name, byte[] bytes)
    {
        using var game = new SaveLoadFixture();
        game.Step();
        byte[] before = File.ReadAllBytes(game.SavePath);

        Assert.False(game.Menu.ByteArrayToSaveData(bytes), name);
        // Runs a step before the checks, so a reload wrongly asked for by the refused bytes would
        // have its chance to show.
        game.Step();

        Assert.Equal(before, File.ReadAllBytes(game.SavePath));
        Assert.Equal(0, game.Scene.ReloadCount);
        Assert.Contains(game.Log.Lines, l => l.StartsWith("error: The downloaded save was refused: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_downloaded_record_replaces_the_save_and_restarts_into_it()
    {
        using var game = new SaveLoadFixture();
        game.Step();
        // Kept to prove that the restart built a new player and did not just refill the old one.
        var before = game.Player;
        var download = CareerSamples.Ordinary("Downloaded");

        Assert.True(game.Menu.ByteArrayToSaveData(game.Codec.Write(download)));
        game.Step();

        Assert.Equal(1, game.Scene.ReloadCount);
        Assert.Equal("Downloaded", game.Player.SName);
        Assert.Equal(12_345, game.Player.Money.Value);
        Assert.NotSame(before, game.Player);
        Assert.True(game.Menu.loadSuccess);
    }
}
