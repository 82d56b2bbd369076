using Vellorin.Engine.Scenes;
using Vellorin.Platform.Protection;

namespace Vellorin.Core;

/// <summary>
/// The whole career: balances, skills, upgrades, sponsors, courses, counters, genres, buffs,
/// looks and chat settings. Values that cheaters would target sit in protected cells, which read
/// and write as plain numbers. Every manager reads and writes these fields directly; the save
/// record copies them out and back. Defaults are those of a new career.
/// </summary>
public sealed partial class PlayerScript : Component
{
    // Settings and identity.
    public int musicVol = 150;
    public int effectVol = 150;
    public int version = 2;
    public string lang = "English";
    public string SName = "";
    public string hssended = "";
    public int acLeft;
    public int acDivided;
    public int acSwap;
    public int acColor;
    public int acFilter;

    /// <summary>Never saved: freezes the stream day while a dialog or in-stream popup is up.</summary>
    public bool hold;

    // Balances and progress.
    public ProtectedLong Money;
    public ProtectedLong Followers;
    public ProtectedLong rahe;
    public ProtectedLong boughtRahe;
    public ProtectedInt dayNum = 1;
    public ProtectedInt Cool = 5;
    public ProtectedInt Unique = 5;
    public ProtectedInt Skill = 5;
    public ProtectedInt Quality = 5;
    public ProtectedInt Marketing = 5;
    public ProtectedInt Knowledge = 5;
    public ProtectedInt unlockedMerch;
    public ProtectedInt posters;
    public ProtectedInt gloves;
    public ProtectedInt controllers;
    public ProtectedInt computer;
    public ProtectedInt screen;
    public ProtectedInt outfit;
    public ProtectedInt house;
    public ProtectedInt bed;
    public ProtectedInt table;
    public ProtectedInt piano;
    public ProtectedInt fridge;
    public ProtectedInt kdesk;
    public ProtectedInt rug;
    public ProtectedInt ktable;
    public ProtectedInt ecat;
    public ProtectedInt esub;
    public ProtectedInt streamdeck;
    public ProtectedInt hypemeter;
    public ProtectedInt sweetspot;
    public int streamdeckEnalbed;
    public ProtectedLong claimedAt = 69;

    // Sponsor slots.
    public string sponsor1 = "";
    public int sponsor1path = -1;
    public ProtectedInt sponsor1days;
    public ProtectedInt sponsor1Ldays;
    public ProtectedInt sponsor1pays;
    public bool sponsor1onetime;
    public string sponsor2 = "";
    public int sponsor2path = -1;
    public ProtectedInt sponsor2days;
    public ProtectedInt sponsor2Ldays;
    public ProtectedInt sponsor2pays;
    public bool sponsor2onetime;
    public string sponsor3 = "";
    public ProtectedInt sponsor3path = -1;
    public ProtectedInt sponsor3days;
    public ProtectedInt sponsor3Ldays;
    public ProtectedInt sponsor3pays;
    public bool sponsor3onetime;

    // The running course and the four on offer.
    public string curCourseName = "";
    public int curCourseLenght;
    public int curCourseImage;
    public int curCourseRemaining;
    public int curCourse1Skill;
    public int curCourse1SkillAmount;
    public int curCourse2Skill;
    public int curCourse2SkillAmount;
    public string[] aCourseName = new string[4];
    public ProtectedInt[] aCourseLenght = new ProtectedInt[4];
    public ProtectedInt[] aCourseAleAmount = new ProtectedInt[4];
    public ProtectedInt[] aCourseSkill1Num = new ProtectedInt[4];
    public ProtectedInt[] aCourseSkill1Amount = new ProtectedInt[4];
    public ProtectedInt[] aCourseSkill2Num = new ProtectedInt[4];
    public ProtectedInt[] aCourseSkill2Amount = new ProtectedInt[4];
    public int[] aCourseImage = new int[4];

    // Lifetime counters.
    public ProtectedInt thirdmin;
    public ProtectedInt SpecialOffers;
    public ProtectedInt SponsorsAccepted;
    public ProtectedInt SponsorsDeclined;
    public ProtectedInt SponsorsReplaced;
    public ProtectedLong SponsorRevenue;
    public ProtectedLong MerchRevenue;
    public ProtectedLong OtherRevenue;
    public ProtectedInt CorrectReactions;
    public ProtectedInt WrongReactions;
    public ProtectedInt MissedMessages;
    public ProtectedLong TotalViews;
    public ProtectedInt CoursesCompleted;
    public ProtectedInt DonationsReceived;

    // Genre points, in genre-index order 0..7.
    public ProtectedInt Action;
    public ProtectedInt Adventure;
    public ProtectedInt FPS;
    public ProtectedInt Puzzle;
    public ProtectedInt RPG;
    public ProtectedInt Simulation;
    public ProtectedInt Sports;
    public ProtectedInt Strategy;

    // The four games on offer and the one being streamed.
    public string Game1 = "";
    public string Game2 = "";
    public string Game3 = "";
    public string Game4 = "";
    public ProtectedInt Game1Rating;
    public ProtectedInt Game2Rating;
    public ProtectedInt Game3Rating;
    public ProtectedInt Game4Rating;
    public ProtectedInt chosenGameGenre1;
    public ProtectedInt chosenGameGenre2;
    public ProtectedInt ChosenGameRating;

    /// <summary>The game title for each pair of genre indexes; filled at creation.</summary>
    public string[,] genreGames = new string[8, 8];

    // Buff slots: id (0 = empty) and remaining days.
    public ProtectedInt[] buffId = new ProtectedInt[3];
    public ProtectedInt[] buffLenght = new ProtectedInt[3];

    // Looks: colour bytes and style indexes.
    public byte REye = 60, GEye = 110, BEye = 170, IDEye;
    public byte RSkin = 240, GSkin = 196, BSkin = 164, IDSkin;
    public byte RHair = 70, GHair = 46, BHair = 32, IDHair;
    public byte RTorso = 52, GTorso = 120, BTorso = 200, IDTorso;
    public byte RMask = 40, GMask = 40, BMask = 48;
    public byte RBoot = 58, GBoot = 58, BBoot = 66;

    // Furniture: picture index and colour of each of the nine groups.
    public byte pcID, pcRed = 255, pcGreen = 255, pcBlue = 255;
    public byte screenID, screenRed = 255, screenGreen = 255, screenBlue = 255;
    public byte bedID, bedRed = 255, bedGreen = 255, bedBlue = 255;
    public byte standID, standRed = 255, standGreen = 255, standBlue = 255;
    public byte pianoID, pianoRed = 255, pianoGreen = 255, pianoBlue = 255;
    public byte fridgeID, fridgeRed = 255, fridgeGreen = 255, fridgeBlue = 255;
    public byte kdeskID, kdeskRed = 255, kdeskGreen = 255, kdeskBlue = 255;
    public byte rugID, rugRed = 255, rugGreen = 255, rugBlue = 255;
    public byte ktableID, ktableRed = 255, ktableGreen = 255, ktableBlue = 255;

    // Owned and worn accessories and pets; the equip and colour lists always hold three entries.
    public List<int> cosmeticArr = new();
    public List<int> cosmeticEquips = new() { 0, 0, 0 };
    public List<int> petArr = new();
    public List<int> petEquips = new() { 0, 0, 0 };
    public List<byte> RAcc = new() { 255, 230, 90 };
    public List<byte> GAcc = new() { 255, 90, 200 };
    public List<byte> BAcc = new() { 255, 90, 120 };
}
