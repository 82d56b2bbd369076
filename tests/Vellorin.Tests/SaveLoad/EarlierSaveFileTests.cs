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
    public void The_map_names_every_member_of_the_file_in_the_file_s_order()
    {
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(File.ReadAllBytes(FixturePath)));
        var names = SaveMap.Members.Select(m => m.Name).ToList();

        // A member added later may sit anywhere in the map; none of the file's may go or move.
        var places = root.MemberNames.Select(n => names.IndexOf(n)).ToList();
        Assert.DoesNotContain(-1, places);
        Assert.Equal(places.Order(), places);
    }

    [Fact]
    public void The_career_in_it_loads_intact_and_saves_as_the_same_record()
    {
        byte[] bytes = File.ReadAllBytes(FixturePath);
        var log = new MemoryLog();
        var codec = new SaveCodec(log);
        Assert.True(codec.TryRead(bytes, out var record, out string error), error);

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
