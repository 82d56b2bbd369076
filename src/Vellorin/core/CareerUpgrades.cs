using Vellorin.Platform.Protection;

namespace Vellorin.Core;

/// <summary>
/// What the career owns by level: merchandise kinds, home and furniture levels, the pets' levels
/// and the streaming technology.
/// Every change of a value raises <see cref="Changed"/>; a write of the same value (a re-keyed
/// cell) does not. Changes inside the arrays and lists are not announced.
/// </summary>
public sealed class CareerUpgrades
{
    /// <summary>Raised after any value here changed.</summary>
    public event Action? Changed;

    private ProtectedInt _unlockedMerch;
    private ProtectedInt _posters;
    private ProtectedInt _gloves;
    private ProtectedInt _controllers;
    private ProtectedInt _computer;
    private ProtectedInt _screen;
    private ProtectedInt _outfit;
    private ProtectedInt _house;
    private ProtectedInt _bed;
    private ProtectedInt _table;
    private ProtectedInt _piano;
    private ProtectedInt _fridge;
    private ProtectedInt _kdesk;
    private ProtectedInt _rug;
    private ProtectedInt _ktable;
    private ProtectedInt _ecat;
    private ProtectedInt _esub;
    private ProtectedInt _streamdeck;
    private ProtectedInt _hypemeter;
    private ProtectedInt _sweetspot;
    private int _streamdeckEnalbed;

    public ProtectedInt unlockedMerch { get => _unlockedMerch; set => CareerValue.Set(ref _unlockedMerch, value, Changed); }
    public ProtectedInt posters { get => _posters; set => CareerValue.Set(ref _posters, value, Changed); }
    public ProtectedInt gloves { get => _gloves; set => CareerValue.Set(ref _gloves, value, Changed); }
    public ProtectedInt controllers { get => _controllers; set => CareerValue.Set(ref _controllers, value, Changed); }
    public ProtectedInt computer { get => _computer; set => CareerValue.Set(ref _computer, value, Changed); }
    public ProtectedInt screen { get => _screen; set => CareerValue.Set(ref _screen, value, Changed); }
    public ProtectedInt outfit { get => _outfit; set => CareerValue.Set(ref _outfit, value, Changed); }
    public ProtectedInt house { get => _house; set => CareerValue.Set(ref _house, value, Changed); }
    public ProtectedInt bed { get => _bed; set => CareerValue.Set(ref _bed, value, Changed); }
    public ProtectedInt table { get => _table; set => CareerValue.Set(ref _table, value, Changed); }
    public ProtectedInt piano { get => _piano; set => CareerValue.Set(ref _piano, value, Changed); }
    public ProtectedInt fridge { get => _fridge; set => CareerValue.Set(ref _fridge, value, Changed); }
    public ProtectedInt kdesk { get => _kdesk; set => CareerValue.Set(ref _kdesk, value, Changed); }
    public ProtectedInt rug { get => _rug; set => CareerValue.Set(ref _rug, value, Changed); }
    public ProtectedInt ktable { get => _ktable; set => CareerValue.Set(ref _ktable, value, Changed); }
    public ProtectedInt ecat { get => _ecat; set => CareerValue.Set(ref _ecat, value, Changed); }
    public ProtectedInt esub { get => _esub; set => CareerValue.Set(ref _esub, value, Changed); }
    public ProtectedInt streamdeck { get => _streamdeck; set => CareerValue.Set(ref _streamdeck, value, Changed); }
    public ProtectedInt hypemeter { get => _hypemeter; set => CareerValue.Set(ref _hypemeter, value, Changed); }
    public ProtectedInt sweetspot { get => _sweetspot; set => CareerValue.Set(ref _sweetspot, value, Changed); }
    public int streamdeckEnalbed { get => _streamdeckEnalbed; set => CareerValue.Set(ref _streamdeckEnalbed, value, Changed); }

    /// <summary>Levels bought in the upgrades shop: the home and its ten pieces.</summary>
    public int ShopUpgradeAmount => computer + screen + outfit + house + bed + table + piano + fridge + kdesk + rug + ktable;

    /// <summary>
    /// Unlocks the kind of merchandise a follower count reaches (1 500, 15 000, 100 000 followers);
    /// a jump past several thresholds unlocks straight to the highest. True when a kind was unlocked.
    /// </summary>
    public bool UnlockMerchFor(long followers)
    {
        int kind = followers >= 100000 ? 3 : followers >= 15000 ? 2 : followers >= 1500 ? 1 : 0;
        if (kind <= unlockedMerch)
            return false;
        unlockedMerch = kind;
        return true;
    }
}
