namespace Vellorin.Core;

/// <summary>
/// What the top bar shows: the three balances (counted up or down while a change plays) and the
/// day labels. <see cref="Changed"/> tells the views to copy them.
/// </summary>
public sealed class CareerLabels
{
    /// <summary>Raised after any label here changed.</summary>
    public event Action? Changed;

    private string _moneyUI = "0";
    private string _followersUI = "0";
    private string _ccUI = "0";
    private string _day = "";
    private string _dayAbc = "";

    public string MoneyUI { get => _moneyUI; set => CareerValue.Set(ref _moneyUI, value, Changed); }
    public string FollowersUI { get => _followersUI; set => CareerValue.Set(ref _followersUI, value, Changed); }
    public string CcUI { get => _ccUI; set => CareerValue.Set(ref _ccUI, value, Changed); }
    public string Day { get => _day; set => CareerValue.Set(ref _day, value, Changed); }
    public string DayAbc { get => _dayAbc; set => CareerValue.Set(ref _dayAbc, value, Changed); }
}
