/*
 * Builds a PlayerData record for the tests by reflection, so a new member is filled without an
 * edit here as long as ValueFor knows its type. Full first gives each field a value made from its
 * index, then overwrites some of them with edge cases. That order matters, since the loop would
 * wipe out edge values set before it.
 */
using System.Reflection;
using Vellorin.Platform.Protection;
using Vellorin.Shell;

namespace Vellorin.Tests.Save;

/// <summary>Save records for tests: every member set to a distinct, non-default value.</summary>
internal static class SaveSamples
{
    public static FieldInfo[] Fields { get; } =
        typeof(PlayerData).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    public static PlayerData Full()
    {
        var data = new PlayerData();
        // At index 2 an int becomes 2 * 1009 - 50000 = -47982, a string "text 2" and a float 2.25.
        // A new member can shift the indexes of others and so change their values.
        for (int i = 0; i < Fields.Length; i++)
            Fields[i].SetValue(data, ValueFor(Fields[i].FieldType, i));

        // Edge values that a careless writer gets wrong.
        data.n = "Strëamer ✨ 名前";
        data.iiI2 = long.MaxValue;
        data.iil2 = long.MinValue;
        data.ii = int.MinValue;
        data.lang = data.n; // the same string object twice is written once and referred to
        data.too = ["Course A", null, null, null, "Course A", ""];
        // NaN is unequal to itself under ==, while -0.0 on the next line equals 0.0, so a plain
        // comparison can check neither.
        data.iai = float.NaN;
        data.ial = -0.0;
        data.rahe = new ProtectedLong(-1);
        data.cEq = [];
        // Room for 16 items but only three in use: the spare slots must not come back as items.
        data.RAcc = new List<byte>(16) { 0, 255, 128 };
        return data;
    }

    /// <summary>A value that differs for each member index and type.</summary>
    private static object? ValueFor(Type type, int i)
    {
        if (type == typeof(string)) return $"text {i}";
        if (type == typeof(long)) return 1_000_000_007L * i - 3;
        if (type == typeof(int)) return i * 1009 - 50_000;
        if (type == typeof(byte)) return (byte)(i * 7 + 1);
        if (type == typeof(bool)) return i % 2 == 0;
        if (type == typeof(float)) return i + 0.25f;
        if (type == typeof(double)) return i * 12345.678901234;
        if (type == typeof(ProtectedInt)) return new ProtectedInt(i * 37 - 1000);
        if (type == typeof(ProtectedLong)) return new ProtectedLong(long.MaxValue - i);
        if (type == typeof(ProtectedInt[])) return Enumerable.Range(0, 4).Select(k => new ProtectedInt(i * 10 + k - 20)).ToArray();
        if (type == typeof(string[])) return new[] { $"a{i}", $"b{i}", null, $"d{i}" };
        if (type == typeof(int[])) return new[] { i, -i, int.MaxValue, 0 };
        if (type == typeof(List<int>)) return new List<int> { i, i + 1, -i };
        if (type == typeof(List<byte>)) return new List<byte> { (byte)i, 1, 2 };
        if (type == typeof(PlayerDataRandomState)) return new PlayerDataRandomState(0xDEADBEEF, 0x01234567, 0x89ABCDEF, (uint)i);
        // A member of a type not listed above stops the tests here instead of silently keeping its
        // default.
        throw new NotSupportedException(type.Name);
    }
}
