using Vellorin.Core;
using Vellorin.Engine;

namespace Vellorin.Shell;

public sealed partial class MenuManager
{
    /// <summary>
    /// The career as a save record. Protected counters that the record keeps as plain numbers are
    /// copied by value; the members the record keeps as cells get the cells themselves, and arrays
    /// and lists are shared with the player state while the record is written.
    /// </summary>
    internal static PlayerData ToRecord(PlayerScript p, RandomState random)
    {
        var d = new PlayerData
        {
            n = p.SName, iiI2 = p.Money, iil2 = p.Followers, ii = p.dayNum,
            REye = p.REye, GEye = p.GEye, BEye = p.BEye, IDEye = p.IDEye,
            RSkin = p.RSkin, GSkin = p.GSkin, BSkin = p.BSkin, IDSkin = p.IDSkin,
            RHair = p.RHair, GHair = p.GHair, BHair = p.BHair, IDHair = p.IDHair,
            RTorso = p.RTorso, GTorso = p.GTorso, BTorso = p.BTorso, IDTorso = p.IDTorso,
            illi = p.Cool, ilil = p.Unique, lill = p.Skill, iiii = p.Quality, ttt = p.Marketing, tt = p.Knowledge,
            uu = p.unlockedMerch,
            uuu = p.computer, uuuu = p.screen, ltlt = p.outfit, ltl = p.house, tu = p.bed, tut = p.table,
            tuu = p.ecat, tuut = p.esub,
            tata = p.piano, tat = p.fridge, kta = p.kdesk, kkta = p.rug, kata = p.ktable,
            uut = p.posters, ut = p.gloves, utu = p.controllers,
            tutu = 1, tatu = 1,
            uttu = p.sponsor1, ti = p.sponsor1path, tii = p.sponsor1days, it = p.sponsor1Ldays, iit = p.sponsor1pays, itti = p.sponsor1onetime,
            iti = p.sponsor2, ul = p.sponsor2path, lu = p.sponsor2days, luu = p.sponsor2Ldays, uul = p.sponsor2pays, ulu = p.sponsor2onetime,
            ull = p.sponsor3, lul = p.sponsor3path, llu = p.sponsor3days, oo = p.sponsor3Ldays, ooo = p.sponsor3pays, ol = p.sponsor3onetime,
            lo = p.curCourseName, loo = p.curCourseLenght, ool = p.curCourseImage, olo = p.curCourseRemaining,
            llo = p.curCourse1Skill, oll = p.curCourse1SkillAmount, lol = p.curCourse2Skill, to = p.curCourse2SkillAmount,
            too = p.aCourseName, oot = p.aCourseLenght, oto = p.aCourseImage, tto = p.aCourseAleAmount,
            ott = p.aCourseSkill1Num, tot = p.aCourseSkill1Amount, uo = p.aCourseSkill2Num, ou = p.aCourseSkill2Amount,
            uoo = p.version, musicVol = p.musicVol, effectVol = p.effectVol, lang = p.lang, ouu = p.thirdmin,
            SpecialOffers = p.SpecialOffers, SponsorsAccepted = p.SponsorsAccepted, SponsorsDeclined = p.SponsorsDeclined,
            SponsorsReplaced = p.SponsorsReplaced, SponsorRevenue = p.SponsorRevenue, MerchRevenue = p.MerchRevenue,
            OtherRevenue = p.OtherRevenue, CorrectReactions = p.CorrectReactions, WrongReactions = p.WrongReactions,
            MissedMessages = p.MissedMessages, TotalViews = p.TotalViews, CoursesCompleted = p.CoursesCompleted,
            DonationsReceived = p.DonationsReceived,
            uuo = p.Action, oou = p.Adventure, aa = p.FPS, uou = p.Puzzle, aaa = p.RPG, aia = p.Simulation, aii = p.Sports, iaa = p.Strategy,
            opp = p.sweetspot, ops = p.streamdeck, oph = p.hypemeter, opd = p.streamdeckEnalbed,
            aai = p.Game1, iia = p.Game1Rating, au = p.Game2, aua = p.Game2Rating,
            aau = p.Game3, uaa = p.Game3Rating, uau = p.Game4, uua = p.Game4Rating,
            bId = p.buffId, bLt = p.buffLenght,
            cArr = p.cosmeticArr, cEq = p.cosmeticEquips, pArr = p.petArr, pEq = p.petEquips,
            clAt = p.claimedAt, rahe = p.rahe, bRahe = p.boughtRahe,
            RMask = p.RMask, GMask = p.GMask, BMask = p.BMask, RBoot = p.RBoot, GBoot = p.GBoot, BBoot = p.BBoot,
            RAcc = p.RAcc, GAcc = p.GAcc, BAcc = p.BAcc,
            auu = p.hssended,
            iai = 0,
            siemen = new PlayerDataRandomState(random.S0, random.S1, random.S2, random.S3),
            acLeft = p.acLeft, acDivided = p.acDivided, acSwap = p.acSwap, acColor = p.acColor, acFilter = p.acFilter,
        };
        CopyFurnitureOut(p, d);
        d.ial = SaveIntegrityValue(p);
        return d;
    }

    private static void CopyFurnitureOut(PlayerScript p, PlayerData d)
    {
        (d.pcID, d.pcRed, d.pcGreen, d.pcBlue) = (p.pcID, p.pcRed, p.pcGreen, p.pcBlue);
        (d.screenID, d.screenRed, d.screenGreen, d.screenBlue) = (p.screenID, p.screenRed, p.screenGreen, p.screenBlue);
        (d.bedID, d.bedRed, d.bedGreen, d.bedBlue) = (p.bedID, p.bedRed, p.bedGreen, p.bedBlue);
        (d.standID, d.standRed, d.standGreen, d.standBlue) = (p.standID, p.standRed, p.standGreen, p.standBlue);
        (d.pianoID, d.pianoRed, d.pianoGreen, d.pianoBlue) = (p.pianoID, p.pianoRed, p.pianoGreen, p.pianoBlue);
        (d.fridgeID, d.fridgeRed, d.fridgeGreen, d.fridgeBlue) = (p.fridgeID, p.fridgeRed, p.fridgeGreen, p.fridgeBlue);
        (d.kdeskID, d.kdeskRed, d.kdeskGreen, d.kdeskBlue) = (p.kdeskID, p.kdeskRed, p.kdeskGreen, p.kdeskBlue);
        (d.rugID, d.rugRed, d.rugGreen, d.rugBlue) = (p.rugID, p.rugRed, p.rugGreen, p.rugBlue);
        (d.ktableID, d.ktableRed, d.ktableGreen, d.ktableBlue) = (p.ktableID, p.ktableRed, p.ktableGreen, p.ktableBlue);
    }

    private static void CopyFurnitureIn(PlayerData d, PlayerScript p)
    {
        (p.pcID, p.pcRed, p.pcGreen, p.pcBlue) = (d.pcID, d.pcRed, d.pcGreen, d.pcBlue);
        (p.screenID, p.screenRed, p.screenGreen, p.screenBlue) = (d.screenID, d.screenRed, d.screenGreen, d.screenBlue);
        (p.bedID, p.bedRed, p.bedGreen, p.bedBlue) = (d.bedID, d.bedRed, d.bedGreen, d.bedBlue);
        (p.standID, p.standRed, p.standGreen, p.standBlue) = (d.standID, d.standRed, d.standGreen, d.standBlue);
        (p.pianoID, p.pianoRed, p.pianoGreen, p.pianoBlue) = (d.pianoID, d.pianoRed, d.pianoGreen, d.pianoBlue);
        (p.fridgeID, p.fridgeRed, p.fridgeGreen, p.fridgeBlue) = (d.fridgeID, d.fridgeRed, d.fridgeGreen, d.fridgeBlue);
        (p.kdeskID, p.kdeskRed, p.kdeskGreen, p.kdeskBlue) = (d.kdeskID, d.kdeskRed, d.kdeskGreen, d.kdeskBlue);
        (p.rugID, p.rugRed, p.rugGreen, p.rugBlue) = (d.rugID, d.rugRed, d.rugGreen, d.rugBlue);
        (p.ktableID, p.ktableRed, p.ktableGreen, p.ktableBlue) = (d.ktableID, d.ktableRed, d.ktableGreen, d.ktableBlue);
    }
}
