/*
 * Gives callers one component through which a whole career is read and written, while the values
 * themselves live in the part objects created at the top. Each forwarding property passes its get
 * and its set straight to one part, so Counters.dayNum and dayNum are the same value reached by
 * two routes. No forwarder checks a range, combines values or asks for a save: a caller that
 * changes something and wants it kept calls save afterwards, as CheatReport does once it has set
 * hssended. Of the plain properties here, hold alone has its own storage.
 */
using Vellorin.Engine.Scenes;
using Vellorin.Platform.Protection;

namespace Vellorin.Core;

/// <summary>
/// The whole career, as the names every manager uses: each value below forwards to the part that
/// holds it (settings, counters, skills, wallet, upgrades, sponsors, courses, genres, buffs,
/// looks), whose <c>Changed</c> events views listen to. Values that cheaters would target sit in
/// protected cells, which read and write as plain numbers. Defaults are those of a new career.
/// </summary>
public sealed partial class PlayerScript : Component
{
    // Made in this order on purpose: a new career's protected cells draw their keys as their
    // parts are made (day, skills, daily claim, third sponsor's path), and the keys are saved.
    public CareerSettings Settings { get; } = new();
    /// <summary>
    /// Property initializers run from top to bottom, so this line's place decides when the day's
    /// key is drawn. If Skills stood above it, the key that a given sequence of draws now hands to
    /// dayNum would go to a skill, and a new career would be saved with different keys.
    /// </summary>
    public CareerCounters Counters { get; } = new();
    /// <summary>
    /// Having no setter, this and its neighbours keep the same part object for the component's
    /// whole life. A view that subscribes to a part's Changed event therefore stays attached when
    /// values are replaced, and restoring a career has to fill the existing parts, not swap in new
    /// ones.
    /// </summary>
    public CareerSkills Skills { get; } = new();
    /// <summary>
    /// Belongs after Skills and before Sponsors, because the daily claim's key is drawn between
    /// those of the skills and the third sponsor's path.
    /// </summary>
    public CareerWallet Wallet { get; } = new();
    public CareerUpgrades Upgrades { get; } = new();
    /// <summary>
    /// Made after the wallet so that sponsor3path draws its key after the daily claim. A new part
    /// with protected cells placed higher up would shift the draws that follow it.
    /// </summary>
    public CareerSponsors Sponsors { get; } = new();
    public CareerCourses Courses { get; } = new();
    public CareerGenres Genres { get; } = new();
    public CareerBuffs Buffs { get; } = new();
    public CareerLooks Looks { get; } = new();
    /// <summary>
    /// None of the forwarding properties below lead to this part, so callers go through Labels
    /// itself.
    /// </summary>
    public CareerLabels Labels { get; } = new();

    /// <summary>Never saved: freezes the stream day while a dialog or in-stream popup is up.</summary>
    public bool hold { get; set; }

    /// <summary>
    /// The settings are plain ints and strings, which draw no key, so a further plain setting can
    /// be added without moving the key sequence of a new career.
    /// </summary>
    public int musicVol { get => Settings.musicVol; set => Settings.musicVol = value; }
    public int effectVol { get => Settings.effectVol; set => Settings.effectVol = value; }
    public int version { get => Settings.version; set => Settings.version = value; }
    public string lang { get => Settings.lang; set => Settings.lang = value; }
    /// <summary>
    /// Must not be null when a detection is reported, since CheatReport reads its Length. The
    /// report sends at most 21 characters: a name of 25 goes out as its first 21, while the value
    /// held here keeps all 25.
    /// </summary>
    public string SName { get => Settings.SName; set => Settings.SName = value; }
    /// <summary>
    /// A length of exactly one means the career carries a cheat mark, "s" for speed or "r" for
    /// memory. CheatReport writes a mark only while the length is something else, so the first one
    /// wins: after "s", a memory detection still sends its event, with "s" as the original value,
    /// but changes nothing here. Any other use of this string must avoid one-character values and
    /// null.
    /// </summary>
    public string hssended { get => Settings.hssended; set => Settings.hssended = value; }
    public int acLeft { get => Settings.acLeft; set => Settings.acLeft = value; }
    public int acDivided { get => Settings.acDivided; set => Settings.acDivided = value; }
    public int acSwap { get => Settings.acSwap; set => Settings.acSwap = value; }
    public int acColor { get => Settings.acColor; set => Settings.acColor = value; }
    public int acFilter { get => Settings.acFilter; set => Settings.acFilter = value; }

    /// <summary>
    /// A compound assignment goes through both accessors: with the day at 4, dayNum += 1 reads 4
    /// from the counters and hands them 5. Being a property, it cannot be passed by ref or out;
    /// copy it to a local and assign the result back. CheatReport takes .Value so that the
    /// analytics event holds the plain number and not the cell.
    /// </summary>
    public ProtectedInt dayNum { get => Counters.dayNum; set => Counters.dayNum = value; }
    public ProtectedInt thirdmin { get => Counters.thirdmin; set => Counters.thirdmin = value; }
    public ProtectedInt SpecialOffers { get => Counters.SpecialOffers; set => Counters.SpecialOffers = value; }
    public ProtectedInt SponsorsAccepted { get => Counters.SponsorsAccepted; set => Counters.SponsorsAccepted = value; }
    public ProtectedInt SponsorsDeclined { get => Counters.SponsorsDeclined; set => Counters.SponsorsDeclined = value; }
    public ProtectedInt SponsorsReplaced { get => Counters.SponsorsReplaced; set => Counters.SponsorsReplaced = value; }
    /// <summary>
    /// The three revenue totals are separate 64-bit values, and adding to one here updates no other
    /// total and pays nothing into Money. Code that books income has to make each of those changes
    /// itself.
    /// </summary>
    public ProtectedLong SponsorRevenue { get => Counters.SponsorRevenue; set => Counters.SponsorRevenue = value; }
    public ProtectedLong MerchRevenue { get => Counters.MerchRevenue; set => Counters.MerchRevenue = value; }
    public ProtectedLong OtherRevenue { get => Counters.OtherRevenue; set => Counters.OtherRevenue = value; }
    public ProtectedInt CorrectReactions { get => Counters.CorrectReactions; set => Counters.CorrectReactions = value; }
    public ProtectedInt WrongReactions { get => Counters.WrongReactions; set => Counters.WrongReactions = value; }
    public ProtectedInt MissedMessages { get => Counters.MissedMessages; set => Counters.MissedMessages = value; }
    /// <summary>
    /// Held as a long, unlike the int counters around it. Multiply or add in long before assigning,
    /// because an expression of ints is worked out in 32 bits first and can pass 2,147,483,647
    /// before it is widened.
    /// </summary>
    public ProtectedLong TotalViews { get => Counters.TotalViews; set => Counters.TotalViews = value; }
    public ProtectedInt CoursesCompleted { get => Counters.CoursesCompleted; set => Counters.CoursesCompleted = value; }
    public ProtectedInt DonationsReceived { get => Counters.DonationsReceived; set => Counters.DonationsReceived = value; }

    /// <summary>
    /// No upper or lower limit is applied on the way to the skills part, so a caller that needs a
    /// skill kept within bounds has to look at the result before assigning it.
    /// </summary>
    public ProtectedInt Cool { get => Skills.Cool; set => Skills.Cool = value; }
    public ProtectedInt Unique { get => Skills.Unique; set => Skills.Unique = value; }
    public ProtectedInt Skill { get => Skills.Skill; set => Skills.Skill = value; }
    public ProtectedInt Quality { get => Skills.Quality; set => Skills.Quality = value; }
    public ProtectedInt Marketing { get => Skills.Marketing; set => Skills.Marketing = value; }
    public ProtectedInt Knowledge { get => Skills.Knowledge; set => Skills.Knowledge = value; }

    /// <summary>
    /// Spending is a read followed by a write, with no test for a sufficient balance in this
    /// forwarder. With 30 held, Money -= 50 passes -20 on to the wallet, so the price has to be
    /// compared with the balance first.
    /// </summary>
    public ProtectedLong Money { get => Wallet.Money; set => Wallet.Money = value; }
    public ProtectedLong Followers { get => Wallet.Followers; set => Wallet.Followers = value; }
    public ProtectedLong rahe { get => Wallet.rahe; set => Wallet.rahe = value; }
    /// <summary>
    /// Kept apart from rahe: setting either one through these forwarders does not adjust the other,
    /// so code that changes both must assign both.
    /// </summary>
    public ProtectedLong boughtRahe { get => Wallet.boughtRahe; set => Wallet.boughtRahe = value; }
    public ProtectedLong claimedAt { get => Wallet.claimedAt; set => Wallet.claimedAt = value; }

    /// <summary>
    /// Each upgrade is its own protected number, not a flag in a shared value, so setting one
    /// leaves the rest as they were.
    /// </summary>
    public ProtectedInt unlockedMerch { get => Upgrades.unlockedMerch; set => Upgrades.unlockedMerch = value; }
    public ProtectedInt posters { get => Upgrades.posters; set => Upgrades.posters = value; }
    public ProtectedInt gloves { get => Upgrades.gloves; set => Upgrades.gloves = value; }
    public ProtectedInt controllers { get => Upgrades.controllers; set => Upgrades.controllers = value; }
    public ProtectedInt computer { get => Upgrades.computer; set => Upgrades.computer = value; }
    public ProtectedInt screen { get => Upgrades.screen; set => Upgrades.screen = value; }
    public ProtectedInt outfit { get => Upgrades.outfit; set => Upgrades.outfit = value; }
    public ProtectedInt house { get => Upgrades.house; set => Upgrades.house = value; }
    public ProtectedInt bed { get => Upgrades.bed; set => Upgrades.bed = value; }
    public ProtectedInt table { get => Upgrades.table; set => Upgrades.table = value; }
    public ProtectedInt piano { get => Upgrades.piano; set => Upgrades.piano = value; }
    public ProtectedInt fridge { get => Upgrades.fridge; set => Upgrades.fridge = value; }
    public ProtectedInt kdesk { get => Upgrades.kdesk; set => Upgrades.kdesk = value; }
    public ProtectedInt rug { get => Upgrades.rug; set => Upgrades.rug = value; }
    public ProtectedInt ktable { get => Upgrades.ktable; set => Upgrades.ktable = value; }
    public ProtectedInt ecat { get => Upgrades.ecat; set => Upgrades.ecat = value; }
    public ProtectedInt esub { get => Upgrades.esub; set => Upgrades.esub = value; }
    public ProtectedInt streamdeck { get => Upgrades.streamdeck; set => Upgrades.streamdeck = value; }
    public ProtectedInt hypemeter { get => Upgrades.hypemeter; set => Upgrades.hypemeter = value; }
    public ProtectedInt sweetspot { get => Upgrades.sweetspot; set => Upgrades.sweetspot = value; }
    /// <summary>
    /// A plain int among the protected upgrades and separate from streamdeck, so either can change
    /// without the other. Giving it a protected type would also change what is drawn and saved for
    /// it.
    /// </summary>
    public int streamdeckEnalbed { get => Upgrades.streamdeckEnalbed; set => Upgrades.streamdeckEnalbed = value; }

    /// <summary>
    /// A slot is six properties that match SponsorContract in order: Name, Path, Days, LockDays,
    /// Pays and OneTime. They are set one at a time, so code that fills or frees a slot should
    /// finish all six before anything reads it. A freed slot has path -1, zero days, lock days and
    /// pay, and a false one-time flag.
    /// </summary>
    public string sponsor1 { get => Sponsors.sponsor1; set => Sponsors.sponsor1 = value; }
    /// <summary>
    /// SponsorContract.Empty uses -1 here, so a test against 0 does not recognise a freed slot.
    /// </summary>
    public int sponsor1path { get => Sponsors.sponsor1path; set => Sponsors.sponsor1path = value; }
    public ProtectedInt sponsor1days { get => Sponsors.sponsor1days; set => Sponsors.sponsor1days = value; }
    public ProtectedInt sponsor1Ldays { get => Sponsors.sponsor1Ldays; set => Sponsors.sponsor1Ldays = value; }
    public ProtectedInt sponsor1pays { get => Sponsors.sponsor1pays; set => Sponsors.sponsor1pays = value; }
    public bool sponsor1onetime { get => Sponsors.sponsor1onetime; set => Sponsors.sponsor1onetime = value; }
    /// <summary>
    /// Same six values as the first slot, under separate names. Moving a contract between slots
    /// means copying all six, because nothing here links one slot to another.
    /// </summary>
    public string sponsor2 { get => Sponsors.sponsor2; set => Sponsors.sponsor2 = value; }
    public int sponsor2path { get => Sponsors.sponsor2path; set => Sponsors.sponsor2path = value; }
    public ProtectedInt sponsor2days { get => Sponsors.sponsor2days; set => Sponsors.sponsor2days = value; }
    public ProtectedInt sponsor2Ldays { get => Sponsors.sponsor2Ldays; set => Sponsors.sponsor2Ldays = value; }
    public ProtectedInt sponsor2pays { get => Sponsors.sponsor2pays; set => Sponsors.sponsor2pays = value; }
    public bool sponsor2onetime { get => Sponsors.sponsor2onetime; set => Sponsors.sponsor2onetime = value; }
    public string sponsor3 { get => Sponsors.sponsor3; set => Sponsors.sponsor3 = value; }
    /// <summary>
    /// Unlike the other two paths, this one is a protected cell, and its key is part of the saved
    /// draw order. Changing it to a plain int to match them would remove one draw from a new
    /// career.
    /// </summary>
    public ProtectedInt sponsor3path { get => Sponsors.sponsor3path; set => Sponsors.sponsor3path = value; }
    public ProtectedInt sponsor3days { get => Sponsors.sponsor3days; set => Sponsors.sponsor3days = value; }
    public ProtectedInt sponsor3Ldays { get => Sponsors.sponsor3Ldays; set => Sponsors.sponsor3Ldays = value; }
    public ProtectedInt sponsor3pays { get => Sponsors.sponsor3pays; set => Sponsors.sponsor3pays = value; }
    public bool sponsor3onetime { get => Sponsors.sponsor3onetime; set => Sponsors.sponsor3onetime = value; }

    /// <summary>
    /// The current course is eight separate values, and starting or ending one means setting each
    /// of them. Code that runs between two of those assignments sees a mixture of the old course
    /// and the new.
    /// </summary>
    public string curCourseName { get => Courses.curCourseName; set => Courses.curCourseName = value; }
    public int curCourseLenght { get => Courses.curCourseLenght; set => Courses.curCourseLenght = value; }
    public int curCourseImage { get => Courses.curCourseImage; set => Courses.curCourseImage = value; }
    /// <summary>
    /// Counted separately from curCourseLenght: lowering the remainder leaves the full length
    /// untouched, so with 5 and 3 stored, 2 are done.
    /// </summary>
    public int curCourseRemaining { get => Courses.curCourseRemaining; set => Courses.curCourseRemaining = value; }
    public int curCourse1Skill { get => Courses.curCourse1Skill; set => Courses.curCourse1Skill = value; }
    public int curCourse1SkillAmount { get => Courses.curCourse1SkillAmount; set => Courses.curCourse1SkillAmount = value; }
    public int curCourse2Skill { get => Courses.curCourse2Skill; set => Courses.curCourse2Skill = value; }
    public int curCourse2SkillAmount { get => Courses.curCourse2SkillAmount; set => Courses.curCourse2SkillAmount = value; }
    /// <summary>
    /// The aCourse values are eight independent arrays, and nothing here compares their lengths.
    /// Code that reads one index across several of them relies on whoever replaces an array to keep
    /// the others in step.
    /// </summary>
    public string[] aCourseName { get => Courses.aCourseName; set => Courses.aCourseName = value; }
    /// <summary>
    /// Writing an element, as in aCourseLenght[0] = 3, runs only the getter and then stores into
    /// the array it returned. The setter runs only when a whole array is assigned, so anything the
    /// part does on assignment is not triggered by an element write.
    /// </summary>
    public ProtectedInt[] aCourseLenght { get => Courses.aCourseLenght; set => Courses.aCourseLenght = value; }
    public ProtectedInt[] aCourseAleAmount { get => Courses.aCourseAleAmount; set => Courses.aCourseAleAmount = value; }
    public ProtectedInt[] aCourseSkill1Num { get => Courses.aCourseSkill1Num; set => Courses.aCourseSkill1Num = value; }
    public ProtectedInt[] aCourseSkill1Amount { get => Courses.aCourseSkill1Amount; set => Courses.aCourseSkill1Amount = value; }
    public ProtectedInt[] aCourseSkill2Num { get => Courses.aCourseSkill2Num; set => Courses.aCourseSkill2Num = value; }
    public ProtectedInt[] aCourseSkill2Amount { get => Courses.aCourseSkill2Amount; set => Courses.aCourseSkill2Amount = value; }
    public int[] aCourseImage { get => Courses.aCourseImage; set => Courses.aCourseImage = value; }

    public ProtectedInt Action { get => Genres.Action; set => Genres.Action = value; }
    public ProtectedInt Adventure { get => Genres.Adventure; set => Genres.Adventure = value; }
    public ProtectedInt FPS { get => Genres.FPS; set => Genres.FPS = value; }
    public ProtectedInt Puzzle { get => Genres.Puzzle; set => Genres.Puzzle = value; }
    public ProtectedInt RPG { get => Genres.RPG; set => Genres.RPG = value; }
    public ProtectedInt Simulation { get => Genres.Simulation; set => Genres.Simulation = value; }
    public ProtectedInt Sports { get => Genres.Sports; set => Genres.Sports = value; }
    public ProtectedInt Strategy { get => Genres.Strategy; set => Genres.Strategy = value; }
    /// <summary>
    /// Each game name has its rating in a property of its own further down, so replacing Game1
    /// without Game1Rating leaves the new name beside the old rating.
    /// </summary>
    public string Game1 { get => Genres.Game1; set => Genres.Game1 = value; }
    public string Game2 { get => Genres.Game2; set => Genres.Game2 = value; }
    public string Game3 { get => Genres.Game3; set => Genres.Game3 = value; }
    public string Game4 { get => Genres.Game4; set => Genres.Game4 = value; }
    public ProtectedInt Game1Rating { get => Genres.Game1Rating; set => Genres.Game1Rating = value; }
    public ProtectedInt Game2Rating { get => Genres.Game2Rating; set => Genres.Game2Rating = value; }
    public ProtectedInt Game3Rating { get => Genres.Game3Rating; set => Genres.Game3Rating = value; }
    public ProtectedInt Game4Rating { get => Genres.Game4Rating; set => Genres.Game4Rating = value; }
    public ProtectedInt chosenGameGenre1 { get => Genres.chosenGameGenre1; set => Genres.chosenGameGenre1 = value; }
    public ProtectedInt chosenGameGenre2 { get => Genres.chosenGameGenre2; set => Genres.chosenGameGenre2 = value; }
    public ProtectedInt ChosenGameRating { get => Genres.ChosenGameRating; set => Genres.ChosenGameRating = value; }
    /// <summary>
    /// A rectangular array, so it takes two indexes and its Length is the product of both sizes: 3
    /// by 4 gives 12. Loops need GetLength(0) and GetLength(1) for their bounds.
    /// </summary>
    public string[,] genreGames { get => Genres.genreGames; set => Genres.genreGames = value; }

    /// <summary>
    /// Paired with buffLenght by position. Adding, removing or reordering a buff has to make the
    /// same move in both arrays, or an id ends up beside another buff's length.
    /// </summary>
    public ProtectedInt[] buffId { get => Buffs.buffId; set => Buffs.buffId = value; }
    public ProtectedInt[] buffLenght { get => Buffs.buffLenght; set => Buffs.buffLenght = value; }

    /// <summary>
    /// Looks are stored as bytes, so values run from 0 to 255. An int needs a cast, and an
    /// unchecked cast wraps instead of stopping at the end: 300 becomes 44. Clamp before casting.
    /// </summary>
    public byte REye { get => Looks.REye; set => Looks.REye = value; }
    public byte GEye { get => Looks.GEye; set => Looks.GEye = value; }
    public byte BEye { get => Looks.BEye; set => Looks.BEye = value; }
    public byte IDEye { get => Looks.IDEye; set => Looks.IDEye = value; }
    public byte RSkin { get => Looks.RSkin; set => Looks.RSkin = value; }
    public byte GSkin { get => Looks.GSkin; set => Looks.GSkin = value; }
    public byte BSkin { get => Looks.BSkin; set => Looks.BSkin = value; }
    public byte IDSkin { get => Looks.IDSkin; set => Looks.IDSkin = value; }
    public byte RHair { get => Looks.RHair; set => Looks.RHair = value; }
    public byte GHair { get => Looks.GHair; set => Looks.GHair = value; }
    public byte BHair { get => Looks.BHair; set => Looks.BHair = value; }
    public byte IDHair { get => Looks.IDHair; set => Looks.IDHair = value; }
    public byte RTorso { get => Looks.RTorso; set => Looks.RTorso = value; }
    public byte GTorso { get => Looks.GTorso; set => Looks.GTorso = value; }
    public byte BTorso { get => Looks.BTorso; set => Looks.BTorso = value; }
    public byte IDTorso { get => Looks.IDTorso; set => Looks.IDTorso = value; }
    /// <summary>
    /// The mask and the boots have three colour channels but no ID value, unlike the eyes, skin,
    /// hair and torso, so code that handles the groups alike must allow for that.
    /// </summary>
    public byte RMask { get => Looks.RMask; set => Looks.RMask = value; }
    public byte GMask { get => Looks.GMask; set => Looks.GMask = value; }
    public byte BMask { get => Looks.BMask; set => Looks.BMask = value; }
    public byte RBoot { get => Looks.RBoot; set => Looks.RBoot = value; }
    public byte GBoot { get => Looks.GBoot; set => Looks.GBoot = value; }
    public byte BBoot { get => Looks.BBoot; set => Looks.BBoot = value; }
    /// <summary>
    /// From here to ktableBlue each item has four bytes, an ID followed by red, green and blue.
    /// They are set singly, so a recolour is three assignments.
    /// </summary>
    public byte pcID { get => Looks.pcID; set => Looks.pcID = value; }
    public byte pcRed { get => Looks.pcRed; set => Looks.pcRed = value; }
    public byte pcGreen { get => Looks.pcGreen; set => Looks.pcGreen = value; }
    public byte pcBlue { get => Looks.pcBlue; set => Looks.pcBlue = value; }
    public byte screenID { get => Looks.screenID; set => Looks.screenID = value; }
    public byte screenRed { get => Looks.screenRed; set => Looks.screenRed = value; }
    public byte screenGreen { get => Looks.screenGreen; set => Looks.screenGreen = value; }
    public byte screenBlue { get => Looks.screenBlue; set => Looks.screenBlue = value; }
    public byte bedID { get => Looks.bedID; set => Looks.bedID = value; }
    public byte bedRed { get => Looks.bedRed; set => Looks.bedRed = value; }
    public byte bedGreen { get => Looks.bedGreen; set => Looks.bedGreen = value; }
    public byte bedBlue { get => Looks.bedBlue; set => Looks.bedBlue = value; }
    public byte standID { get => Looks.standID; set => Looks.standID = value; }
    public byte standRed { get => Looks.standRed; set => Looks.standRed = value; }
    public byte standGreen { get => Looks.standGreen; set => Looks.standGreen = value; }
    public byte standBlue { get => Looks.standBlue; set => Looks.standBlue = value; }
    public byte pianoID { get => Looks.pianoID; set => Looks.pianoID = value; }
    public byte pianoRed { get => Looks.pianoRed; set => Looks.pianoRed = value; }
    public byte pianoGreen { get => Looks.pianoGreen; set => Looks.pianoGreen = value; }
    public byte pianoBlue { get => Looks.pianoBlue; set => Looks.pianoBlue = value; }
    public byte fridgeID { get => Looks.fridgeID; set => Looks.fridgeID = value; }
    public byte fridgeRed { get => Looks.fridgeRed; set => Looks.fridgeRed = value; }
    public byte fridgeGreen { get => Looks.fridgeGreen; set => Looks.fridgeGreen = value; }
    public byte fridgeBlue { get => Looks.fridgeBlue; set => Looks.fridgeBlue = value; }
    public byte kdeskID { get => Looks.kdeskID; set => Looks.kdeskID = value; }
    public byte kdeskRed { get => Looks.kdeskRed; set => Looks.kdeskRed = value; }
    public byte kdeskGreen { get => Looks.kdeskGreen; set => Looks.kdeskGreen = value; }
    public byte kdeskBlue { get => Looks.kdeskBlue; set => Looks.kdeskBlue = value; }
    public byte rugID { get => Looks.rugID; set => Looks.rugID = value; }
    public byte rugRed { get => Looks.rugRed; set => Looks.rugRed = value; }
    public byte rugGreen { get => Looks.rugGreen; set => Looks.rugGreen = value; }
    public byte rugBlue { get => Looks.rugBlue; set => Looks.rugBlue = value; }
    public byte ktableID { get => Looks.ktableID; set => Looks.ktableID = value; }
    public byte ktableRed { get => Looks.ktableRed; set => Looks.ktableRed = value; }
    public byte ktableGreen { get => Looks.ktableGreen; set => Looks.ktableGreen = value; }
    public byte ktableBlue { get => Looks.ktableBlue; set => Looks.ktableBlue = value; }
    /// <summary>
    /// Add or Remove on this list runs the getter alone. Only assigning a whole list reaches the
    /// setter, and that hands over the caller's own list object, not a copy made here.
    /// </summary>
    public List<int> cosmeticArr { get => Looks.cosmeticArr; set => Looks.cosmeticArr = value; }
    public List<int> cosmeticEquips { get => Looks.cosmeticEquips; set => Looks.cosmeticEquips = value; }
    public List<int> petArr { get => Looks.petArr; set => Looks.petArr = value; }
    public List<int> petEquips { get => Looks.petEquips; set => Looks.petEquips = value; }
    /// <summary>
    /// One colour is spread over RAcc, GAcc and BAcc at the same index, so an entry has to be added
    /// to or removed from all three together.
    /// </summary>
    public List<byte> RAcc { get => Looks.RAcc; set => Looks.RAcc = value; }
    public List<byte> GAcc { get => Looks.GAcc; set => Looks.GAcc = value; }
    public List<byte> BAcc { get => Looks.BAcc; set => Looks.BAcc = value; }
}
