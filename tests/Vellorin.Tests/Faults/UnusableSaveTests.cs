using Vellorin.Platform.Protection;
using Vellorin.Shell;
using Vellorin.Simulation;
using Vellorin.Tests.Trade;

namespace Vellorin.Tests.Faults;

/// <summary>
/// Saves that decode but hold values the game never writes: the career must load through the
/// real start-up, play a whole day and leave a save that still reads.
/// </summary>
[Collection(MenuManagerCollection.Name)]
public sealed class UnusableSaveTests
{
    private static readonly Dictionary<string, Action<PlayerData>> Edits = new()
    {
        ["nulls everywhere"] = d =>
        {
            d.n = null; d.lang = null; d.lo = null; d.uttu = null; d.iti = null; d.ull = null;
            d.aai = null; d.au = null; d.aau = null; d.uau = null; d.auu = null;
            d.too = null; d.oot = null; d.oto = null; d.tto = null; d.ott = null; d.tot = null; d.uo = null; d.ou = null;
            d.bId = null; d.bLt = null; d.cArr = null; d.cEq = null; d.pArr = null; d.pEq = null;
            d.RAcc = null; d.GAcc = null; d.BAcc = null;
        },
        ["zeros everywhere"] = d =>
        {
            d.ii = 0; d.iiI2 = 0; d.iil2 = 0; d.illi = 0; d.ilil = 0; d.lill = 0; d.iiii = 0; d.ttt = 0; d.tt = 0;
            d.musicVol = 0; d.effectVol = 0; d.siemen = default; d.uoo = 0; d.loo = 0; d.olo = 0;
        },
        ["negative counters"] = d =>
        {
            d.ii = -7; d.iiI2 = -1_000_000; d.iil2 = -5; d.illi = -100; d.tii = -3; d.olo = -2; d.loo = -1;
            d.musicVol = -50; d.effectVol = 9999;
        },
        // Looks far below zero give negative viewers, which once made the chat spawn lines forever within one frame.
        ["skills below zero and nothing affordable"] = d => { d.illi = -500; d.ilil = -500; d.iiI2 = -1_000_000; },
        ["game slots that are not two genre digits"] = d => { d.aai = ""; d.au = "9"; d.aau = "ab"; d.uau = "99999"; },
        ["upgrade levels past their lists"] = d =>
        {
            d.uuu = 999; d.uuuu = 999; d.ltlt = 999; d.ltl = 999; d.tu = 999; d.tut = 999;
            d.tuu = 999; d.tuut = 999; d.tata = 999; d.tat = 999; d.kta = 999; d.kkta = 999; d.kata = 999;
            d.uut = 999; d.ut = 999; d.utu = 999; d.uu = 999;
        },
        ["upgrade levels below zero"] = d => { d.uuu = -1; d.ltl = -3; d.tu = -1; d.uu = -2; },
        ["style and picture indexes past their lists"] = d =>
        {
            d.IDEye = 255; d.IDSkin = 255; d.IDHair = 255; d.IDTorso = 255;
            d.pcID = 255; d.screenID = 255; d.bedID = 255; d.standID = 255; d.pianoID = 255;
            d.fridgeID = 255; d.kdeskID = 255; d.rugID = 255; d.ktableID = 255;
        },
        ["technology levels past their lists"] = d => { d.opp = new ProtectedInt(999); d.ops = new ProtectedInt(-4); d.oph = new ProtectedInt(int.MaxValue); d.opd = 7; },
        ["equip lists of the wrong length"] = d =>
        {
            d.cEq = [1]; d.pEq = [.. Enumerable.Repeat(3, 40)]; d.cArr = []; d.pArr = [5];
            d.RAcc = [1]; d.GAcc = []; d.BAcc = [.. Enumerable.Repeat((byte)9, 30)];
        },
        ["equip lists naming things that do not exist"] = d => { d.cEq = [999, -1, int.MinValue]; d.pEq = [-5, 77, int.MaxValue]; },
        ["a stored language that does not exist"] = d => d.lang = "Klingon",
        ["a stored language that is a path"] = d => d.lang = "../../../etc/passwd",
        ["course arrays of mixed lengths and skills out of range"] = d =>
        {
            d.too = ["A"]; d.oot = []; d.oto = [1, 2, 3, 4, 5, 6, 7];
            d.ott = [new ProtectedInt(99), new ProtectedInt(-1)]; d.uo = [new ProtectedInt(42)];
            d.lo = "Running"; d.loo = 3; d.olo = 2; d.llo = 99; d.oll = 5; d.lol = -8; d.to = 5;
        },
        ["buffs that do not exist"] = d =>
        {
            d.bId = [new ProtectedInt(999), new ProtectedInt(-1), new ProtectedInt(int.MaxValue)];
            d.bLt = [new ProtectedInt(-3), new ProtectedInt(0)];
        },
        ["sponsors with broken terms"] = d =>
        {
            d.uttu = "Broken Co"; d.ti = 999; d.tii = 0; d.it = -5; d.iit = int.MaxValue;
            d.iti = ""; d.ul = -1; d.lu = int.MinValue;
        },
        ["a day at the end of the counter"] = d => { d.ii = int.MaxValue - 1; },
        ["balances at the end of their range"] = d => { d.iiI2 = long.MaxValue - 10; d.iil2 = long.MaxValue - 10; d.rahe = new ProtectedLong(long.MaxValue); },
        ["floats that are not numbers"] = d => { d.iai = float.NaN; d.ial = double.PositiveInfinity; },
    };

    public static TheoryData<string> Cases() => new(Edits.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_edited_save_loads_and_plays_a_day(string edit)
    {
        var record = FaultCareer.Record();
        Edits[edit](record);
        PlaysADay(record);
    }

    /// <summary>Damage nobody thought of: randomly damaged saves that still decode go through the same day.</summary>
    [Fact]
    public void Randomly_damaged_saves_that_decode_play_a_day()
    {
        byte[] valid = FaultCareer.Codec.Write(FaultCareer.Record());
        var random = new Vellorin.Engine.GameRandom(77);
        int played = 0;
        for (int i = 0; played < 12 && i < 10_000; i++)
        {
            var kind = i % 2 == 0 ? SaveMutator.Kind.BitFlips : SaveMutator.Kind.WrongRecordType;
            if (FaultCareer.Codec.TryRead(SaveMutator.Mutate(valid, kind, random), out var damaged, out _))
            {
                PlaysADay(damaged);
                played++;
            }
        }
        Assert.Equal(12, played);
    }

    private static void PlaysADay(PlayerData record)
    {
        string folder = FaultCareer.NewFolder();
        try
        {
            FaultCareer.WriteSave(folder, record);
            int dayBefore;
            using (var simulator = new CareerSimulator(FaultCareer.Options(), folder))
            {
                simulator.Host.Step();
                Assert.True(simulator.Menu.loadSuccess, "the edited save was not taken as the career");
                dayBefore = simulator.Player.dayNum;
                // A frame that never returns is the fault to catch, so the day runs where a hang can be seen.
                var play = Task.Run(simulator.PlayDay);
                Assert.True(play.Wait(TimeSpan.FromMinutes(2)), "the day hung in a frame");
                Assert.True(play.GetAwaiter().GetResult() != null, simulator.Stuck);
                Assert.NotEqual(dayBefore, (int)simulator.Player.dayNum);
            }

            // The career is still there: the save reads and holds the day that was played.
            var after = FaultCareer.ReadSave(folder);
            Assert.Equal(unchecked(dayBefore + 1), after.ii);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
