using System.Diagnostics;
using System.Text.Json;
using Vellorin.Desktop.Tests.Support;
using Xunit.Abstractions;
using static Vellorin.Desktop.Tests.EndToEnd.CareerScreens;

namespace Vellorin.Desktop.Tests.EndToEnd;

/// <summary>
/// The real program in a real window, played only with X mouse clicks and key presses from a
/// fresh data folder: a career begun, streamed, spent and found again after the window closed.
/// The pictures it takes along the way are kept in $VELLORIN_E2E_SHOTS (default: e2e-shots
/// beside the tests).
/// </summary>
[Collection(CareerDisplayCollection.Name)]
[Trait("Lane", "slow")]
public sealed class CareerThroughTheWindowTests(XvfbDisplay display, ITestOutputHelper output)
{
    /// <summary>The last day whose morning may still find the wardrobe step too dear; a new career earns it by then.</summary>
    private const int LastDayToSave = 6;

    [Fact]
    public async Task A_career_played_through_the_window_is_found_again_after_closing_it()
    {
        var watch = Stopwatch.StartNew();
        string shots = ShotsFolder();
        using var temp = new TempFolder();
        string data = temp.Combine("data");
        int shot = 0;
        JsonElement beforeClose;

        await using (var player = await WindowPlayer.StartAsync(data, display.Display, shots, output))
        {
            Task<string> Shot(string name) => player.ShotAsync($"{++shot:00}-{name}");
            // Popups and the report grow in; the picture waits for the game to be idle.
            var career = new CareerPlayer(player) { FirstTime = Shot };

            await player.WaitForAsync(English);
            await Shot("language-chooser");
            await player.ClickAsync(English);
            await player.ClickAsync(LanguageContinue);
            await player.WaitForAsync(Dialog);
            await Shot("tutorial");

            await career.SettleAsync();
            await career.StreamDayAsync();
            var dayOne = await CheckSaveAsync(data);
            var reactions = dayOne.GetProperty("reactions");
            int judged = reactions.GetProperty("right").GetInt32() + reactions.GetProperty("wrong").GetInt32();
            player.Note($"day 1: {career.ChatClicks} clicks on chat lines judged {judged} of them");
            Assert.Equal(2, dayOne.GetProperty("day").GetInt32());
            Assert.InRange(judged, 3, career.ChatClicks);

            await career.SettleAsync();
            var sponsored = await CheckSaveAsync(data);
            Assert.Single(sponsored.GetProperty("sponsors").EnumerateArray());

            // Whatever the morning's balance buys; until the wardrobe step is affordable, stream on.
            JsonElement beforeBuying = sponsored;
            bool bought = false;
            while (!bought)
            {
                int day = beforeBuying.GetProperty("day").GetInt32();
                Assert.True(day <= LastDayToSave, $"Day {day} and still no money for the cheapest upgrade: {beforeBuying}");
                // The refused popup is pictured once, on the first morning it happens.
                bought = await TryBuyWardrobeAsync(player, day == 2 ? () => Shot("upgrade-too-dear") : () => Task.FromResult(""));
                if (bought)
                    break;
                await career.StreamDayAsync();
                await career.SettleAsync();
                beforeBuying = await CheckSaveAsync(data);
            }
            await Shot("upgrade-bought");
            var afterBuying = await CheckSaveAsync(data);
            Assert.Equal(1, afterBuying.GetProperty("upgrades").GetProperty("outfit").GetInt32());
            Assert.True(afterBuying.GetProperty("money").GetInt64() < beforeBuying.GetProperty("money").GetInt64());
            Assert.Equal(Skill(beforeBuying, "Cool") + 1, Skill(afterBuying, "Cool"));
            await player.ClickAsync(UpgradesClose);
            await career.SettleAsync();

            foreach (var (button, page, name) in Pages)
            {
                await player.ClickAsync("Canvas/MenuMain/" + button);
                var close = await player.WaitForAsync($"Canvas/{page}/Header/Close");
                await Shot(name);
                await player.ClickAsync(close);
                await player.WaitForAsync(StreamButton);
            }

            await player.ClickAsync(FreeMove);
            await player.WaitForAsync(FreeMoveBack);
            string outside = await Shot("free-movement");
            // Down to the front door, out with the keyboard's action key, then along the pavement.
            await player.HoldKeyAsync("s", 1.5);
            await player.WaitForAsync(Interact);
            await Shot("at-the-door");
            await player.PressKeyAsync("e");
            await player.WatchAsync(1.5); // the street fades in
            string door = await Shot("outside");
            await player.HoldKeyAsync("Right", 0.8);
            string walked = await Shot("walked-along-the-street");
            Assert.True(ChangedShare(outside, door) > 0.05, "Walking down with S did not move the view.");
            Assert.True(ChangedShare(door, walked) > 0.05, "Walking with the right arrow did not move the view.");
            await player.PressKeyAsync("Escape"); // the keyboard's back button: away from home it asks first
            await player.WaitForAsync(GoHome);
            await Shot("way-home-question");
            await player.ClickAsync(GoHome);
            await career.SettleAsync();
            await Shot("back-home");

            // A longer career when asked for (VELLORIN_E2E_DAYS=N plays on to the morning of day
            // N + 1), to set beside the simulator's: each morning's balance and followers go to the output.
            int lastDay = int.TryParse(Environment.GetEnvironmentVariable("VELLORIN_E2E_DAYS"), out int days) ? days : 0;
            for (var morning = await CheckSaveAsync(data); morning.GetProperty("day").GetInt32() <= lastDay; morning = await CheckSaveAsync(data))
            {
                player.Note($"morning of day {morning.GetProperty("day")}: money {morning.GetProperty("money")}, followers {morning.GetProperty("followers")}");
                await career.StreamDayAsync();
                await career.SettleAsync();
            }

            player.Note($"the longest frame took {player.LongestFrame.TotalMilliseconds:0} ms");
            beforeClose = await CheckSaveAsync(data);
            player.Note($"morning of day {beforeClose.GetProperty("day")}: money {beforeClose.GetProperty("money")}, followers {beforeClose.GetProperty("followers")}");
            Assert.Equal(0, await player.CloseWindowAsync());
            Assert.Contains("Vellorin closed.", player.Program.Log);
        }
        var afterClose = await CheckSaveAsync(data);
        AssertSameCareer(beforeClose, afterClose);
        Assert.NotEmpty(afterClose.GetProperty("sponsors").EnumerateArray());

        await using (var player = await WindowPlayer.StartAsync(data, display.Display, shots, output))
        {
            // A career that was found starts on the main menu: no language chooser, no tutorial.
            await player.WaitForAsync(StreamButton);
            await player.WatchAsync(3); // long enough for a chooser or a tutorial to have come
            var map = await player.FreshMapAsync();
            Assert.False(map.Shows(LanguageContinue) || map.Shows(Dialog), "The restarted program began a new career. " + map.Describe());
            await player.ShotAsync($"{++shot:00}-restarted");
            await player.ClickAsync(Upgrades);
            await player.WaitForAsync(UpgradesClose);
            await player.ShotAsync($"{++shot:00}-restarted-upgrades");
            await player.ClickAsync(UpgradesClose);
            Assert.Equal(0, await player.CloseWindowAsync());
        }
        AssertSameCareer(beforeClose, await CheckSaveAsync(data));
        output.WriteLine($"The whole career took {watch.Elapsed.TotalSeconds:0} s; pictures in {shots}.");
    }

    // Opens the wardrobe step's popup: confirms it when the balance covers it, else cancels.
    private static async Task<bool> TryBuyWardrobeAsync(WindowPlayer player, Func<Task<string>> whenTooDear)
    {
        await player.ClickAsync(Upgrades);
        await player.WaitForAsync(UpgradesClose);
        await player.ClickAsync(WardrobeBuy);
        await player.WaitForAsync(UpgradeCancel);
        if (await player.FindAsync(UpgradeConfirm, 2) is { } confirm)
        {
            await player.ClickAsync(confirm);
            return true;
        }
        player.Note("the wardrobe step is too dear today");
        await whenTooDear();
        await player.ClickAsync(UpgradeCancel);
        await player.ClickAsync(UpgradesClose);
        await player.WaitForAsync(StreamButton);
        return false;
    }

    private static void AssertSameCareer(JsonElement expected, JsonElement actual)
    {
        foreach (string part in new[] { "day", "money", "followers", "skills", "upgrades", "sponsors", "reactions", "integrity" })
            Assert.Equal(expected.GetProperty(part).GetRawText(), actual.GetProperty(part).GetRawText());
    }

    private static int Skill(JsonElement save, string name) => save.GetProperty("skills").GetProperty(name).GetInt32();

    private static async Task<JsonElement> CheckSaveAsync(string data)
    {
        var run = await DesktopProgram.RunAsync(["--data-dir", data, "--check-save"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        return JsonDocument.Parse(run.Output).RootElement.Clone();
    }

    /// <summary>The share of pixels that differ clearly between two pictures of the same size.</summary>
    private static double ChangedShare(string first, string second)
    {
        var a = Picture.Load(first);
        var b = Picture.Load(second);
        int changed = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                var (r1, g1, b1) = a.At(x, y);
                var (r2, g2, b2) = b.At(x, y);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 30)
                    changed++;
            }
        }
        return changed / (double)(a.Width * a.Height);
    }

    private static string ShotsFolder()
    {
        string folder = Environment.GetEnvironmentVariable("VELLORIN_E2E_SHOTS") is { Length: > 0 } chosen
            ? Path.GetFullPath(chosen)
            : Path.Combine(AppContext.BaseDirectory, "e2e-shots");
        if (Directory.Exists(folder))
            foreach (string old in Directory.GetFiles(folder, "*.png"))
                File.Delete(old);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
