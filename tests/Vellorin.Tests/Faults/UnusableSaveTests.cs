using Vellorin.Core;
using Vellorin.Platform;
using Vellorin.Platform.Protection;
using Vellorin.Shell;
using Vellorin.Simulation;
using Vellorin.Tests.SaveLoad;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Faults;

/// <summary>
/// Saves that decode but hold values the game never writes: the career must load through the
/// real start-up, log each value it brings back into range, play a whole day and leave a save
/// that reads and loads clean.
/// </summary>
public sealed class UnusableSaveTests
{
    /// <summary>An edit and the log lines (or their beginnings) its repairs must write.</summary>
    private sealed record Edit(Action<PlayerData> Apply, params string[] Logged);

    private static readonly Dictionary<string, Edit> Edits = new()
    {
        ["nulls everywhere"] = new(d =>
        {
            d.n = null; d.lang = null; d.lo = null; d.uttu = null; d.iti = null; d.ull = null;
            d.aai = null; d.au = null; d.aau = null; d.uau = null; d.auu = null;
            d.too = null; d.oot = null; d.oto = null; d.tto = null; d.ott = null; d.tot = null; d.uo = null; d.ou = null;
            d.bId = null; d.bLt = null; d.cArr = null; d.cEq = null; d.pArr = null; d.pEq = null;
            d.RAcc = null; d.GAcc = null; d.BAcc = null;
        }, "n held nothing, now \"\"", "lang held nothing, now \"\"", "auu held nothing, now \"\"", "Game1 held \"\", now \"20\""),
        ["zeros everywhere"] = new(d =>
        {
            d.ii = 0; d.iiI2 = 0; d.iil2 = 0; d.illi = 0; d.ilil = 0; d.lill = 0; d.iiii = 0; d.ttt = 0; d.tt = 0;
            d.musicVol = 0; d.effectVol = 0; d.siemen = default; d.uoo = 0; d.loo = 0; d.olo = 0;
        }, "dayNum held 0, now 1"),
        // A countdown below zero is normal (no course running, a continuous sponsor) and stays.
        ["negative counters"] = new(d =>
        {
            d.ii = -7; d.iiI2 = -1_000_000; d.iil2 = -5; d.illi = -100; d.tii = -3; d.olo = -2; d.loo = -1;
            d.musicVol = -50; d.effectVol = 9999;
        }, "dayNum held -7, now 1", "Money held -1000000, now 0", "Followers held -5, now 0", "Cool held -100, now 0",
            "musicVol held -50, now 0", "effectVol held 9999, now 200", "curCourseLenght held -1, now 0"),
        // Looks far below zero give negative viewers, which once made the chat spawn lines forever within one frame.
        ["skills below zero and nothing affordable"] = new(d => { d.illi = -500; d.ilil = -500; d.iiI2 = -1_000_000; },
            "Cool held -500, now 0", "Unique held -500, now 0", "Money held -1000000, now 0"),
        // Six skills at the top of their range would overflow the career level they add up to.
        ["skills absurdly high"] = new(d => { d.illi = d.ilil = d.lill = d.iiii = d.ttt = d.tt = int.MaxValue; },
            "Cool held 2147483647, now 268435455", "Knowledge held 2147483647, now 268435455"),
        ["game slots that are not two genre digits"] = new(d => { d.aai = ""; d.au = "9"; d.aau = "ab"; d.uau = "99999"; },
            "Game1 held \"\", now \"20\"", "Game2 held \"9\", now \"51\"", "Game3 held \"ab\", now \"73\"", "Game4 held \"99999\", now \"64\""),
        ["upgrade levels past their lists"] = new(d =>
        {
            d.uuu = 999; d.uuuu = 999; d.ltlt = 999; d.ltl = 999; d.tu = 999; d.tut = 999;
            d.tuu = 999; d.tuut = 999; d.tata = 999; d.tat = 999; d.kta = 999; d.kkta = 999; d.kata = 999;
            d.uut = 999; d.ut = 999; d.utu = 999; d.uu = 999;
        }, "house held 999, now ", "outfit held 999, now "),
        ["upgrade levels below zero"] = new(d => { d.uuu = -1; d.ltl = -3; d.tu = -1; d.uu = -2; },
            "house held -3, now 0", "unlockedMerch held -2, now 0"),
        ["style and picture indexes past their lists"] = new(d =>
        {
            d.IDEye = 255; d.IDSkin = 255; d.IDHair = 255; d.IDTorso = 255;
            d.pcID = 255; d.screenID = 255; d.bedID = 255; d.standID = 255; d.pianoID = 255;
            d.fridgeID = 255; d.kdeskID = 255; d.rugID = 255; d.ktableID = 255;
        }, "IDHair held 255, now 5", "IDTorso held 255, now 5"),
        ["technology levels past their lists"] = new(d => { d.opp = new ProtectedInt(999); d.ops = new ProtectedInt(-4); d.oph = new ProtectedInt(int.MaxValue); d.opd = 7; },
            "sweetspot held 999, now 20", "streamdeck held -4, now 0", "hypemeter held 2147483647, now 20", "streamdeckEnalbed held 7, now 1"),
        ["equip lists of the wrong length"] = new(d =>
        {
            d.cEq = [1]; d.pEq = [.. Enumerable.Repeat(3, 40)]; d.cArr = []; d.pArr = [5];
            d.RAcc = [1]; d.GAcc = []; d.BAcc = [.. Enumerable.Repeat((byte)9, 30)];
        }, "BAcc entries held 30, now 3"),
        ["equip lists naming things that do not exist"] = new(d => { d.cEq = [999, -1, int.MinValue]; d.pEq = [-5, 77, int.MaxValue]; },
            "cosmeticEquips[0] held 999, now 0", "cosmeticEquips[2] held -2147483648, now 0", "petEquips[1] held 77, now 0"),
        // The language rule of start-up puts these right and writes its own line.
        ["a stored language that does not exist"] = new(d => d.lang = "Klingon", "Set to English!"),
        ["a stored language that is a path"] = new(d => d.lang = "../../../etc/passwd", "Set to English!"),
        ["course arrays of mixed lengths and skills out of range"] = new(d =>
        {
            d.too = ["A"]; d.oot = []; d.oto = [1, 2, 3, 4, 5, 6, 7];
            d.ott = [new ProtectedInt(99), new ProtectedInt(-1)]; d.uo = [new ProtectedInt(42)];
            d.lo = "Running"; d.loo = 3; d.olo = 2; d.llo = 99; d.oll = 5; d.lol = -8; d.to = 5;
        }, "curCourse1Skill held 99, now 5", "curCourse2Skill held -8, now 0", "aCourseSkill1Num[0] held 99, now 5", "aCourseSkill2Num[0] held 42, now 5"),
        ["buffs that do not exist"] = new(d =>
        {
            d.bId = [new ProtectedInt(999), new ProtectedInt(-1), new ProtectedInt(int.MaxValue)];
            d.bLt = [new ProtectedInt(-3), new ProtectedInt(0)];
        }, "buffId[0] held 999, now 0", "buffId[1] held -1, now 0", "buffId[2] held 2147483647, now 0"),
        // Three sponsors' pay is summed into one day's takings, which must not overflow.
        ["sponsors with broken terms"] = new(d =>
        {
            d.uttu = "Broken Co"; d.ti = 999; d.tii = 0; d.it = -5; d.iit = int.MaxValue;
            d.iti = ""; d.ul = -1; d.lu = int.MinValue;
        }, "sponsor1pays held 2147483647, now 536870911"),
        ["a day at the end of the counter"] = new(d => d.ii = int.MaxValue - 1, "dayNum held 2147483646, now 33554431"),
        ["balances at the end of their range"] = new(d => { d.iiI2 = long.MaxValue - 10; d.iil2 = long.MaxValue - 10; d.rahe = new ProtectedLong(long.MaxValue); },
            "Money held 9223372036854775797, now 2305843009213693951", "Followers held 9223372036854775797, now ", "rahe held 9223372036854775807, now "),
        // A shown text far past anything the game writes would be laid out by every frame that shows it.
        ["texts hundreds of thousands of characters long"] = new(d => { d.n = new string('n', 300_000); d.uttu = new string('s', 100_000); d.too = [new string('c', 50_000), "Short"]; },
            "SName length held 300000, now 200", "sponsor1 length held 100000, now 200", "aCourseName[0] length held 50000, now 200"),
        // Nothing to bring back: the seal is only compared, and a broken one is reported as an edit.
        ["floats that are not numbers"] = new(d => { d.iai = float.NaN; d.ial = double.PositiveInfinity; }),
    };

    public static TheoryData<string> Cases() => new(Edits.Keys);

    /// <summary>
    /// The edited record is sealed the way the game seals its own saves, so any cheat report at
    /// load would come from a repair being taken for an edit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public async Task An_edited_save_is_repaired_in_the_log_and_plays_a_day(string edit)
    {
        var record = FaultCareer.Record();
        var (apply, logged) = Edits[edit];
        bool breaksSeal = logged.Length == 0;
        apply(record);
        if (!breaksSeal)
            Seal(record);

        var load = await PlaysADay(record);

        foreach (string line in logged)
            Assert.Contains(load.Log, l => l.Contains(line, StringComparison.Ordinal));
        Assert.Equal(breaksSeal, load.CheatReported);
    }

    /// <summary>Damage nobody thought of: randomly damaged saves that still decode go through the same day.</summary>
    [Fact]
    public async Task Randomly_damaged_saves_that_decode_play_a_day()
    {
        byte[] valid = FaultCareer.Codec.Write(FaultCareer.Record());
        var random = new Vellorin.Engine.GameRandom(77);
        int played = 0;
        for (int i = 0; played < 12 && i < 10_000; i++)
        {
            var kind = i % 2 == 0 ? SaveMutator.Kind.BitFlips : SaveMutator.Kind.WrongRecordType;
            if (FaultCareer.Codec.TryRead(SaveMutator.Mutate(valid, kind, random), out var damaged, out _))
            {
                await PlaysADay(damaged);
                played++;
            }
        }
        Assert.Equal(12, played);
    }

    private sealed record Loaded(IReadOnlyList<string> Log, bool CheatReported);

    private static void Seal(PlayerData d)
    {
        if (d.uoo <= 1)
            d.iai = CareerSamples.OldSeal(d);
        else
            d.ial = CareerSamples.Seal(d);
    }

    /// <summary>
    /// Loads the record, checks every repairable value is in range, plays a day, and loads the
    /// save that day left: it holds the day played and needs no repair and raises no report.
    /// </summary>
    private static async Task<Loaded> PlaysADay(PlayerData record)
    {
        string folder = FaultCareer.NewFolder();
        try
        {
            FaultCareer.WriteSave(folder, record);
            int dayBefore;
            Loaded first;
            using (var simulator = new CareerSimulator(FaultCareer.Options(), folder))
            {
                simulator.Host.Step();
                Assert.True(simulator.Menu.loadSuccess, "the edited save was not taken as the career");
                first = LoadOutcome(simulator);
                AssertInRange(simulator.Player, simulator.Menu.upgradeLevels, simulator.Scene.FindAll<BuffsManager>().Single());
                dayBefore = simulator.Player.dayNum;
                // A frame that never returns is the fault to catch, so the day runs where a hang can be seen.
                var play = Task.Run(simulator.PlayDay);
                Assert.True(await Task.WhenAny(play, Task.Delay(TimeSpan.FromMinutes(2))) == play, "the day hung in a frame");
                Assert.True(await play != null, simulator.Stuck);
                Assert.Equal(dayBefore + 1, (int)simulator.Player.dayNum);
            }

            // The career is still there: the save reads, holds the day that was played, and the
            // repaired values were sealed with it.
            Assert.Equal(dayBefore + 1, FaultCareer.ReadSave(folder).ii);
            using (var again = new CareerSimulator(FaultCareer.Options(), folder))
            {
                again.Host.Step();
                var second = LoadOutcome(again);
                // Play makes no value unusable: only a value put at the top of its range, which a day
                // may carry past again, can need the same repair once more.
                Assert.Subset(Repaired(first.Log), Repaired(second.Log));
                Assert.False(second.CheatReported, "the game's own save after a repair was taken for an edit");
            }
            return first;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static HashSet<string> Repaired(IReadOnlyList<string> log) =>
        [.. log.Where(l => l.StartsWith("warn: Save repair: ", StringComparison.Ordinal)).Select(l => l.Split(' ')[3])];

    private static Loaded LoadOutcome(CareerSimulator simulator) => new(
        [.. ((MemoryLog)simulator.App.Services.Log).Lines],
        ((MemoryAnalytics)simulator.App.Services.Analytics).Events.Any(e => e.Name == "ModifiedSaveFileDetected"));

    private static void AssertInRange(PlayerScript p, IReadOnlyList<LevelRange> levels, BuffsManager buffs)
    {
        Assert.InRange((int)p.dayNum, 1, SaveRepairs.MaxDay);
        foreach (long balance in new long[] { p.Money, p.Followers, p.rahe })
            Assert.InRange(balance, 0, SaveRepairs.MaxBalance);
        foreach (int skill in new int[] { p.Cool, p.Unique, p.Skill, p.Quality, p.Marketing, p.Knowledge })
            Assert.InRange(skill, 0, SaveRepairs.MaxSkill);
        Assert.NotEmpty(levels);
        foreach (var level in levels)
            Assert.InRange(level.Get(p), 0, level.Last);
        foreach (int tech in new int[] { p.sweetspot, p.streamdeck, p.hypemeter })
            Assert.InRange(tech, 0, Vellorin.Progression.TechnologyManager.MaxLevel);
        Assert.InRange(p.musicVol, 0, SaveRepairs.MaxVolume);
        Assert.InRange(p.effectVol, 0, SaveRepairs.MaxVolume);
        foreach (string game in new[] { p.Game1, p.Game2, p.Game3, p.Game4 })
            Assert.Matches("^[0-7]{2}$", game);
        foreach (int id in p.buffId)
            Assert.True(id == 0 || buffs.GetBuff(id) != null, $"buff {id} does not exist");
        Assert.All(p.cosmeticEquips, id => Assert.InRange(id, 0, Vellorin.Presentation.Art.ArtNames.AccessoryCount));
        Assert.All(p.petEquips, id => Assert.InRange(id, 0, Vellorin.Presentation.Art.ArtNames.PetCount));
        Assert.InRange(p.RAcc.Count + p.GAcc.Count + p.BAcc.Count, 9, 9);
        Assert.InRange(p.sponsor1pays + (long)p.sponsor2pays + p.sponsor3pays, 0, int.MaxValue);
    }
}
