using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Platform.Protection;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    /// <summary>What the integrity check of a loaded record found.</summary>
    internal readonly record struct IntegrityCheck(bool OldRecord, double Stored, double Recomputed)
    {
        public bool Matches => Stored.Equals(Recomputed);
    }

    /// <summary>
    /// Copies a loaded record into the player state in the load order, applies the rules for
    /// lists that older records lack, migrates a version-1 record, and recomputes the integrity
    /// value. The values read stay in force whatever the check finds.
    /// </summary>
    internal static IntegrityCheck ApplyRecord(PlayerData d, PlayerScript p, GameRandom random)
    {
        p.SName = d.n ?? "";
        p.Money = d.iiI2;
        p.Followers = d.iil2;
        p.dayNum = d.ii;
        (p.Cool, p.Unique, p.Skill, p.Quality, p.Marketing, p.Knowledge) = (d.illi, d.ilil, d.lill, d.iiii, d.ttt, d.tt);
        p.unlockedMerch = d.uu;
        (p.computer, p.screen, p.outfit, p.house, p.bed, p.table) = (d.uuu, d.uuuu, d.ltlt, d.ltl, d.tu, d.tut);
        (p.ecat, p.esub) = (d.tuu, d.tuut);
        (p.piano, p.fridge, p.kdesk, p.rug, p.ktable) = (d.tata, d.tat, d.kta, d.kkta, d.kata);
        (p.posters, p.gloves, p.controllers) = (d.uut, d.ut, d.utu);

        (p.sponsor1, p.sponsor1path, p.sponsor1days, p.sponsor1Ldays, p.sponsor1pays, p.sponsor1onetime) = (d.uttu ?? "", d.ti, d.tii, d.it, d.iit, d.itti);
        (p.sponsor2, p.sponsor2path, p.sponsor2days, p.sponsor2Ldays, p.sponsor2pays, p.sponsor2onetime) = (d.iti ?? "", d.ul, d.lu, d.luu, d.uul, d.ulu);
        (p.sponsor3, p.sponsor3path, p.sponsor3days, p.sponsor3Ldays, p.sponsor3pays, p.sponsor3onetime) = (d.ull ?? "", d.lul, d.llu, d.oo, d.ooo, d.ol);

        (p.curCourseName, p.curCourseLenght, p.curCourseImage, p.curCourseRemaining) = (d.lo ?? "", d.loo, d.ool, d.olo);
        (p.curCourse1Skill, p.curCourse1SkillAmount, p.curCourse2Skill, p.curCourse2SkillAmount) = (d.llo, d.oll, d.lol, d.to);
        p.aCourseName = CourseNames(d.too);
        p.aCourseLenght = AtLeast(d.oot, 4, default(ProtectedInt));
        p.aCourseImage = AtLeast(d.oto, 4, 0);
        p.aCourseAleAmount = AtLeast(d.tto, 4, default(ProtectedInt));
        p.aCourseSkill1Num = AtLeast(d.ott, 4, default(ProtectedInt));
        p.aCourseSkill1Amount = AtLeast(d.tot, 4, default(ProtectedInt));
        p.aCourseSkill2Num = AtLeast(d.uo, 4, default(ProtectedInt));
        p.aCourseSkill2Amount = AtLeast(d.ou, 4, default(ProtectedInt));

        p.version = d.uoo;
        (p.musicVol, p.effectVol) = (d.musicVol, d.effectVol);
        p.lang = d.lang ?? "";
        (p.acLeft, p.acDivided, p.acSwap, p.acColor, p.acFilter) = (d.acLeft, d.acDivided, d.acSwap, d.acColor, d.acFilter);
        p.thirdmin = d.ouu;
        (p.SpecialOffers, p.SponsorsAccepted, p.SponsorsDeclined, p.SponsorsReplaced) = (d.SpecialOffers, d.SponsorsAccepted, d.SponsorsDeclined, d.SponsorsReplaced);
        (p.SponsorRevenue, p.MerchRevenue, p.OtherRevenue) = (d.SponsorRevenue, d.MerchRevenue, d.OtherRevenue);
        (p.CorrectReactions, p.WrongReactions, p.MissedMessages) = (d.CorrectReactions, d.WrongReactions, d.MissedMessages);
        p.TotalViews = d.TotalViews;
        (p.CoursesCompleted, p.DonationsReceived) = (d.CoursesCompleted, d.DonationsReceived);
        (p.Action, p.Adventure, p.FPS, p.Puzzle) = (d.uuo, d.oou, d.aa, d.uou);
        (p.RPG, p.Simulation, p.Sports, p.Strategy) = (d.aaa, d.aia, d.aii, d.iaa);
        (p.Game1, p.Game1Rating, p.Game2, p.Game2Rating) = (d.aai ?? "", d.iia, d.au ?? "", d.aua);
        (p.Game3, p.Game3Rating, p.Game4, p.Game4Rating) = (d.aau ?? "", d.uaa, d.uau ?? "", d.uua);

        if (d.bId != null && d.bLt != null)
        {
            p.buffId = AtLeast(d.bId, 3, default(ProtectedInt));
            p.buffLenght = AtLeast(d.bLt, 3, default(ProtectedInt));
        }
        ApplyCosmetics(d, p);
        ApplyPets(d, p);
        p.rahe = d.rahe;
        p.boughtRahe = d.bRahe;
        if (d.RAcc != null)
        {
            p.RAcc = AtLeast(d.RAcc, 3, (byte)255);
            p.GAcc = AtLeast(d.GAcc ?? p.GAcc, 3, (byte)255);
            p.BAcc = AtLeast(d.BAcc ?? p.BAcc, 3, (byte)255);
            p.claimedAt = d.clAt;
            (p.RMask, p.GMask, p.BMask) = (d.RMask, d.GMask, d.BMask);
            (p.RBoot, p.GBoot, p.BBoot) = (d.RBoot, d.GBoot, d.BBoot);
        }
        (p.streamdeck, p.hypemeter, p.sweetspot, p.streamdeckEnalbed) = (d.ops, d.oph, d.opp, d.opd);
        p.hssended = d.auu ?? "";
        (p.REye, p.GEye, p.BEye, p.IDEye) = (d.REye, d.GEye, d.BEye, d.IDEye);
        (p.RSkin, p.GSkin, p.BSkin, p.IDSkin) = (d.RSkin, d.GSkin, d.BSkin, d.IDSkin);
        (p.RHair, p.GHair, p.BHair, p.IDHair) = (d.RHair, d.GHair, d.BHair, d.IDHair);
        (p.RTorso, p.GTorso, p.BTorso, p.IDTorso) = (d.RTorso, d.GTorso, d.BTorso, d.IDTorso);

        if (p.version <= 1)
        {
            // Earlier releases kept no furniture colours or random state, and sealed the record
            // with a single-precision value; the next save writes the current form.
            var old = new IntegrityCheck(true, d.iai, OldIntegrityValue(p));
            p.version = 2;
            return old;
        }
        CopyFurnitureIn(d, p);
        random.State = new RandomState(d.siemen.S0, d.siemen.S1, d.siemen.S2, d.siemen.S3);
        return new IntegrityCheck(false, d.ial, SaveIntegrityValue(p));
    }

    private static void ApplyCosmetics(PlayerData d, PlayerScript p)
    {
        if (d.cArr != null)
            p.cosmeticArr = d.cArr;
        if (d.cEq == null)
            return;
        if (d.cEq.Count == 3)
            p.cosmeticEquips = d.cEq;
        else if (d.cEq.Contains(1) && p.cosmeticEquips.Count > 0)
            p.cosmeticEquips[0] = 1;
    }

    private static void ApplyPets(PlayerData d, PlayerScript p)
    {
        if (d.pArr != null)
            p.petArr = d.pArr;
        if (d.pEq is { Count: 3 })
        {
            p.petEquips = d.pEq;
        }
        else
        {
            // Records from before the pet list knew the cat and the dog only as upgrade levels.
            if (p.petEquips.Count < 3)
                p.petEquips = AtLeast(p.petEquips, 3, 0);
            if (p.ecat >= 1)
            {
                p.petArr.Add(1);
                p.petEquips[0] = 1;
            }
            if (p.esub >= 1)
            {
                p.petArr.Add(2);
                p.petEquips[1] = 2;
            }
        }
        // A pet bought twice (once in the wardrobe, once from an offer) comes back owned once.
        p.SettlePetOwnership();
    }

    // Other screens index these arrays and lists by slot, so a short or missing one from an
    // edited file is padded instead of failing somewhere far from the load.
    private static T[] AtLeast<T>(T[]? array, int length, T fill)
    {
        if (array is { } a && a.Length >= length)
            return a;
        var result = new T[length];
        Array.Fill(result, fill);
        array?.CopyTo(result, 0);
        return result;
    }

    // New careers hold null names too, so the stored nulls are kept as they are.
    private static string[] CourseNames(string?[]? names) => (string[])(object)AtLeast(names, 4, null);

    private static List<T> AtLeast<T>(List<T> list, int count, T fill)
    {
        while (list.Count < count)
            list.Add(fill);
        return list;
    }
}
