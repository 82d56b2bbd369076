/*
 * Turns a sponsor contract's values into the widgets of one slot on the sponsors page. OnEnable
 * calls setSponsorData for each slot, which passes the name, picture, term, lock and pay to one
 * helper each. DaysText and PaysText only build strings, and the setters skip widgets that are
 * null.
 */
using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.UI;

namespace Vellorin.Progression;

public sealed partial class SponsorManager
{
    public static readonly Color PremiumSlotColor = new(0.77f, 0.9f, 1f, 1f);
    public static readonly Color LegendarySlotColor = new(0.895f, 0.85f, 0.99f, 1f);

    /// <summary>Shows slot num of the sponsors page.</summary>
    public void setSponsorData(int num, string name, int path, int dais, bool onetaim, int ldais, int pais)
    {
        if (SponsorName[num] is { } label)
            label.Text = ShownName(name);
        SetSponsorImage(SponsorPath[num], SponsorValueIcon[num], path);
        SetSponsorDays(SponsorDays[num], dais, onetaim);
        // The lock days go before the term here, the reverse of this method's own parameters. Both
        // are int, so a swap would compile unnoticed.
        SetSponsorLockDays(SponsorLockImage[num], SponsorLockDays[num], ldais, dais);
        SetSponsorPays(SponsorSlot[num], SponsorPays[num], onetaim, pais, path);
    }

    /// <summary>A stored name of one character or less is shown as it is, so a free slot shows nothing.</summary>
    public string ShownName(string name) => name.Length > 1 ? trans(name) : name;

    /// <summary>
    /// A negative path hides both icons. A path without a loaded logo still shows them, with the
    /// sprite already there.
    /// </summary>
    public void SetSponsorImage(Image? spath, Image? vicon, int path)
    {
        bool shown = path >= 0;
        spath?.Node.SetActive(shown);
        vicon?.Node.SetActive(shown);
        if (shown && spath != null && path < logos.Length && logos[path] is { } logo)
            spath.Sprite = logo;
    }

    public void SetSponsorDays(Label? sdays, int pldays, bool onetime)
    {
        if (sdays != null)
            sdays.Text = DaysText(pldays, onetime);
    }

    public string DaysText(int pldays, bool onetime)
    {
        if (pldays == 0)
            return "";
        // Continuous terms are counted down daily as well, so any negative number means
        // continuous, not just -1.
        if (pldays < 0)
            return trans("Continuous");
        return pldays.ToString(CultureInfo.InvariantCulture) + " " + trans(pldays == 1 ? "DayCount" : "DaysCount")
            + " " + trans(onetime ? "ToPayout" : "Left");
    }

    public void SetSponsorLockDays(Image? limage, Label? ldayss, int lockdays, int pldays)
    {
        // The lock count keeps falling after it runs out, so zero and below both mean unlocked.
        bool locked = lockdays > 0;
        limage?.Node.SetActive(locked);
        if (ldayss == null)
            return;
        // A lock that outlasts a finite term needs no number: the sponsor stays to the end.
        bool wholeTerm = pldays > 0 && lockdays >= pldays;
        // Lock 2 of 10 days shows "2"; lock 5 of 3 days shows only the icon. A continuous term
        // with lock 5 shows "5".
        ldayss.Text = !locked || wholeTerm ? "" : lockdays.ToString(CultureInfo.InvariantCulture);
    }

    public void SetSponsorPays(Image? sslot, Label? spais, bool onetime, int amount, int path)
    {
        // No pay marks a free slot, so the text and colour left by an earlier sponsor are reset.
        if (amount <= 0)
        {
            if (spais != null)
                spais.Text = "";
            if (sslot != null)
                sslot.Color = SponsorColor[0];
            return;
        }
        if (sslot != null)
            sslot.Color = path switch
            {
                7 => LegendarySlotColor,
                6 => PremiumSlotColor,
                _ => SponsorColor[1],
            };
        if (spais != null)
            spais.Text = PaysText(onetime, amount);
    }

    public string PaysText(bool onetime, int amount)
    {
        string text = PlayerScript.FormatBigNumbersNoSpace(amount);
        // A one-time sponsor pays once at the end of its term, so its amount carries no per-day
        // suffix.
        return onetime ? text : text + trans("PerDay");
    }
}
