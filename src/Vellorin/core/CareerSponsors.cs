using Vellorin.Platform.Protection;

namespace Vellorin.Core;

/// <summary>
/// The three sponsor slots: sponsor key, path, days run, contract length, daily pay and whether
/// it pays once.
/// Every change of a value raises <see cref="Changed"/>; a write of the same value (a re-keyed
/// cell) does not. Changes inside the arrays and lists are not announced.
/// </summary>
public sealed class CareerSponsors
{
    /// <summary>Raised after any value here changed.</summary>
    public event Action? Changed;

    private string _sponsor1 = "";
    private int _sponsor1path = -1;
    private ProtectedInt _sponsor1days;
    private ProtectedInt _sponsor1Ldays;
    private ProtectedInt _sponsor1pays;
    private bool _sponsor1onetime;
    private string _sponsor2 = "";
    private int _sponsor2path = -1;
    private ProtectedInt _sponsor2days;
    private ProtectedInt _sponsor2Ldays;
    private ProtectedInt _sponsor2pays;
    private bool _sponsor2onetime;
    private string _sponsor3 = "";
    private ProtectedInt _sponsor3path = -1;
    private ProtectedInt _sponsor3days;
    private ProtectedInt _sponsor3Ldays;
    private ProtectedInt _sponsor3pays;
    private bool _sponsor3onetime;

    public string sponsor1 { get => _sponsor1; set => CareerValue.Set(ref _sponsor1, value, Changed); }
    public int sponsor1path { get => _sponsor1path; set => CareerValue.Set(ref _sponsor1path, value, Changed); }
    public ProtectedInt sponsor1days { get => _sponsor1days; set => CareerValue.Set(ref _sponsor1days, value, Changed); }
    public ProtectedInt sponsor1Ldays { get => _sponsor1Ldays; set => CareerValue.Set(ref _sponsor1Ldays, value, Changed); }
    public ProtectedInt sponsor1pays { get => _sponsor1pays; set => CareerValue.Set(ref _sponsor1pays, value, Changed); }
    public bool sponsor1onetime { get => _sponsor1onetime; set => CareerValue.Set(ref _sponsor1onetime, value, Changed); }
    public string sponsor2 { get => _sponsor2; set => CareerValue.Set(ref _sponsor2, value, Changed); }
    public int sponsor2path { get => _sponsor2path; set => CareerValue.Set(ref _sponsor2path, value, Changed); }
    public ProtectedInt sponsor2days { get => _sponsor2days; set => CareerValue.Set(ref _sponsor2days, value, Changed); }
    public ProtectedInt sponsor2Ldays { get => _sponsor2Ldays; set => CareerValue.Set(ref _sponsor2Ldays, value, Changed); }
    public ProtectedInt sponsor2pays { get => _sponsor2pays; set => CareerValue.Set(ref _sponsor2pays, value, Changed); }
    public bool sponsor2onetime { get => _sponsor2onetime; set => CareerValue.Set(ref _sponsor2onetime, value, Changed); }
    public string sponsor3 { get => _sponsor3; set => CareerValue.Set(ref _sponsor3, value, Changed); }
    public ProtectedInt sponsor3path { get => _sponsor3path; set => CareerValue.Set(ref _sponsor3path, value, Changed); }
    public ProtectedInt sponsor3days { get => _sponsor3days; set => CareerValue.Set(ref _sponsor3days, value, Changed); }
    public ProtectedInt sponsor3Ldays { get => _sponsor3Ldays; set => CareerValue.Set(ref _sponsor3Ldays, value, Changed); }
    public ProtectedInt sponsor3pays { get => _sponsor3pays; set => CareerValue.Set(ref _sponsor3pays, value, Changed); }
    public bool sponsor3onetime { get => _sponsor3onetime; set => CareerValue.Set(ref _sponsor3onetime, value, Changed); }

    /// <summary>How many sponsors the career can hold at once.</summary>
    public const int Slots = 3;

    /// <summary>Slot <paramref name="num"/> (0 to 2; any other number means the last).</summary>
    public SponsorContract Get(int num) => num switch
    {
        0 => new(sponsor1, sponsor1path, sponsor1days, sponsor1Ldays, sponsor1pays, sponsor1onetime),
        1 => new(sponsor2, sponsor2path, sponsor2days, sponsor2Ldays, sponsor2pays, sponsor2onetime),
        _ => new(sponsor3, sponsor3path, sponsor3days, sponsor3Ldays, sponsor3pays, sponsor3onetime),
    };

    /// <summary>Writes slot <paramref name="num"/> (0 to 2; any other number means the last).</summary>
    public void Set(int num, SponsorContract s)
    {
        switch (num)
        {
            case 0:
                (sponsor1, sponsor1path, sponsor1days, sponsor1Ldays, sponsor1pays, sponsor1onetime) =
                    (s.Name, s.Path, s.Days, s.LockDays, s.Pays, s.OneTime);
                break;
            case 1:
                (sponsor2, sponsor2path, sponsor2days, sponsor2Ldays, sponsor2pays, sponsor2onetime) =
                    (s.Name, s.Path, s.Days, s.LockDays, s.Pays, s.OneTime);
                break;
            default:
                (sponsor3, sponsor3path, sponsor3days, sponsor3Ldays, sponsor3pays, sponsor3onetime) =
                    (s.Name, s.Path, s.Days, s.LockDays, s.Pays, s.OneTime);
                break;
        }
    }

    /// <summary>Frees slot <paramref name="num"/> (0 to 2); the later sponsors move up one slot each.</summary>
    public void Remove(int num)
    {
        for (int i = num; i < Slots - 1; i++)
            Set(i, Get(i + 1));
        Set(Slots - 1, SponsorContract.Empty);
    }
}
