using Vellorin.Engine.Scenes;

namespace Vellorin.Core;

/// <summary>Defines the buffs, answers stat queries, grants buffs and counts them down each day.</summary>
public sealed partial class BuffsManager : Component
{
    public required PlayerScript playeri;
    public required Func<string, string> trans;

    public List<Buff> buffs = new()
    {
        new Buff(1, "GrandpaInTheHouse", ("BuffViewers", 1.5f), ("BuffNoNegativeComments", 1f)),
        new Buff(2, "GlobalPandemic", ("BuffViewers", 1.2f), ("BuffNoGrandpaVisits", 0f)),
        new Buff(3, "GoodNews", ("BuffBetterSponsors", 1.2f), ("BuffViewers", 1.05f)),
    };

    public Buff? GetBuff(int id)
    {
        foreach (var b in buffs)
            if (b.id == id)
                return b;
        return null;
    }

    public Buff? GetBuff(string buffName)
    {
        foreach (var b in buffs)
            if (b.name == buffName)
                return b;
        return null;
    }

    /// <summary>Product of a stat over the active buffs; 1 when none has it.</summary>
    public float GetBuffMultiplier(string BuffName)
    {
        float product = 1f;
        for (int slot = 0; slot < 3; slot++)
        {
            if (playeri.buffId[slot] == 0)
                continue;
            if (GetBuff(playeri.buffId[slot]) is { } b && b.TryGetStat(BuffName, out float f))
                product *= f;
        }
        return product;
    }

    /// <summary>Sum of a stat over the active buffs; 0 when none has it.</summary>
    public float GetBuffADDITIVE(string BuffName)
    {
        float sum = 0f;
        for (int slot = 0; slot < 3; slot++)
        {
            if (playeri.buffId[slot] == 0)
                continue;
            if (GetBuff(playeri.buffId[slot]) is { } b && b.TryGetStat(BuffName, out float f))
                sum += f;
        }
        return sum;
    }

    /// <summary>Puts a buff into the first empty slot; with all three taken nothing happens.</summary>
    public void giveBuff(int id, int days)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            if (playeri.buffId[slot] == 0)
            {
                playeri.buffId[slot] = id;
                playeri.buffLenght[slot] = days;
                return;
            }
        }
    }

    /// <summary>
    /// Every active buff loses one day; expired ones leave their slot and the survivors slide
    /// forward, each counted down once in the slot it ends up in, so taken slots stay at the front.
    /// </summary>
    public void DayCheckToBuffs()
    {
        var ids = playeri.buffId;
        var days = playeri.buffLenght;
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
    }

    // Pulls the nearest later buff into an empty slot, so two expiries in a row leave no gap.
    private bool SlideInto(int i)
    {
        var ids = playeri.buffId;
        var days = playeri.buffLenght;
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
