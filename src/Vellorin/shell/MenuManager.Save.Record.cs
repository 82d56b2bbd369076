using Vellorin.Core;
using Vellorin.Engine;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    /// <summary>
    /// The career as a save record, member by member as <see cref="SaveMap"/> lists them. Protected
    /// counters that the record keeps as plain numbers are copied by value; the members the record
    /// keeps as cells get the cells themselves, and arrays and lists are shared with the player
    /// state while the record is written.
    /// </summary>
    internal static PlayerData ToRecord(PlayerScript p, RandomState random) => SaveMap.ToRecord(p, random);
}
