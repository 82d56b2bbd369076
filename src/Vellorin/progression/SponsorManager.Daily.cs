using System.Text;
using Vellorin.Core;

namespace Vellorin.Progression;

public sealed partial class SponsorManager
{
    /// <summary>
    /// Counts every paying sponsor down a day and returns the day's sponsor money; the report
    /// line (the total, with a breakdown when several sponsors paid) goes into sponsorreward.
    /// </summary>
    public int DayCheckToSponsors(ref string sponsorreward)
    {
        int total = 0;
        int paying = 0;
        var breakdown = new StringBuilder();
        for (int i = 0; i < Slots; i++)
        {
            var s = GetSlot(i);
            if (s.Pays <= 0)
                continue;
            paying++;
            // Continuous terms keep counting below zero, so they never reach the end.
            s = s with { Days = s.Days - 1, LockDays = s.LockDays - 1 };
            SetSlot(i, s);
            string plus = i == 0 ? "" : "+";
            string amount = PlayerScript.FormatBigNumbersNoSpace(s.Pays);
            if (s.Days != 0)
            {
                if (s.OneTime)
                {
                    breakdown.Append("<color=silver>").Append(plus).Append('0').Append("</color>");
                }
                else
                {
                    total += s.Pays;
                    breakdown.Append(plus).Append(amount);
                }
                continue;
            }
            total += s.Pays;
            breakdown.Append(plus).Append(s.OneTime ? "<b>" + amount + "</b>" : amount);
            var services = gameServices ?? playeri.gameServices;
            if (s.OneTime && services.IsSignedIn)
                services.UnlockAchievement("Payday");
            if (i == Slots - 1)
                RemoveSponsor(i);
        }

        sponsorreward = PlayerScript.FormatBigNumbersNoSpace(total);
        if (paying > 1)
            sponsorreward += " <size=50>(" + breakdown + ")</size>";
        totalpay = total;

        // Removing slot 1 moves the next sponsor up, which may have ended today as well.
        while (playeri.sponsor1pays > 0 && playeri.sponsor1days == 0)
            RemoveSponsor(0);
        while (playeri.sponsor2pays > 0 && playeri.sponsor2days == 0)
            RemoveSponsor(1);
        return totalpay;
    }
}
