namespace Vellorin.Progression;

public sealed partial class SponsorOfferManager
{
    /// <summary>Pay of every contract before its term, lock, skills and followers are counted.</summary>
    public const float BasePay = 75f;

    /// <summary>Draws the pending offer from the day, the skills and the followers.</summary>
    public void GenerateOffer()
    {
        if (playeri.dayNum == 2)
        {
            // The tutorial's first sponsor is always the same friendly contract.
            (sname, spath, sdays, sldays, sonetime, bad) = ("SGrandpa", 0, -1, 0, false, false);
            spays = BasePay * SponsorBuff();
            return;
        }
        float pay = DrawContract();
        spays = PriceContract(pay);
    }

    private float DrawContract()
    {
        float pay = BasePay;
        sldays = 0;
        spath = random.Range(0, 6);
        sname = Pick(names.Category(spath));
        int day = playeri.dayNum;
        if (random.Range(0, 2) == 0)
        {
            sdays = random.Range(5, 20);
            float share = LockShare(random.Range(-3.6f, 1.2f), () => sdays += random.Range(1, 14));
            sldays = Round(share * sdays);
            if (share > 0.9f && random.Range(0, 100) >= 93)
                sdays += random.Range(1, 68);
            sonetime = false;
        }
        else if (random.Range(1, 101) < 38 || day < 15)
        {
            sdays = -1;
            float v = random.Range(-5.8f, 1.0f);
            sldays = v < 0 ? 0 : Round(v / 3f * 100f);
            sonetime = false;
        }
        else
        {
            int longest = Math.Min(day / 11, 15);
            sdays = random.Range(5, longest + 5);
            float share = LockShare(random.Range(-3.7f, 1.2f), () => sdays += random.Range(0, longest));
            sldays = Round(share * sdays);
            if (share > 0.9f && random.Range(0, 100) >= 93)
                sdays += random.Range(1, longest + 13);
            sonetime = true;
            pay = pay * 1.15f * sdays;
        }

        if (sldays >= 1)
        {
            if (sdays < 0)
                pay = pay + pay * sldays / 100f / 5f;
            else if (!sonetime)
                pay = pay + pay * ((float)sldays / sdays) / 5f;
            else
                pay = pay + pay * ((float)sldays / sdays) / 12f;
        }
        return pay;
    }

    // A draw above 1 locks the whole term, below 0 none; in between the term grows first.
    private static float LockShare(float v, Action lengthen)
    {
        if (v > 1f)
            return 1f;
        if (v < 0f)
            return 0f;
        lengthen();
        return v;
    }

    private float PriceContract(float pay)
    {
        float c = playeri.Quality + playeri.Knowledge - 10;
        pay = pay + pay * c / (c + 180f);
        float f = playeri.Followers;
        pay = pay * (12f * f / (0.3f * f + 5800f) + 1f);

        float w = random.Range(-0.2f, 0.2f);
        pay = pay + w * pay;
        bad = pay - 1f >= Round((1f + w) * pay);

        if (playeri.dayNum >= 30)
        {
            float m = playeri.Marketing - 5;
            if (random.Range(0f, 100f) < m / (m + 200f) * 18f + 0.5f)
            {
                pay = Upgrade(pay, 12, 1.5f, 2.5f);
                spath = 6;
            }
            else if (random.Range(0f, 100f) < m / (m + 1200f) * 4f)
            {
                pay = Upgrade(pay, 6, 4.8f, 9.0f);
                spath = 7;
                sname = Pick(names.legendaryNames);
                if (Services.IsSignedIn)
                    Services.UnlockAchievement("Gottem");
            }
        }
        return pay * SponsorBuff();
    }

    // Premium and legendary contracts always end with one lump sum and lock their whole term.
    private float Upgrade(float pay, int daysBelow, float lowFactor, float highFactor)
    {
        if (sdays < 0)
        {
            sdays = random.Range(1, daysBelow);
            sonetime = true;
            pay = pay * 1.15f * Math.Max(sdays, 3);
        }
        sldays = sdays;
        bad = false;
        return pay * random.Range(lowFactor, highFactor);
    }

    private float SponsorBuff() => BuffsManageri?.GetBuffMultiplier("BuffBetterSponsors") ?? 1f;

    // Without a configured list the offer still needs a name, or its slot would read as free.
    private string Pick(string[] list) => list.Length == 0 ? "SGrandpa" : list[random.Range(0, list.Length)];

    private static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
