using Vellorin.Platform.Protection;

namespace Vellorin.Core;

/// <summary>
/// The three buff slots: id (0 = empty) and remaining days; taken slots stay at the front.
/// <see cref="Give"/> and <see cref="CountDown"/> raise <see cref="Changed"/>, as does replacing
/// an array; writes into the arrays from outside are not announced.
/// </summary>
public sealed class CareerBuffs
{
    /// <summary>Raised after any value here changed.</summary>
    public event Action? Changed;

    private ProtectedInt[] _buffId = new ProtectedInt[3];
    private ProtectedInt[] _buffLenght = new ProtectedInt[3];

    public ProtectedInt[] buffId { get => _buffId; set => CareerValue.Set(ref _buffId, value, Changed); }
    public ProtectedInt[] buffLenght { get => _buffLenght; set => CareerValue.Set(ref _buffLenght, value, Changed); }

    /// <summary>Whether a slot holds the buff <paramref name="id"/>.</summary>
    public bool Holds(int id)
    {
        foreach (var slot in _buffId)
            if (slot == id)
                return true;
        return false;
    }

    /// <summary>Puts a buff into the first empty slot; with all three taken nothing happens.</summary>
    public void Give(int id, int days)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            if (_buffId[slot] == 0)
            {
                _buffId[slot] = id;
                _buffLenght[slot] = days;
                Changed?.Invoke();
                return;
            }
        }
    }

    /// <summary>
    /// Every active buff loses one day; expired ones leave their slot and the survivors slide
    /// forward, each counted down once in the slot it ends up in, so taken slots stay at the front.
    /// </summary>
    public void CountDown()
    {
        var ids = _buffId;
        var days = _buffLenght;
        int i = 0;
        // A slot that receives a slid buff is examined again; slid buffs come from slots not
        // yet examined, so none is counted twice.
        while (i < 3)
        {
            if (ids[i] != 0)
            {
                days[i] = days[i] - 1;
                if (days[i] <= 0)
                {
                    ids[i] = 0;
                    if (SlideInto(i))
                        continue;
                }
            }
            else if (SlideInto(i))
            {
                continue;
            }
            i++;
        }
        Changed?.Invoke();
    }

    // Pulls the nearest later buff into an empty slot, so two expiries in a row leave no gap.
    private bool SlideInto(int i)
    {
        var ids = _buffId;
        var days = _buffLenght;
        for (int j = i + 1; j < 3; j++)
        {
            if (ids[j] == 0)
                continue;
            ids[i] = ids[j];
            days[i] = days[j];
            ids[j] = 0;
            days[j] = 0;
            return true;
        }
        return false;
    }
}
