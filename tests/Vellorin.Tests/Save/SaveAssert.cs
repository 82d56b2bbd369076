/*
 * Compares save records through reflection over the fields listed in SaveSamples, so a new member
 * is covered without a change here. Lists and arrays are compared element by element, since their
 * own Equals only compares references.
 */
using System.Collections;
using Vellorin.Shell;

namespace Vellorin.Tests.Save;

/// <summary>Compares two save records member by member, naming the first member that differs.</summary>
internal static class SaveAssert
{
    public static void Equal(PlayerData expected, PlayerData actual)
    {
        foreach (var field in SaveSamples.Fields)
        {
            object? e = field.GetValue(expected);
            object? a = field.GetValue(actual);
            Assert.True(ValuesEqual(e, a), $"member '{field.Name}': expected {Show(e)}, got {Show(a)}");
        }
    }

    private static bool ValuesEqual(object? e, object? a)
    {
        if (e is null || a is null)
            return e is null && a is null;
        // Compared by bits, so a NaN equals the same NaN and 0.0 differs from -0.0, which Equals
        // would let pass.
        if (e is float fe && a is float fa)
            return BitConverter.SingleToInt32Bits(fe) == BitConverter.SingleToInt32Bits(fa);
        if (e is double de && a is double da)
            return BitConverter.DoubleToInt64Bits(de) == BitConverter.DoubleToInt64Bits(da);
        if (e is IList le && a is IList la)
        {
            // The types must match too: an int[] and a List<int> with the same items count as
            // different.
            if (le.GetType() != la.GetType() || le.Count != la.Count)
                return false;
            for (int i = 0; i < le.Count; i++)
            {
                if (!ValuesEqual(le[i], la[i]))
                    return false;
            }
            return true;
        }
        return e.GetType() == a.GetType() && e.Equals(a);
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        IList list => $"{value.GetType().Name}[{string.Join(", ", list.Cast<object?>().Select(Show))}]",
        _ => value.ToString() ?? "",
    };
}
