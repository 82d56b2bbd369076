using Vellorin.Platform.Protection;

namespace Vellorin.Shell;

// The repairs a member of the table can carry; SaveRepairs runs them after the integrity check.
internal static partial class SaveMap
{
    private static CareerMember<int> Within(this CareerMember<int> m, int min, int max) =>
        m.RepairedBy((r, _, p) => r.Int(m.Career, m.Get(p), min, max, v => m.Set(p, v)));

    private static CareerMember<byte> Within(this CareerMember<byte> m, int min, int max) =>
        m.RepairedBy((r, _, p) => r.Int(m.Career, m.Get(p), min, max, v => m.Set(p, (byte)v)));

    private static CareerMember<long> Within(this CareerMember<long> m, long min, long max) =>
        m.RepairedBy((r, _, p) => r.Long(m.Career, m.Get(p), min, max, v => m.Set(p, v)));

    private static CareerMember<ProtectedInt> Within(this CareerMember<ProtectedInt> m, int min, int max) =>
        m.RepairedBy((r, _, p) => r.Int(m.Career, m.Get(p), min, max, v => m.Set(p, v)));

    private static CareerMember<ProtectedLong> Within(this CareerMember<ProtectedLong> m, long min, long max) =>
        m.RepairedBy((r, _, p) => r.Long(m.Career, m.Get(p), min, max, v => m.Set(p, v)));

    private static CareerMember<ProtectedInt[]?> EachWithin(this CareerMember<ProtectedInt[]?> m, int min, int max) =>
        m.RepairedBy((r, _, p) =>
        {
            var cells = m.Get(p)!;
            for (int i = 0; i < cells.Length; i++)
            {
                int k = i;
                r.Int($"{m.Career}[{k}]", cells[k], min, max, v => cells[k] = v);
            }
        });

    /// <summary>Loading reads a text the file lacks as empty; this says so in the log.</summary>
    private static CareerMember<string?> NotedWhenMissing(this CareerMember<string?> m) =>
        m.RepairedBy((r, d, _) =>
        {
            if (m.RecordValue(d) == null)
                r.Replace<string?>(m.Name, null, "", _ => { });
        });

    // Texts the screens show: the game writes none longer than a few dozen characters, and one of
    // a million would make every frame that shows it lay it out.
    private static CareerMember<string?> Cut(this CareerMember<string?> m) =>
        m.RepairedBy((r, _, p) => SaveRepairs.Cut(r, m.Career, m.Get(p), v => m.Set(p, v)));

    private static CareerMember<string?[]?> EachCut(this CareerMember<string?[]?> m) =>
        m.RepairedBy((r, _, p) =>
        {
            var texts = m.Get(p)!;
            for (int i = 0; i < texts.Length; i++)
            {
                int at = i;
                SaveRepairs.Cut(r, $"{m.Career}[{at}]", texts[at], v => texts[at] = v);
            }
        });
}
