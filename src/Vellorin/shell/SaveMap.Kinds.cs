/*
 * Builds the entries of the member table that saving and loading run over. Each factory joins a
 * stream reader and writer made through F, a by-reference accessor to the record field, and the
 * delegates that reach the live game. ToRecord takes values through those delegates into a
 * PlayerData, and Apply gives them back. The kinds returning CareerMember carry a getter and
 * setter and can be chained with repairs such as Within or Cut; those returning RecordMember
 * supply their own take step and have a give step only where loading has something to put back.
 */
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Platform.Nrbf;
using Vellorin.Platform.Protection;
using F = Vellorin.Platform.Nrbf.NrbfMembers<Vellorin.Shell.PlayerData>;
using Getter = System.Runtime.CompilerServices.CallerArgumentExpressionAttribute;

namespace Vellorin.Shell;

// The kinds of member the record holds: each pairs the stream form of the record field's type
// with the career's accessors. The career value's name is read off the getter (p => p.Cool), so
// a line names it once.
internal static partial class SaveMap
{
    /// <summary>
    /// The compiler fills getter with the source text of the get argument, so callers leave it out.
    /// RecordField returns the field by reference, which is why field(d) serves both as the value
    /// read and as the target assigned. A null text is a legal value here, and NotedWhenMissing
    /// relies on seeing it in the record.
    /// </summary>
    private static CareerMember<string?> Text(string name, RecordField<string?> field, Func<PlayerScript, string?> get, Action<PlayerScript, string?> set, [Getter(nameof(get))] string getter = "") =>
        new(name, CareerName(getter, name), F.String(name, d => field(d), (d, v) => field(d) = v), field, get, set);

    /// <summary>
    /// The getter text has to be handed on explicitly: captured again inside this method it would
    /// read "get", and the career name would be lost.
    /// </summary>
    private static CareerMember<long> Long(string name, RecordField<long> field, Func<PlayerScript, long> get, Action<PlayerScript, long> set, [Getter(nameof(get))] string getter = "") =>
        Plain(name, field, get, set, getter);

    private static CareerMember<int> Int(string name, RecordField<int> field, Func<PlayerScript, int> get, Action<PlayerScript, int> set, [Getter(nameof(get))] string getter = "") =>
        Plain(name, field, get, set, getter);

    /// <summary>
    /// Within casts its replacement value back to byte, so bounds given to this kind must fit 0 to
    /// 255.
    /// </summary>
    private static CareerMember<byte> Byte(string name, RecordField<byte> field, Func<PlayerScript, byte> get, Action<PlayerScript, byte> set, [Getter(nameof(get))] string getter = "") =>
        Plain(name, field, get, set, getter);

    private static CareerMember<bool> Flag(string name, RecordField<bool> field, Func<PlayerScript, bool> get, Action<PlayerScript, bool> set, [Getter(nameof(get))] string getter = "") =>
        Plain(name, field, get, set, getter);

    /// <summary>
    /// A cell is not a stream primitive, so it goes through a shape that describes its stored form,
    /// and it bypasses Plain.
    /// </summary>
    private static CareerMember<ProtectedInt> Cell(string name, RecordField<ProtectedInt> field, Func<PlayerScript, ProtectedInt> get, Action<PlayerScript, ProtectedInt> set, [Getter(nameof(get))] string getter = "") =>
        new(name, CareerName(getter, name), F.Value(name, ProtectedCellShapes.Int, d => field(d), (d, v) => field(d) = v), field, get, set);

    private static CareerMember<ProtectedLong> LongCell(string name, RecordField<ProtectedLong> field, Func<PlayerScript, ProtectedLong> get, Action<PlayerScript, ProtectedLong> set, [Getter(nameof(get))] string getter = "") =>
        new(name, CareerName(getter, name), F.Value(name, ProtectedCellShapes.Long, d => field(d), (d, v) => field(d) = v), field, get, set);

    /// <summary>
    /// The getter hands over the career's own array, not a copy, so the record shares it until
    /// SaveRecordCopy.Detach replaces it.
    /// </summary>
    private static CareerMember<string?[]?> Texts(string name, RecordField<string?[]?> field, Func<PlayerScript, string?[]?> get, Action<PlayerScript, string?[]?> set, [Getter(nameof(get))] string getter = "") =>
        new(name, CareerName(getter, name), F.StringArray(name, d => field(d), (d, v) => field(d) = v), field, get, set);

    private static CareerMember<int[]?> Ints(string name, RecordField<int[]?> field, Func<PlayerScript, int[]?> get, Action<PlayerScript, int[]?> set, [Getter(nameof(get))] string getter = "") =>
        new(name, CareerName(getter, name), F.PrimitiveArray<int>(name, d => field(d), (d, v) => field(d) = v), field, get, set);

    /// <summary>
    /// EachWithin repairs the elements in place through get, so the getter must return the live
    /// array, not a fresh one.
    /// </summary>
    private static CareerMember<ProtectedInt[]?> Cells(string name, RecordField<ProtectedInt[]?> field, Func<PlayerScript, ProtectedInt[]?> get, Action<PlayerScript, ProtectedInt[]?> set, [Getter(nameof(get))] string getter = "") =>
        new(name, CareerName(getter, name), F.ValueArray(name, ProtectedCellShapes.Int, d => field(d), (d, v) => field(d) = v), field, get, set);

    /// <summary>
    /// The setter may receive null or a list of any length from a file; rules such as
    /// LoadCosmeticEquips decide by Count what to keep.
    /// </summary>
    private static CareerMember<List<int>?> IntList(string name, RecordField<List<int>?> field, Func<PlayerScript, List<int>?> get, Action<PlayerScript, List<int>?> set, [Getter(nameof(get))] string getter = "") =>
        new(name, CareerName(getter, name), F.List<int>(name, d => field(d), (d, v) => field(d) = v), field, get, set);

    private static CareerMember<List<byte>?> ByteList(string name, RecordField<List<byte>?> field, Func<PlayerScript, List<byte>?> get, Action<PlayerScript, List<byte>?> set, [Getter(nameof(get))] string getter = "") =>
        new(name, CareerName(getter, name), F.List<byte>(name, d => field(d), (d, v) => field(d) = v), field, get, set);

    /// <summary>A cell that always holds 1: earlier releases wrote it, so the file keeps it.</summary>
    private static RecordMember<ProtectedInt> Mark(string name, RecordField<ProtectedInt> field) =>
        new(name, F.Value(name, ProtectedCellShapes.Int, d => field(d), (d, v) => field(d) = v), field, static (_, _) => 1, null);

    /// <summary>An integrity value: saving computes it, loading checks it after every member is in.</summary>
    private static RecordMember<T> Seal<T>(string name, RecordField<T> field, Func<PlayerScript, T> compute)
        where T : unmanaged =>
        new(name, Primitive(name, field), field, (p, _) => compute(p), null);

    /// <summary>The shared random generator's state; records of the first form have none, and the generator keeps its own.</summary>
    private static RecordMember<PlayerDataRandomState> Generator(string name, RecordField<PlayerDataRandomState> field) => new(
        name,
        F.Value(name, PlayerData.RandomStateShape.Instance, d => field(d), (d, v) => field(d) = v),
        field,
        static (_, r) => new PlayerDataRandomState(r.S0, r.S1, r.S2, r.S3),
        static (d, s, random) =>
        {
            // The form is tested on the record, which is fully decoded before Apply starts, so
            // this entry's place in the table does not matter: uoo of 1 skips the assignment, 2
            // restores the state.
            if (CurrentForm(d))
                random.State = new Engine.RandomState(s.S0, s.S1, s.S2, s.S3);
        });

    /// <summary>
    /// The unmanaged constraint is what Primitive demands, so texts, arrays and lists cannot come
    /// this way.
    /// </summary>
    private static CareerMember<T> Plain<T>(string name, RecordField<T> field, Func<PlayerScript, T> get, Action<PlayerScript, T> set, string getter)
        where T : unmanaged =>
        new(name, CareerName(getter, name), Primitive(name, field), field, get, set);

    private static NrbfMember<PlayerData> Primitive<T>(string name, RecordField<T> field)
        where T : unmanaged => F.Primitive<T>(name, d => field(d), (d, v) => field(d) = v);

    // "p => p.Cool" names Cool; a getter of another shape falls back to the member's own name.
    private static string CareerName(string getter, string member)
    {
        // For "p => p.Cool" the last dot is at index 6 and the tail is "Cool".
        int dot = getter.LastIndexOf('.');
        string tail = dot < 0 ? "" : getter[(dot + 1)..].Trim();
        // A getter ending in an index or call, such as "p => p.posters[0]", leaves the tail
        // "posters[0]", whose brackets fail the test, so the member's name is used.
        return tail.Length > 0 && tail.All(c => char.IsLetterOrDigit(c) || c == '_') ? tail : member;
    }
}
