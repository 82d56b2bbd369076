using Vellorin.Platform.Protection;

namespace Vellorin.Shell;

/// <summary>
/// The save record: the career's persistent values as one flat object, written to the save file
/// as an MS-NRBF stream. The members and their order are the file format: they are declared here
/// in stream order, and <see cref="NrbfMembers"/> lists them in the same order for our writer and
/// reader (a test holds the two lists together).
/// </summary>
/// <remarks>
/// Public fields without initialisers, so that a member absent from an older record reads as 0,
/// false or null, as it does for the reference formatter, which runs no constructor.
/// </remarks>
[Serializable]
#pragma warning disable SA1307, IDE1006 // member names are the file format
public sealed partial class PlayerData
{
    // Player name, money balance, followers, current day.
    public string? n;
    public long iiI2;
    public long iil2;
    public int ii;

    // Eye, skin, hair and torso: colour red, green, blue and style index.
    public byte REye;
    public byte GEye;
    public byte BEye;
    public byte IDEye;
    public byte RSkin;
    public byte GSkin;
    public byte BSkin;
    public byte IDSkin;
    public byte RHair;
    public byte GHair;
    public byte BHair;
    public byte IDHair;
    public byte RTorso;
    public byte GTorso;
    public byte BTorso;
    public byte IDTorso;

    // The nine furniture groups: picture index and colour.
    public byte pcID;
    public byte pcRed;
    public byte pcGreen;
    public byte pcBlue;
    public byte screenID;
    public byte screenRed;
    public byte screenGreen;
    public byte screenBlue;
    public byte bedID;
    public byte bedRed;
    public byte bedGreen;
    public byte bedBlue;
    public byte standID;
    public byte standRed;
    public byte standGreen;
    public byte standBlue;
    public byte pianoID;
    public byte pianoRed;
    public byte pianoGreen;
    public byte pianoBlue;
    public byte fridgeID;
    public byte fridgeRed;
    public byte fridgeGreen;
    public byte fridgeBlue;
    public byte kdeskID;
    public byte kdeskRed;
    public byte kdeskGreen;
    public byte kdeskBlue;
    public byte rugID;
    public byte rugRed;
    public byte rugGreen;
    public byte rugBlue;
    public byte ktableID;
    public byte ktableRed;
    public byte ktableGreen;
    public byte ktableBlue;

    // The six skills: Cool, Unique, Skill, Quality, Marketing, Knowledge.
    public int illi;
    public int ilil;
    public int lill;
    public int iiii;
    public int ttt;
    public int tt;

    // Merchandise unlock level.
    public int uu;

    // Upgrade levels: computer, screen, outfit, house, bed, table, ecat, esub, piano, fridge, kdesk, rug, ktable, posters, gloves, controllers.
    public int uuu;
    public int uuuu;
    public int ltlt;
    public int ltl;
    public int tu;
    public int tut;
    public int tuu;
    public int tuut;
    public int tata;
    public int tat;
    public int kta;
    public int kkta;
    public int kata;
    public int uut;
    public int ut;
    public int utu;

    // Always 1.
    public ProtectedInt tutu;
    public ProtectedInt tatu;

    // Sponsor slot 1: name, picture index, days, length in days, pay, one-time flag.
    public string? uttu;
    public int ti;
    public int tii;
    public int it;
    public int iit;
    public bool itti;

    // Sponsor slot 2: name, picture index, days, length in days, pay, one-time flag.
    public string? iti;
    public int ul;
    public int lu;
    public int luu;
    public int uul;
    public bool ulu;

    // Sponsor slot 3: name, picture index, days, length in days, pay, one-time flag.
    public string? ull;
    public int lul;
    public int llu;
    public int oo;
    public int ooo;
    public bool ol;

    // The running course: name, length, picture index, days remaining, first skill and amount, second skill and amount.
    public string? lo;
    public int loo;
    public int ool;
    public int olo;
    public int llo;
    public int oll;
    public int lol;
    public int to;

    // The offered courses: names, lengths, picture indexes, discount percent, first skill and amount, second skill and amount.
    public string?[]? too;
    public ProtectedInt[]? oot;
    public int[]? oto;
    public ProtectedInt[]? tto;
    public ProtectedInt[]? ott;
    public ProtectedInt[]? tot;
    public ProtectedInt[]? uo;
    public ProtectedInt[]? ou;

    // Record version, volumes, language, play time in 20-second units.
    public int uoo;
    public int musicVol;
    public int effectVol;
    public string? lang;
    public int ouu;

    // Lifetime counters and revenue totals.
    public int SpecialOffers;
    public int SponsorsAccepted;
    public int SponsorsDeclined;
    public int SponsorsReplaced;
    public long SponsorRevenue;
    public long MerchRevenue;
    public long OtherRevenue;
    public int CorrectReactions;
    public int WrongReactions;
    public int MissedMessages;
    public long TotalViews;
    public int CoursesCompleted;
    public int DonationsReceived;

    // Genre points, in genre index order.
    public int uuo;
    public int oou;
    public int aa;
    public int uou;
    public int aaa;
    public int aia;
    public int aii;
    public int iaa;

    // Streaming technology: sweet spot, stream deck, hype meter levels; stream deck switched on.
    public ProtectedInt opp;
    public ProtectedInt ops;
    public ProtectedInt oph;
    public int opd;

    // The four game slots: name and rating.
    public string? aai;
    public int iia;
    public string? au;
    public int aua;
    public string? aau;
    public int uaa;
    public string? uau;
    public int uua;

    // Active buffs: ids and remaining lengths.
    public ProtectedInt[]? bId;
    public ProtectedInt[]? bLt;

    // Owned and equipped cosmetics, owned and equipped pets.
    public List<int>? cArr;
    public List<int>? cEq;
    public List<int>? pArr;
    public List<int>? pEq;

    // Last daily-reward claim, Rezu Ravi balance, bought Rezu Ravi counter.
    public ProtectedLong clAt;
    public ProtectedLong rahe;
    public ProtectedLong bRahe;

    // Mask and boot colours.
    public byte RMask;
    public byte GMask;
    public byte BMask;
    public byte RBoot;
    public byte GBoot;
    public byte BBoot;

    // Accessory colours, one entry per accessory slot.
    public List<byte>? RAcc;
    public List<byte>? GAcc;
    public List<byte>? BAcc;

    // Leaderboard owner mark; integrity values of version-1 and current records; shared random state.
    public string? auu;
    public float iai;
    public double ial;
    public PlayerDataRandomState siemen;

    // Chat accessibility settings.
    public int acLeft;
    public int acDivided;
    public int acSwap;
    public int acColor;
    public int acFilter;
}
#pragma warning restore SA1307, IDE1006
