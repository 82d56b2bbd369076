/*
 * Pins the shape of the save record: the number, order, names and types of its members, and the
 * names it is streamed under. The declared fields, taken from SaveSamples, are compared with the
 * hand-kept member table that PlayerData gives the stream writer. Changing a field without its
 * table entry, or moving either one, fails here before it can spoil a save.
 */
using System.Reflection;
using Vellorin.Platform.Nrbf;
using Vellorin.Platform.Protection;
using Vellorin.Shell;

namespace Vellorin.Tests.Save;

public sealed class PlayerDataShapeTests
{
    [Fact]
    public void Record_has_the_180_members_of_the_save_format()
    {
        Assert.Equal(180, SaveSamples.Fields.Length);
        Assert.Equal("n", SaveSamples.Fields[0].Name);
        Assert.Equal("acFilter", SaveSamples.Fields[^1].Name);
        // Fixed positions inside the record catch a member moved or swapped across them, which the
        // count and the two ends would miss.
        Assert.Equal(115, Array.FindIndex(SaveSamples.Fields, f => f.Name == "uoo"));
        Assert.Equal(174, Array.FindIndex(SaveSamples.Fields, f => f.Name == "siemen"));
        Assert.True(typeof(PlayerData).IsSerializable);
        Assert.Equal("Vellorin.Shell.PlayerData", typeof(PlayerData).FullName);
        Assert.Equal(PlayerData.StreamLibraryName, typeof(PlayerData).Assembly.GetName().Name);
    }

    [Fact]
    public void Member_table_follows_the_declarations_in_order_and_type()
    {
        var members = PlayerData.NrbfMembers;
        Assert.Equal(SaveSamples.Fields.Select(f => f.Name), members.Select(m => m.Name));
        for (int i = 0; i < members.Count; i++)
            Assert.True(Matches(SaveSamples.Fields[i].FieldType, members[i].Type), $"member '{members[i].Name}' is declared {SaveSamples.Fields[i].FieldType.Name} but streamed as {members[i].Type}");
    }

    [Theory]
    [InlineData(typeof(ProtectedInt))]
    [InlineData(typeof(ProtectedLong))]
    [InlineData(typeof(PlayerDataRandomState))]
    public void Nested_value_types_are_serializable_structs(Type type)
    {
        Assert.True(type.IsValueType);
        Assert.True(type.IsSerializable);
    }

    /// <summary>
    /// Tells whether a declared type and its streamed type agree. The special cases come first,
    /// since strings, their arrays and the generic lists have kinds of their own; what falls
    /// through to the end is matched as a class by full name and library.
    /// </summary>
    private static bool Matches(Type field, NrbfMemberType type)
    {
        if (field == typeof(string)) return type.Kind == NrbfBinaryType.String;
        if (field == typeof(string[])) return type.Kind == NrbfBinaryType.StringArray;
        if (field == typeof(int[])) return type == NrbfMemberType.ArrayOf(NrbfPrimitiveType.Int32);
        // The comma closes the type name inside the list's assembly-qualified argument, so a
        // longer name with the same beginning does not match.
        if (field == typeof(List<int>)) return type.Kind == NrbfBinaryType.SystemClass && type.TypeName!.Contains("System.Int32,", StringComparison.Ordinal);
        if (field == typeof(List<byte>)) return type.Kind == NrbfBinaryType.SystemClass && type.TypeName!.Contains("System.Byte,", StringComparison.Ordinal);
        if (field.IsPrimitive) return type.Kind == NrbfBinaryType.Primitive && type.Primitive.ToString() == field.Name;
        return type.Kind == NrbfBinaryType.Class && type.TypeName == field.FullName && type.LibraryName == field.Assembly.FullName;
    }
}
