using System.Formats.Nrbf;
using Vellorin.Platform.Nrbf;
using Vellorin.Platform.Protection;
using F = Vellorin.Platform.Nrbf.NrbfMembers<Vellorin.Shell.PlayerData>;

namespace Vellorin.Shell;

/// <summary>How each member of the record is written and read; the same order as the declarations.</summary>
public sealed partial class PlayerData
{
    /// <summary>The record type's name in the stream.</summary>
    public const string StreamTypeName = "Vellorin.Shell.PlayerData";

    /// <summary>The simple name of the library the stream names for the record.</summary>
    public const string StreamLibraryName = "Vellorin.Game";

    /// <summary>The members in stream order.</summary>
    internal static IReadOnlyList<NrbfMember<PlayerData>> NrbfMembers { get; } =
    [
        F.String("n", static d => d.n, static (d, v) => d.n = v),
        F.Primitive<long>("iiI2", static d => d.iiI2, static (d, v) => d.iiI2 = v),
        F.Primitive<long>("iil2", static d => d.iil2, static (d, v) => d.iil2 = v),
        F.Primitive<int>("ii", static d => d.ii, static (d, v) => d.ii = v),
        F.Primitive<byte>("REye", static d => d.REye, static (d, v) => d.REye = v),
        F.Primitive<byte>("GEye", static d => d.GEye, static (d, v) => d.GEye = v),
        F.Primitive<byte>("BEye", static d => d.BEye, static (d, v) => d.BEye = v),
        F.Primitive<byte>("IDEye", static d => d.IDEye, static (d, v) => d.IDEye = v),
        F.Primitive<byte>("RSkin", static d => d.RSkin, static (d, v) => d.RSkin = v),
        F.Primitive<byte>("GSkin", static d => d.GSkin, static (d, v) => d.GSkin = v),
        F.Primitive<byte>("BSkin", static d => d.BSkin, static (d, v) => d.BSkin = v),
        F.Primitive<byte>("IDSkin", static d => d.IDSkin, static (d, v) => d.IDSkin = v),
        F.Primitive<byte>("RHair", static d => d.RHair, static (d, v) => d.RHair = v),
        F.Primitive<byte>("GHair", static d => d.GHair, static (d, v) => d.GHair = v),
        F.Primitive<byte>("BHair", static d => d.BHair, static (d, v) => d.BHair = v),
        F.Primitive<byte>("IDHair", static d => d.IDHair, static (d, v) => d.IDHair = v),
        F.Primitive<byte>("RTorso", static d => d.RTorso, static (d, v) => d.RTorso = v),
        F.Primitive<byte>("GTorso", static d => d.GTorso, static (d, v) => d.GTorso = v),
        F.Primitive<byte>("BTorso", static d => d.BTorso, static (d, v) => d.BTorso = v),
        F.Primitive<byte>("IDTorso", static d => d.IDTorso, static (d, v) => d.IDTorso = v),
        F.Primitive<byte>("pcID", static d => d.pcID, static (d, v) => d.pcID = v),
        F.Primitive<byte>("pcRed", static d => d.pcRed, static (d, v) => d.pcRed = v),
        F.Primitive<byte>("pcGreen", static d => d.pcGreen, static (d, v) => d.pcGreen = v),
        F.Primitive<byte>("pcBlue", static d => d.pcBlue, static (d, v) => d.pcBlue = v),
        F.Primitive<byte>("screenID", static d => d.screenID, static (d, v) => d.screenID = v),
        F.Primitive<byte>("screenRed", static d => d.screenRed, static (d, v) => d.screenRed = v),
        F.Primitive<byte>("screenGreen", static d => d.screenGreen, static (d, v) => d.screenGreen = v),
        F.Primitive<byte>("screenBlue", static d => d.screenBlue, static (d, v) => d.screenBlue = v),
        F.Primitive<byte>("bedID", static d => d.bedID, static (d, v) => d.bedID = v),
        F.Primitive<byte>("bedRed", static d => d.bedRed, static (d, v) => d.bedRed = v),
        F.Primitive<byte>("bedGreen", static d => d.bedGreen, static (d, v) => d.bedGreen = v),
        F.Primitive<byte>("bedBlue", static d => d.bedBlue, static (d, v) => d.bedBlue = v),
        F.Primitive<byte>("standID", static d => d.standID, static (d, v) => d.standID = v),
        F.Primitive<byte>("standRed", static d => d.standRed, static (d, v) => d.standRed = v),
        F.Primitive<byte>("standGreen", static d => d.standGreen, static (d, v) => d.standGreen = v),
        F.Primitive<byte>("standBlue", static d => d.standBlue, static (d, v) => d.standBlue = v),
        F.Primitive<byte>("pianoID", static d => d.pianoID, static (d, v) => d.pianoID = v),
        F.Primitive<byte>("pianoRed", static d => d.pianoRed, static (d, v) => d.pianoRed = v),
        F.Primitive<byte>("pianoGreen", static d => d.pianoGreen, static (d, v) => d.pianoGreen = v),
        F.Primitive<byte>("pianoBlue", static d => d.pianoBlue, static (d, v) => d.pianoBlue = v),
        F.Primitive<byte>("fridgeID", static d => d.fridgeID, static (d, v) => d.fridgeID = v),
        F.Primitive<byte>("fridgeRed", static d => d.fridgeRed, static (d, v) => d.fridgeRed = v),
        F.Primitive<byte>("fridgeGreen", static d => d.fridgeGreen, static (d, v) => d.fridgeGreen = v),
        F.Primitive<byte>("fridgeBlue", static d => d.fridgeBlue, static (d, v) => d.fridgeBlue = v),
        F.Primitive<byte>("kdeskID", static d => d.kdeskID, static (d, v) => d.kdeskID = v),
        F.Primitive<byte>("kdeskRed", static d => d.kdeskRed, static (d, v) => d.kdeskRed = v),
        F.Primitive<byte>("kdeskGreen", static d => d.kdeskGreen, static (d, v) => d.kdeskGreen = v),
        F.Primitive<byte>("kdeskBlue", static d => d.kdeskBlue, static (d, v) => d.kdeskBlue = v),
        F.Primitive<byte>("rugID", static d => d.rugID, static (d, v) => d.rugID = v),
        F.Primitive<byte>("rugRed", static d => d.rugRed, static (d, v) => d.rugRed = v),
        F.Primitive<byte>("rugGreen", static d => d.rugGreen, static (d, v) => d.rugGreen = v),
        F.Primitive<byte>("rugBlue", static d => d.rugBlue, static (d, v) => d.rugBlue = v),
        F.Primitive<byte>("ktableID", static d => d.ktableID, static (d, v) => d.ktableID = v),
        F.Primitive<byte>("ktableRed", static d => d.ktableRed, static (d, v) => d.ktableRed = v),
        F.Primitive<byte>("ktableGreen", static d => d.ktableGreen, static (d, v) => d.ktableGreen = v),
        F.Primitive<byte>("ktableBlue", static d => d.ktableBlue, static (d, v) => d.ktableBlue = v),
        F.Primitive<int>("illi", static d => d.illi, static (d, v) => d.illi = v),
        F.Primitive<int>("ilil", static d => d.ilil, static (d, v) => d.ilil = v),
        F.Primitive<int>("lill", static d => d.lill, static (d, v) => d.lill = v),
        F.Primitive<int>("iiii", static d => d.iiii, static (d, v) => d.iiii = v),
        F.Primitive<int>("ttt", static d => d.ttt, static (d, v) => d.ttt = v),
        F.Primitive<int>("tt", static d => d.tt, static (d, v) => d.tt = v),
        F.Primitive<int>("uu", static d => d.uu, static (d, v) => d.uu = v),
        F.Primitive<int>("uuu", static d => d.uuu, static (d, v) => d.uuu = v),
        F.Primitive<int>("uuuu", static d => d.uuuu, static (d, v) => d.uuuu = v),
        F.Primitive<int>("ltlt", static d => d.ltlt, static (d, v) => d.ltlt = v),
        F.Primitive<int>("ltl", static d => d.ltl, static (d, v) => d.ltl = v),
        F.Primitive<int>("tu", static d => d.tu, static (d, v) => d.tu = v),
        F.Primitive<int>("tut", static d => d.tut, static (d, v) => d.tut = v),
        F.Primitive<int>("tuu", static d => d.tuu, static (d, v) => d.tuu = v),
        F.Primitive<int>("tuut", static d => d.tuut, static (d, v) => d.tuut = v),
        F.Primitive<int>("tata", static d => d.tata, static (d, v) => d.tata = v),
        F.Primitive<int>("tat", static d => d.tat, static (d, v) => d.tat = v),
        F.Primitive<int>("kta", static d => d.kta, static (d, v) => d.kta = v),
        F.Primitive<int>("kkta", static d => d.kkta, static (d, v) => d.kkta = v),
        F.Primitive<int>("kata", static d => d.kata, static (d, v) => d.kata = v),
        F.Primitive<int>("uut", static d => d.uut, static (d, v) => d.uut = v),
        F.Primitive<int>("ut", static d => d.ut, static (d, v) => d.ut = v),
        F.Primitive<int>("utu", static d => d.utu, static (d, v) => d.utu = v),
        F.Value("tutu", ProtectedCellShapes.Int, static d => d.tutu, static (d, v) => d.tutu = v),
        F.Value("tatu", ProtectedCellShapes.Int, static d => d.tatu, static (d, v) => d.tatu = v),
        F.String("uttu", static d => d.uttu, static (d, v) => d.uttu = v),
        F.Primitive<int>("ti", static d => d.ti, static (d, v) => d.ti = v),
        F.Primitive<int>("tii", static d => d.tii, static (d, v) => d.tii = v),
        F.Primitive<int>("it", static d => d.it, static (d, v) => d.it = v),
        F.Primitive<int>("iit", static d => d.iit, static (d, v) => d.iit = v),
        F.Primitive<bool>("itti", static d => d.itti, static (d, v) => d.itti = v),
        F.String("iti", static d => d.iti, static (d, v) => d.iti = v),
        F.Primitive<int>("ul", static d => d.ul, static (d, v) => d.ul = v),
        F.Primitive<int>("lu", static d => d.lu, static (d, v) => d.lu = v),
        F.Primitive<int>("luu", static d => d.luu, static (d, v) => d.luu = v),
        F.Primitive<int>("uul", static d => d.uul, static (d, v) => d.uul = v),
        F.Primitive<bool>("ulu", static d => d.ulu, static (d, v) => d.ulu = v),
        F.String("ull", static d => d.ull, static (d, v) => d.ull = v),
        F.Primitive<int>("lul", static d => d.lul, static (d, v) => d.lul = v),
        F.Primitive<int>("llu", static d => d.llu, static (d, v) => d.llu = v),
        F.Primitive<int>("oo", static d => d.oo, static (d, v) => d.oo = v),
        F.Primitive<int>("ooo", static d => d.ooo, static (d, v) => d.ooo = v),
        F.Primitive<bool>("ol", static d => d.ol, static (d, v) => d.ol = v),
        F.String("lo", static d => d.lo, static (d, v) => d.lo = v),
        F.Primitive<int>("loo", static d => d.loo, static (d, v) => d.loo = v),
        F.Primitive<int>("ool", static d => d.ool, static (d, v) => d.ool = v),
        F.Primitive<int>("olo", static d => d.olo, static (d, v) => d.olo = v),
        F.Primitive<int>("llo", static d => d.llo, static (d, v) => d.llo = v),
        F.Primitive<int>("oll", static d => d.oll, static (d, v) => d.oll = v),
        F.Primitive<int>("lol", static d => d.lol, static (d, v) => d.lol = v),
        F.Primitive<int>("to", static d => d.to, static (d, v) => d.to = v),
        F.StringArray("too", static d => d.too, static (d, v) => d.too = v),
        F.ValueArray("oot", ProtectedCellShapes.Int, static d => d.oot, static (d, v) => d.oot = v),
        F.PrimitiveArray<int>("oto", static d => d.oto, static (d, v) => d.oto = v),
        F.ValueArray("tto", ProtectedCellShapes.Int, static d => d.tto, static (d, v) => d.tto = v),
        F.ValueArray("ott", ProtectedCellShapes.Int, static d => d.ott, static (d, v) => d.ott = v),
        F.ValueArray("tot", ProtectedCellShapes.Int, static d => d.tot, static (d, v) => d.tot = v),
        F.ValueArray("uo", ProtectedCellShapes.Int, static d => d.uo, static (d, v) => d.uo = v),
        F.ValueArray("ou", ProtectedCellShapes.Int, static d => d.ou, static (d, v) => d.ou = v),
        F.Primitive<int>("uoo", static d => d.uoo, static (d, v) => d.uoo = v),
        F.Primitive<int>("musicVol", static d => d.musicVol, static (d, v) => d.musicVol = v),
        F.Primitive<int>("effectVol", static d => d.effectVol, static (d, v) => d.effectVol = v),
        F.String("lang", static d => d.lang, static (d, v) => d.lang = v),
        F.Primitive<int>("ouu", static d => d.ouu, static (d, v) => d.ouu = v),
        F.Primitive<int>("SpecialOffers", static d => d.SpecialOffers, static (d, v) => d.SpecialOffers = v),
        F.Primitive<int>("SponsorsAccepted", static d => d.SponsorsAccepted, static (d, v) => d.SponsorsAccepted = v),
        F.Primitive<int>("SponsorsDeclined", static d => d.SponsorsDeclined, static (d, v) => d.SponsorsDeclined = v),
        F.Primitive<int>("SponsorsReplaced", static d => d.SponsorsReplaced, static (d, v) => d.SponsorsReplaced = v),
        F.Primitive<long>("SponsorRevenue", static d => d.SponsorRevenue, static (d, v) => d.SponsorRevenue = v),
        F.Primitive<long>("MerchRevenue", static d => d.MerchRevenue, static (d, v) => d.MerchRevenue = v),
        F.Primitive<long>("OtherRevenue", static d => d.OtherRevenue, static (d, v) => d.OtherRevenue = v),
        F.Primitive<int>("CorrectReactions", static d => d.CorrectReactions, static (d, v) => d.CorrectReactions = v),
        F.Primitive<int>("WrongReactions", static d => d.WrongReactions, static (d, v) => d.WrongReactions = v),
        F.Primitive<int>("MissedMessages", static d => d.MissedMessages, static (d, v) => d.MissedMessages = v),
        F.Primitive<long>("TotalViews", static d => d.TotalViews, static (d, v) => d.TotalViews = v),
        F.Primitive<int>("CoursesCompleted", static d => d.CoursesCompleted, static (d, v) => d.CoursesCompleted = v),
        F.Primitive<int>("DonationsReceived", static d => d.DonationsReceived, static (d, v) => d.DonationsReceived = v),
        F.Primitive<int>("uuo", static d => d.uuo, static (d, v) => d.uuo = v),
        F.Primitive<int>("oou", static d => d.oou, static (d, v) => d.oou = v),
        F.Primitive<int>("aa", static d => d.aa, static (d, v) => d.aa = v),
        F.Primitive<int>("uou", static d => d.uou, static (d, v) => d.uou = v),
        F.Primitive<int>("aaa", static d => d.aaa, static (d, v) => d.aaa = v),
        F.Primitive<int>("aia", static d => d.aia, static (d, v) => d.aia = v),
        F.Primitive<int>("aii", static d => d.aii, static (d, v) => d.aii = v),
        F.Primitive<int>("iaa", static d => d.iaa, static (d, v) => d.iaa = v),
        F.Value("opp", ProtectedCellShapes.Int, static d => d.opp, static (d, v) => d.opp = v),
        F.Value("ops", ProtectedCellShapes.Int, static d => d.ops, static (d, v) => d.ops = v),
        F.Value("oph", ProtectedCellShapes.Int, static d => d.oph, static (d, v) => d.oph = v),
        F.Primitive<int>("opd", static d => d.opd, static (d, v) => d.opd = v),
        F.String("aai", static d => d.aai, static (d, v) => d.aai = v),
        F.Primitive<int>("iia", static d => d.iia, static (d, v) => d.iia = v),
        F.String("au", static d => d.au, static (d, v) => d.au = v),
        F.Primitive<int>("aua", static d => d.aua, static (d, v) => d.aua = v),
        F.String("aau", static d => d.aau, static (d, v) => d.aau = v),
        F.Primitive<int>("uaa", static d => d.uaa, static (d, v) => d.uaa = v),
        F.String("uau", static d => d.uau, static (d, v) => d.uau = v),
        F.Primitive<int>("uua", static d => d.uua, static (d, v) => d.uua = v),
        F.ValueArray("bId", ProtectedCellShapes.Int, static d => d.bId, static (d, v) => d.bId = v),
        F.ValueArray("bLt", ProtectedCellShapes.Int, static d => d.bLt, static (d, v) => d.bLt = v),
        F.List<int>("cArr", static d => d.cArr, static (d, v) => d.cArr = v),
        F.List<int>("cEq", static d => d.cEq, static (d, v) => d.cEq = v),
        F.List<int>("pArr", static d => d.pArr, static (d, v) => d.pArr = v),
        F.List<int>("pEq", static d => d.pEq, static (d, v) => d.pEq = v),
        F.Value("clAt", ProtectedCellShapes.Long, static d => d.clAt, static (d, v) => d.clAt = v),
        F.Value("rahe", ProtectedCellShapes.Long, static d => d.rahe, static (d, v) => d.rahe = v),
        F.Value("bRahe", ProtectedCellShapes.Long, static d => d.bRahe, static (d, v) => d.bRahe = v),
        F.Primitive<byte>("RMask", static d => d.RMask, static (d, v) => d.RMask = v),
        F.Primitive<byte>("GMask", static d => d.GMask, static (d, v) => d.GMask = v),
        F.Primitive<byte>("BMask", static d => d.BMask, static (d, v) => d.BMask = v),
        F.Primitive<byte>("RBoot", static d => d.RBoot, static (d, v) => d.RBoot = v),
        F.Primitive<byte>("GBoot", static d => d.GBoot, static (d, v) => d.GBoot = v),
        F.Primitive<byte>("BBoot", static d => d.BBoot, static (d, v) => d.BBoot = v),
        F.List<byte>("RAcc", static d => d.RAcc, static (d, v) => d.RAcc = v),
        F.List<byte>("GAcc", static d => d.GAcc, static (d, v) => d.GAcc = v),
        F.List<byte>("BAcc", static d => d.BAcc, static (d, v) => d.BAcc = v),
        F.String("auu", static d => d.auu, static (d, v) => d.auu = v),
        F.Primitive<float>("iai", static d => d.iai, static (d, v) => d.iai = v),
        F.Primitive<double>("ial", static d => d.ial, static (d, v) => d.ial = v),
        F.Value("siemen", RandomStateShape.Instance, static d => d.siemen, static (d, v) => d.siemen = v),
        F.Primitive<int>("acLeft", static d => d.acLeft, static (d, v) => d.acLeft = v),
        F.Primitive<int>("acDivided", static d => d.acDivided, static (d, v) => d.acDivided = v),
        F.Primitive<int>("acSwap", static d => d.acSwap, static (d, v) => d.acSwap = v),
        F.Primitive<int>("acColor", static d => d.acColor, static (d, v) => d.acColor = v),
        F.Primitive<int>("acFilter", static d => d.acFilter, static (d, v) => d.acFilter = v),
    ];

    /// <summary>The record's class metadata, built from <see cref="NrbfMembers"/>.</summary>
    internal static NrbfClassShape NrbfShape { get; } = new(
        StreamTypeName,
        typeof(PlayerData).Assembly.FullName!,
        NrbfMembers.Select(m => (m.Name, m.Type)).ToArray());

    /// <summary>The random state as a nested value record of four unsigned 32-bit words.</summary>
    private sealed class RandomStateShape : INrbfValueShape<PlayerDataRandomState>
    {
        private static readonly string[] s_words = ["_s0", "_s1", "_s2", "_s3"];

        public static readonly RandomStateShape Instance = new();

        public NrbfClassShape Class { get; } = new(
            typeof(PlayerDataRandomState).FullName!,
            typeof(PlayerDataRandomState).Assembly.FullName!,
            s_words.Select(w => (w, NrbfMemberType.Of(NrbfPrimitiveType.UInt32))).ToArray());

        public void WriteMembers(NrbfWriter writer, in PlayerDataRandomState value)
        {
            writer.WriteUInt32(value.S0);
            writer.WriteUInt32(value.S1);
            writer.WriteUInt32(value.S2);
            writer.WriteUInt32(value.S3);
        }

        public bool TryRead(ClassRecord record, out PlayerDataRandomState value, out string? problem)
        {
            Span<uint> words = stackalloc uint[4];
            for (int i = 0; i < 4; i++)
            {
                if (!NrbfValues.TryPrimitiveMember(record, s_words[i], out words[i]))
                {
                    value = default;
                    problem = $"random state without a UInt32 member {s_words[i]}";
                    return false;
                }
            }
            value = new PlayerDataRandomState(words[0], words[1], words[2], words[3]);
            problem = null;
            return true;
        }
    }
}
