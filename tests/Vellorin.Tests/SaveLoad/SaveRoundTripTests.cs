using System.Collections;
using System.Reflection;
using Vellorin.Core;
using Vellorin.Platform.Protection;
using Vellorin.Shell;
using Vellorin.Tests.Save;

namespace Vellorin.Tests.SaveLoad;

public sealed class SaveRoundTripTests
{
    // Record members whose career field has another name; every other member of the record
    // either mirrors the field of its own name or is listed in NoField.
    private const string Renamed =
        "n=SName iiI2=Money iil2=Followers ii=dayNum illi=Cool ilil=Unique lill=Skill iiii=Quality ttt=Marketing tt=Knowledge "
        + "uu=unlockedMerch uuu=computer uuuu=screen ltlt=outfit ltl=house tu=bed tut=table tuu=ecat tuut=esub tata=piano tat=fridge "
        + "kta=kdesk kkta=rug kata=ktable uut=posters ut=gloves utu=controllers "
        + "uttu=sponsor1 ti=sponsor1path tii=sponsor1days it=sponsor1Ldays iit=sponsor1pays itti=sponsor1onetime "
        + "iti=sponsor2 ul=sponsor2path lu=sponsor2days luu=sponsor2Ldays uul=sponsor2pays ulu=sponsor2onetime "
        + "ull=sponsor3 lul=sponsor3path llu=sponsor3days oo=sponsor3Ldays ooo=sponsor3pays ol=sponsor3onetime "
        + "lo=curCourseName loo=curCourseLenght ool=curCourseImage olo=curCourseRemaining llo=curCourse1Skill oll=curCourse1SkillAmount "
        + "lol=curCourse2Skill to=curCourse2SkillAmount too=aCourseName oot=aCourseLenght oto=aCourseImage tto=aCourseAleAmount "
        + "ott=aCourseSkill1Num tot=aCourseSkill1Amount uo=aCourseSkill2Num ou=aCourseSkill2Amount uoo=version ouu=thirdmin "
        + "uuo=Action oou=Adventure aa=FPS uou=Puzzle aaa=RPG aia=Simulation aii=Sports iaa=Strategy "
        + "opp=sweetspot ops=streamdeck oph=hypemeter opd=streamdeckEnalbed "
        + "aai=Game1 iia=Game1Rating au=Game2 aua=Game2Rating aau=Game3 uaa=Game3Rating uau=Game4 uua=Game4Rating "
        + "bId=buffId bLt=buffLenght cArr=cosmeticArr cEq=cosmeticEquips pArr=petArr pEq=petEquips "
        + "clAt=claimedAt bRahe=boughtRahe auu=hssended";

    private static readonly string[] NoField = ["tutu", "tatu", "iai", "ial", "siemen"];

    public static IEnumerable<object[]> Mirrors()
    {
        var renamed = Renamed.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        foreach (var member in SaveSamples.Fields.Where(f => !NoField.Contains(f.Name)))
            yield return [member.Name, renamed.GetValueOrDefault(member.Name, member.Name)];
    }

    [Fact]
    public void Every_member_but_the_fixed_ones_mirrors_a_career_field()
    {
        var missing = Mirrors().Select(m => (string)m[1]).Where(f => typeof(PlayerScript).GetProperty(f) == null).ToList();

        Assert.Empty(missing);
        Assert.Equal(180 - NoField.Length, Mirrors().Count());
    }

    [Fact]
    public void Every_member_goes_from_the_career_to_the_file_and_back_into_the_career()
    {
        var sample = CareerSamples.Full();
        string folder = SaveLoadFixture.NewFolder();
        try
        {
            using (var first = new SaveLoadFixture(folder, seed: 3))
            {
                first.Step();
                MenuManager.ApplyRecord(CareerSamples.Clone(sample), first.Player, first.Menu.random);
                first.Menu.Save();
            }

            using var second = new SaveLoadFixture(folder, seed: 99);
            second.Step();

            var player = second.Player;
            foreach (var mirror in Mirrors())
            {
                string member = (string)mirror[0], field = (string)mirror[1];
                object? expected = Plain(typeof(PlayerData).GetField(member)!.GetValue(sample));
                object? actual = Plain(typeof(PlayerScript).GetProperty(field)!.GetValue(player));
                Assert.True(Same(expected, actual) || RepairedFrom(second.Log.Lines, field, expected, actual),
                    $"{member} -> {field}: expected {expected}, got {actual}");
            }
            Assert.Equal(sample.siemen.S0, second.Menu.random.State.S0);
            Assert.Equal(sample.siemen.S3, second.Menu.random.State.S3);
            Assert.Empty(second.EventsNamed("ModifiedSaveFileDetected"));

            // Saving a career copied from a record writes the very record it came from (the load
            // repairs aside, which this sample's many out-of-range values would set off).
            var copied = new PlayerScript();
            MenuManager.ApplyRecord(CareerSamples.Clone(sample), copied, new global::Vellorin.Engine.GameRandom(0));
            var again = MenuManager.ToRecord(copied, new global::Vellorin.Engine.RandomState(sample.siemen.S0, sample.siemen.S1, sample.siemen.S2, sample.siemen.S3));
            SaveAssert.Equal(sample, CareerSamples.Clone(again));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static object? Plain(object? value) => value switch
    {
        ProtectedInt cell => cell.Value,
        ProtectedLong cell => cell.Value,
        ProtectedInt[] cells => cells.Select(c => (object)c.Value).ToList(),
        string?[] names => names.Cast<object?>().ToList(),
        int[] numbers => numbers.Cast<object>().ToList(),
        IList list => list.Cast<object?>().ToList(),
        _ => value,
    };

    // A value the load brings back into range is fine when the log names it with what the file held,
    // which still shows the member reached its own field.
    private static bool RepairedFrom(IReadOnlyList<string> log, string field, object? expected, object? actual)
    {
        if (expected is List<object?> e && actual is List<object?> a && e.Count == a.Count)
            return e.Zip(a).Select((pair, k) => Same(pair.First, pair.Second) || Logged(log, $"{field}[{k}]", pair.First)).All(ok => ok);
        return Logged(log, field, expected);
    }

    private static bool Logged(IReadOnlyList<string> log, string name, object? held)
    {
        string text = held is string s ? "\"" + s + "\"" : Convert.ToString(held, System.Globalization.CultureInfo.InvariantCulture) ?? "nothing";
        return log.Any(l => l.Contains($"Save repair: {name} held {text}, now ", StringComparison.Ordinal));
    }

    private static bool Same(object? expected, object? actual)
    {
        if (expected is List<object?> e && actual is List<object?> a)
            return e.Count == a.Count && e.Zip(a).All(p => Same(p.First, p.Second));
        if (expected is null || actual is null)
            return expected is null && actual is null;
        return Convert.ToString(expected, System.Globalization.CultureInfo.InvariantCulture)
            == Convert.ToString(actual, System.Globalization.CultureInfo.InvariantCulture);
    }
}
