namespace Vellorin.Core;

/// <summary>
/// The player's settings and the career's identity: volumes, language, stream name, the
/// leaderboard owner mark and the chat accessibility choices.
/// Every change of a value raises <see cref="Changed"/>; a write of the same value (a re-keyed
/// cell) does not. Changes inside the arrays and lists are not announced.
/// </summary>
public sealed class CareerSettings
{
    /// <summary>Raised after any value here changed.</summary>
    public event Action? Changed;

    private int _musicVol = 150;
    private int _effectVol = 150;
    private int _version = 2;
    private string _lang = "English";
    private string _sName = "";
    private string _hssended = "";
    private int _acLeft;
    private int _acDivided;
    private int _acSwap;
    private int _acColor;
    private int _acFilter;

    public int musicVol { get => _musicVol; set => CareerValue.Set(ref _musicVol, value, Changed); }
    public int effectVol { get => _effectVol; set => CareerValue.Set(ref _effectVol, value, Changed); }
    public int version { get => _version; set => CareerValue.Set(ref _version, value, Changed); }
    public string lang { get => _lang; set => CareerValue.Set(ref _lang, value, Changed); }
    public string SName { get => _sName; set => CareerValue.Set(ref _sName, value, Changed); }
    public string hssended { get => _hssended; set => CareerValue.Set(ref _hssended, value, Changed); }
    public int acLeft { get => _acLeft; set => CareerValue.Set(ref _acLeft, value, Changed); }
    public int acDivided { get => _acDivided; set => CareerValue.Set(ref _acDivided, value, Changed); }
    public int acSwap { get => _acSwap; set => CareerValue.Set(ref _acSwap, value, Changed); }
    public int acColor { get => _acColor; set => CareerValue.Set(ref _acColor, value, Changed); }
    public int acFilter { get => _acFilter; set => CareerValue.Set(ref _acFilter, value, Changed); }
}
