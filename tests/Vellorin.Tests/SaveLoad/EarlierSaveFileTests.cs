using System.Formats.Nrbf;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.Tests.Save;

namespace Vellorin.Tests.SaveLoad;

/// <summary>A save file an earlier build of the game wrote after twelve days of play: the file format the member map must keep.</summary>
public sealed class EarlierSaveFileTests
{
    private static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "SaveLoad", "Fixtures", "twelve-days.dat");

    [Fact]
    public void The_map_names_the_file_s_members_in_the_file_s_order()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(File.ReadAllBytes(FixturePath)));

        Assert.Equal(root.MemberNames, SaveMap.Members.Select(m => m.Name));
    }

    [Fact]
    public void The_career_in_it_loads_intact_and_saves_as_the_same_record_and_bytes()
    {
        byte[] bytes = File.ReadAllBytes(FixturePath);
        var log = new MemoryLog();
        var codec = new SaveCodec(log);
        Assert.True(codec.TryRead(bytes, out var record, out string error), error);
        Assert.Equal(bytes, codec.Write(record));

        var player = new PlayerScript();
        var random = new GameRandom(0);
        var check = MenuManager.ApplyRecord(record, player, random);

        Assert.True(check.Matches, $"the seal {check.Stored} no longer matches {check.Recomputed}");
        Assert.Equal((13, 3056L, 1291L, 17), ((int)player.dayNum, (long)player.Money, (long)player.Followers, (int)player.Cool));
        Assert.Equal(["SponsorHeadphones1", "SponsorDrills2", "SponsorCoffee4"], new[] { player.sponsor1, player.sponsor2, player.sponsor3 });
        SaveAssert.Equal(record, MenuManager.ToRecord(player, random.State));
        Assert.Empty(log.Lines);
    }
}
