using Vellorin.Core;
using Vellorin.Engine;

namespace Vellorin.Shell;

/// <summary>
/// The save record's members, each once: what the file calls it and how it is stored, which career
/// value it is saved from and how loading puts it back. Saving, loading and the stream schema all
/// run over this one list, so a new career value to keep is one line in it (and its record field).
/// </summary>
internal static partial class SaveMap
{
    /// <summary>Every member of the record, in stream order.</summary>
    public static IReadOnlyList<SavedMember> Members => s_members;

    /// <summary>The career as a save record; arrays, lists and cells are shared with the career while it is written.</summary>
    public static PlayerData ToRecord(PlayerScript p, RandomState random)
    {
        var d = new PlayerData();
        foreach (var member in s_members)
            member.Take(p, d, random);
        return d;
    }

    /// <summary>Puts every member of a loaded record back into the career, in stream order.</summary>
    public static void Apply(PlayerData d, PlayerScript p, GameRandom random)
    {
        foreach (var member in s_members)
            member.Give(d, p, random);
    }
}
