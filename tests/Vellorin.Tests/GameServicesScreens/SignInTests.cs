/*
 * Starts the whole game on a folder with a chosen services client and checks what the sign-in does
 * to the career. A test that needs a career calls SaveCareer first, because Start builds the app
 * on the same folder and runs one frame, after which the results are read. AnsweringServices
 * answers at once and records what the game asks of it, while the last test uses the local profile
 * instead.
 */
using Vellorin.Engine.Hosting;
using Vellorin.Platform;
using Vellorin.Shell;
using Vellorin.Tests.Localisation;
using Vellorin.Tests.SaveLoad;

namespace Vellorin.Tests.GameServicesScreens;

/// <summary>The game signs in at start and answers the services' sign-in events.</summary>
public sealed class SignInTests : IDisposable
{
    private readonly string _folder = SaveLoadFixture.NewFolder();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            DataFolders.Delete(_folder);
    }

    private sealed class AnsweringServices(bool succeed) : IGameServices
    {
        public List<string> Unlocked { get; } = new();
        public Dictionary<string, int> Progress { get; } = new();
        public int SignIns { get; private set; }
        public bool IsSignedIn => succeed && SignIns > 0;
        public string PlayerId => IsSignedIn ? "acct-7" : "";
        public event Action<string, string>? SignInSucceeded;
        public event Action? SignInFailed;

        public void SignIn()
        {
            // Counted before the event is raised, so a handler that asks during the event already
            // finds IsSignedIn true and PlayerId filled. The answer comes before SignIn returns,
            // so a handler attached afterwards would miss it.
            SignIns++;
            if (succeed)
                SignInSucceeded?.Invoke("acct-7", "A name much longer than twenty-one letters");
            else
                SignInFailed?.Invoke();
        }

        public void ReportScore(string leaderboard, long score) { }
        public void UnlockAchievement(string achievement) => Unlocked.Add(achievement);
        public void SetAchievementProgress(string achievement, int percent) => Progress[achievement] = percent;
    }

    private (MenuManager Menu, MemoryLog Log) Start(IGameServices services)
    {
        var log = new MemoryLog();
        var scene = new GameApp(new GameServices
        {
            DataFolder = _folder, ContentFolder = GameDataFolder.Path, SystemLanguage = "en-GB", GameServicesClient = services, Log = log,
        }).Scene;
        // One frame is enough for the career to load and the sign-in to be answered; the tests
        // step no further.
        new HeadlessHost(scene).Step();
        return (scene.FindAll<MenuManager>().Single(), log);
    }

    private void SaveCareer(string name, int house, int fridge)
    {
        var record = CareerSamples.Ordinary(name);
        (record.ltl, record.tat) = (house, fridge);
        // Sealed last, so the seal is computed from the record as it is written, with the name and
        // both levels in place.
        record.ial = CareerSamples.Seal(record);
        // Disposed when the method returns, and so before Start opens the same folder.
        using var earlier = new SaveLoadFixture(_folder);
        earlier.WriteSaveFile(record);
    }

    [Fact]
    public void A_sign_in_at_start_names_a_nameless_career_and_runs_the_home_achievements()
    {
        SaveCareer(name: "", house: 1, fridge: 2);
        var services = new AnsweringServices(succeed: true);

        var (menu, log) = Start(services);

        Assert.Equal(1, services.SignIns);
        // The name offered has 42 characters and the career keeps the first 21, which cuts "than"
        // after "th".
        Assert.Equal("A name much longer th", menu.playeri.SName);
        Assert.Contains("You're Not You When You're Homeless", services.Unlocked);
        // Fridge level 2 counts as 50 percent, while house level 1 is enough to unlock the other
        // achievement outright.
        Assert.Equal(50, services.Progress["I Love Refrigerators"]);
        Assert.Contains(log.Lines, l => l.Contains("User logged in successfully. id = acct-7", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_already_set_stays_and_a_failed_sign_in_is_only_logged()
    {
        SaveCareer(name: "Mira", house: 0, fridge: 0);
        var (menu, _) = Start(new AnsweringServices(succeed: true));
        Assert.Equal("Mira", menu.playeri.SName);

        // The second start reads the same folder, so it would also show a name that the first
        // sign-in had wrongly saved.
        var failing = new AnsweringServices(succeed: false);
        var (again, log) = Start(failing);
        Assert.Equal("Mira", again.playeri.SName);
        Assert.Contains(log.Lines, l => l.Contains("User login failed.", StringComparison.Ordinal));
        Assert.Empty(failing.Unlocked);
    }

    [Fact]
    public void The_local_profile_signs_in_under_its_own_name()
    {
        // No career is saved first, so the game starts without a name and takes the profile's,
        // which is short enough to stay whole.
        var local = new LocalGameServices(_folder, new MemoryLog(), new SystemClock(), "morgan");
        var (menu, _) = Start(local);
        Assert.Equal("morgan", menu.playeri.SName);
    }
}
