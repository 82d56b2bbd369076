using System.Reflection;

namespace Vellorin.Shell;

/// <summary>
/// Gives a save record arrays and lists of its own. A record shares them with the player state,
/// which is fine while it is written on the game thread; one handed to the background writer
/// must not see the game change them halfway through the write.
/// </summary>
internal static class SaveRecordCopy
{
    private static readonly (FieldInfo Field, Func<object, object> Copy)[] Shared = [.. SharedFields()];

    /// <summary>Replaces every array and list of <paramref name="record"/> with a copy; returns the record.</summary>
    public static PlayerData Detach(PlayerData record)
    {
        // Two members holding one object keep holding one copy: the stream writes such an object once.
        var originals = new object?[Shared.Length];
        var copies = new object?[Shared.Length];
        for (int i = 0; i < Shared.Length; i++)
        {
            var (field, copy) = Shared[i];
            if (field.GetValue(record) is not { } value)
                continue;
            originals[i] = value;
            copies[i] = CopyOf(value, originals, copies, i) ?? copy(value);
            field.SetValue(record, copies[i]);
        }
        return record;
    }

    private static object? CopyOf(object value, object?[] originals, object?[] copies, int before)
    {
        for (int k = 0; k < before; k++)
        {
            if (ReferenceEquals(originals[k], value))
                return copies[k];
        }
        return null;
    }

    private static IEnumerable<(FieldInfo, Func<object, object>)> SharedFields()
    {
        foreach (var field in typeof(PlayerData).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = field.FieldType;
            if (type.IsArray)
            {
                // The elements are numbers, strings and value cells: a shallow copy is a whole one.
                yield return (field, static a => ((Array)a).Clone());
            }
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var copy = typeof(SaveRecordCopy).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(type.GetGenericArguments()[0]);
                yield return (field, copy.CreateDelegate<Func<object, object>>());
            }
            else if (!type.IsValueType && type != typeof(string))
            {
                throw new InvalidOperationException($"PlayerData.{field.Name} is a {type.Name}, which the save writer cannot copy.");
            }
        }
    }

    private static object CopyList<T>(object list) => new List<T>((List<T>)list);
}
