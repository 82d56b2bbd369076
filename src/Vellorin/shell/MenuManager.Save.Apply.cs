using Vellorin.Core;
using Vellorin.Engine;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    /// <summary>What the integrity check of a loaded record found.</summary>
    internal readonly record struct IntegrityCheck(bool OldRecord, double Stored, double Recomputed)
    {
        public bool Matches => Stored.Equals(Recomputed);
    }

    /// <summary>
    /// Copies a loaded record into the player state as <see cref="SaveMap"/> lists it (with the
    /// rules for members that older records lack), migrates a version-1 record, and recomputes the
    /// integrity value. The values read stay in force whatever the check finds.
    /// </summary>
    internal static IntegrityCheck ApplyRecord(PlayerData d, PlayerScript p, GameRandom random)
    {
        SaveMap.Apply(d, p, random);
        if (p.version <= 1)
        {
            // Earlier releases kept no furniture colours or random state, and sealed the record
            // with a single-precision value; the next save writes the current form.
            var old = new IntegrityCheck(true, d.iai, OldIntegrityValue(p));
            p.version = 2;
            return old;
        }
        return new IntegrityCheck(false, d.ial, SaveIntegrityValue(p));
    }
}
