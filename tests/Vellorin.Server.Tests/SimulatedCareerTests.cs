/*
 * Plays a perfect simulated career for 51 days against a real server process and checks that its
 * reports got through. The constructor starts the server over a temporary folder, the test wires a
 * GameApp to an online client pointed at that server, and Dispose stops the server before it
 * deletes the folder. The career runs first, then the test waits for the client's queue to drain,
 * and only then reads the log and the boards.
 */
using Vellorin.Platform.Online;
using Vellorin.Server.Tests.Support;
using Vellorin.Simulation;

namespace Vellorin.Server.Tests;

/// <summary>
/// The score checks against a career the game itself plays: the best simulated player, through
/// its first milestone day, reporting through the online services to a real server. None of its
/// reports may be refused, or the ceilings would punish honest players.
/// </summary>
public sealed class SimulatedCareerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vellorin-sim-server-").FullName;
    private readonly ServerProcess _server;

    public SimulatedCareerTests()
    {
        // One install reports the whole career in a short burst, so both limits are raised to
        // 100000 to keep them out of the result. The null leaves out --postgres.
        _server = new ServerProcess(Path.Combine(_folder, "server"), null, "--per-account", "100000", "--per-address", "100000");
        _server.Start();
    }

    [Fact]
    public async Task Every_score_and_achievement_of_a_perfect_career_is_accepted()
    {
        string game = Path.Combine(_folder, "game");
        Directory.CreateDirectory(game);
        var log = new LockedLog();
        var clock = new StoppedClock(CareerSimulator.StartDate);
        var online = new OnlineGameServices(new Platform.LocalGameServices(game, log, clock, "sim"),
            new ServerClient(_server.Address, InstallSecretFile.LoadOrCreate(game, log)), game, log) { retryDelay = TimeSpan.FromMilliseconds(200) };
        var app = new GameApp(new GameServices
        {
            DataFolder = game, Clock = clock, Http = new OfflineHttp(), SystemLanguage = "en-GB", RandomSeed = 1, Version = "sim",
            GameServicesClient = online,
        });
        using (var career = new CareerSimulator(new SimulationOptions { Player = SimulatedPlayer.Perfect, Days = 51 }, app, null!))
        {
            career.PlayDays(51);
            // Playing 51 days leaves dayNum at 52, so day 50, whose board is read below, is over.
            Assert.Equal(52, (int)career.Player.dayNum);

            // Reports are sent in the background, so this polls for up to 400 * 50 ms = 20
            // seconds, room for many retries at 200 ms.
            for (int i = 0; i < 400 && online.Waiting > 0; i++)
                await Task.Delay(50);
            Assert.Equal(0, online.Waiting);
            Assert.DoesNotContain(log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
            var anyDay = await online.FetchBoardAsync("Any day");
            // Single also checks that the board holds one entry, as this career is the only one
            // reporting to a new server.
            Assert.Equal(career.Player.CareerLevel, anyDay!.Top.Single().Score);
            Assert.NotNull((await online.FetchBoardAsync("Double Money Day 50"))!.OwnRank);
        }
        online.Dispose();
    }

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
