/*
 * Proves that SaveMap, the save record and PlayerScript agree on each career value. The first test
 * checks the map itself; the second sends a full sample through ApplyRecord, a save, the file and
 * a second start-up, and then compares member by member. Plain turns both sides into simple values
 * or lists, Same compares those, and RepairedFrom accepts a difference that the load has logged as
 * a repair.
 */
using System.Collections;
using System.Reflection;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Platform.Protection;
using Vellorin.Shell;
using Vellorin.Tests.Save;

namespace Vellorin.Tests.SaveLoad;

public sealed class SaveRoundTripTests
{
    // The record's own members: a fixed mark, the seals and the random state.
    private static readonly string[] NoCareerValue = ["tutu", "tatu", "iai", "ial", "siemen"];

    /// <summary>
    /// Members with an empty career name have no counterpart in PlayerScript; they are the ones
    /// listed above.
    /// </summary>
    private static IEnumerable<SavedMember> CareerMembers => SaveMap.Members.Where(m => m.Career.Length > 0);

    [Fact]
    public void Every_member_but_the_record_s_own_holds_its_own_career_value()
    {
        // Compares the order as well as the names, so a member moved in one list but not in the
        // other fails.
        Assert.Equal(SaveSamples.Fields.Select(f => f.Name), SaveMap.Members.Select(m => m.Name));
        Assert.Equal(NoCareerValue, SaveMap.Members.Where(m => m.Career.Length == 0).Select(m => m.Name));
        var careers = CareerMembers.Select(m => m.Career).ToList();
        // Distinct drops repeats and keeps the order, so two members mapped to the same career
        // value make the lists differ in length.
        Assert.Equal(careers.Distinct(), careers);
        // GetMember returns an empty array for an unknown name, which catches a misspelled,
        // non-public or static career member.
        Assert.DoesNotContain(careers, c => typeof(PlayerScript).GetMember(c, BindingFlags.Public | BindingFlags.Instance).Length == 0);
    }

    [Fact]
    public void Every_member_goes_from_the_career_to_the_file_and_back_into_the_career()
    {
        var sample = CareerSamples.Full();
        // A value a new career already holds would pass even if loading skipped it.
        var fresh = new PlayerScript();
        // Just the version may match a new career. A member added to the map with a default value
        // in the sample fails here, before it could pass the round trip unnoticed.
        Assert.Equal(["version"], CareerMembers.Where(m => Same(Plain(m.RecordValue(sample)), Plain(m.CareerValue(fresh)))).Select(m => m.Career));

        string folder = SaveLoadFixture.NewFolder();
        try
        {
            // The folder is handed in, so disposing this fixture leaves it in place but waits for
            // the pending save. The block must end before the second fixture reads the file.
            using (var first = new SaveLoadFixture(folder, seed: 3))
            {
                first.Step();
                // A clone goes in, so nothing the running game does to its career can alter the
                // expected values.
                MenuManager.ApplyRecord(CareerSamples.Clone(sample), first.Player, first.Menu.random);
                first.Menu.Save();
            }

            using var second = new SaveLoadFixture(folder, seed: 99);
            second.Step();

            foreach (var member in CareerMembers)
            {
                object? expected = Plain(member.RecordValue(sample));
                object? actual = Plain(member.CareerValue(second.Player));
                Assert.True(Same(expected, actual) || RepairedFrom(second.Log.Lines, member.Career, expected, actual),
                    $"{member.Name} -> {member.Career}: expected {expected}, got {actual}");
            }
            // The fixtures start from seeds 3 and 99, so a match with the sample shows that the
            // state came from the file.
            Assert.Equal(sample.siemen.S0, second.Menu.random.State.S0);
            Assert.Equal(sample.siemen.S3, second.Menu.random.State.S3);
            Assert.Empty(second.EventsNamed("ModifiedSaveFileDetected"));

            // Saving a career copied from a record writes the very record it came from (the load
            // repairs aside, which this sample's many out-of-range values would set off).
            var copied = new PlayerScript();
            MenuManager.ApplyRecord(CareerSamples.Clone(sample), copied, new GameRandom(0));
            var again = MenuManager.ToRecord(copied, new RandomState(sample.siemen.S0, sample.siemen.S1, sample.siemen.S2, sample.siemen.S3));
            SaveAssert.Equal(sample, CareerSamples.Clone(again));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Unwraps protected cells and gives arrays and lists one common form, List&lt;object?&gt;,
    /// which Same and RepairedFrom look for. The ProtectedInt array must come before the IList arm,
    /// which would otherwise leave its cells wrapped.
    /// </summary>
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
    // which still shows the member reached its own career value.
    private static bool RepairedFrom(IReadOnlyList<string> log, string career, object? expected, object? actual)
    {
        // With equal counts each differing element needs its own log line, named like career[2].
        // Lists of different length fall through to a search under the plain career name.
        if (expected is List<object?> e && actual is List<object?> a && e.Count == a.Count)
            return e.Zip(a).Select((pair, k) => Same(pair.First, pair.Second) || Logged(log, $"{career}[{k}]", pair.First)).All(ok => ok);
        return Logged(log, career, expected);
    }

    private static bool Logged(IReadOnlyList<string> log, string name, object? held)
    {
        string text = held is string s ? "\"" + s + "\"" : Convert.ToString(held, System.Globalization.CultureInfo.InvariantCulture) ?? "nothing";
        // The search text runs on to ", now ", so a held 5 is not found in a line about 50.
        return log.Any(l => l.Contains($"Save repair: {name} held {text}, now ", StringComparison.Ordinal));
    }

    private static bool Same(object? expected, object? actual)
    {
        // The counts are compared first because Zip stops at the shorter list and would ignore the
        // rest.
        if (expected is List<object?> e && actual is List<object?> a)
            return e.Count == a.Count && e.Zip(a).All(p => Same(p.First, p.Second));
        // Convert.ToString turns null into an empty text, so without this check a null would equal
        // an empty string.
        if (expected is null || actual is null)
            return expected is null && actual is null;
        // Comparing as invariant text lets an int 5 equal a long 5, since record and career may
        // store a number in different types.
        return Convert.ToString(expected, System.Globalization.CultureInfo.InvariantCulture)
            == Convert.ToString(actual, System.Globalization.CultureInfo.InvariantCulture);
    }
}
