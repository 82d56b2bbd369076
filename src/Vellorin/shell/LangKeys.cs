namespace Vellorin.Shell;

/// <summary>
/// Every translation key the game looks up, including those it builds at run time (chat line
/// numbers, title numbers, buff "Info" keys). The English table must hold all of them.
/// </summary>
public static class LangKeys
{
    /// <summary>Chat lines to be liked, in the order the chat draws them from.</summary>
    public static IReadOnlyList<string> PositiveList { get; } =
    [
        .. Numbered("PosChat", 1, 15), "PosChatBest", .. Numbered("PosChat", 16, 72), "PosChat74",
    ];

    /// <summary>Chat lines to be disliked; the last reads friendly but is a scam.</summary>
    public static IReadOnlyList<string> NegativeList { get; } =
    [
        .. Numbered("NegChat", 1, 17), "NegChatSpam1", "NegChatSpam2", .. Numbered("NegChat", 18, 66), "PosChat73",
    ];

    /// <summary>Friendly lines that replace the negative ones while the grandfather visits.</summary>
    public static IReadOnlyList<string> PosGrandpaList { get; } = Numbered("PosGrandpaChat", 1, 4);

    public static IReadOnlyList<string> ChatEvents { get; } =
    [
        "PosChatEvent1", "NegChatEvent1", "NegChatEvent1Msg", "NegChatEvent2", "NegChatEvent2Msg",
        "PrePosChatFirst", "SpeedUp1", "SpeedUp2", "SpeedUp3",
    ];

    /// <summary>Weekday names by day number mod 7: Sunday first.</summary>
    public static IReadOnlyList<string> Weekdays { get; } =
        ["Sunday", "Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday"];

    /// <summary>Genre names by genre index.</summary>
    public static IReadOnlyList<string> GenreNames { get; } =
        ["Action", "Adventure", "FPS", "Puzzle", "RPG", "Simulation", "Sports", "Strategy"];

    /// <summary>
    /// Titles of the 28 games, one per pair of genres; the Action-RPG game has two keys, "Fall In"
    /// and "FallIn", because the two halves of the title table spell it differently.
    /// </summary>
    public static IReadOnlyList<string> GameTitles { get; } =
    [
        "LightSouls", "QuovikBattlegrounds", "RobLocks", "Fall In", "FallIn", "TroutSimulator", "Forkknife", "DottO",
        "Firecraft", "CandyClash", "NorthPark", "HarvestingSun", "BroSkater", "Spare",
        "Supercold", "WorldofWars", "LarrysMod", "CallofJuti", "DungeonAttackers",
        "RaindropValley", "BridgeProvider", "LeagueofLeechers", "AngryBeards",
        "TheShrimps", "NeedforTeeth", "FinalCompany",
        "IsometryDash", "OutbreakCo",
        "JIHA",
    ];

    /// <summary>Career level titles: "title0" to "title25", then the tiered title with its " X".</summary>
    public static IReadOnlyList<string> Titles { get; } = [.. Numbered("title", 0, 25), "title26Tiered"];

    public static IReadOnlyList<string> BuffNames { get; } = ["GrandpaInTheHouse", "GlobalPandemic", "GoodNews"];

    public static IReadOnlyList<string> BuffTexts { get; } =
    [
        .. BuffNames.Select(name => name + "Info"),
        "BuffViewers", "BuffNoNegativeComments", "BuffNoGrandpaVisits", "BuffBetterSponsors",
        "DaysLeft", "DayLeft",
    ];

    /// <summary>Skill names by skill index, and the skill popups' texts "StatInfo0" to "StatInfo5".</summary>
    public static IReadOnlyList<string> SkillNames { get; } =
        ["Cool", "Unique", "Skill", "Quality", "Marketing", "Knowledge"];

    public static IReadOnlyList<string> StatsTexts { get; } =
    [
        .. Numbered("StatInfo", 0, 5),
        "TechLevel", "MasteryLevel", "StatsBestGame",
        "TotalMoney", "TotalSponsor", "TotalMerch", "TotalOther",
        "UpgradesBought", "ShopUpgrades", "SpecialUpgrades",
        "SponsorOffers", "SponsorsAccepted", "SponsorsDeclined", "SponsorsReplaced",
        "ChatMessages", "CorrectReactions", "WrongReactions", "MissedMessages",
        "Miscellaneous", "TotalViews", "CoursesCompleted", "DonationsReceived",
    ];

    /// <summary>The stream day, its popups and its report.</summary>
    public static IReadOnlyList<string> StreamTexts { get; } =
    [
        "Day", "Level", "CourseCompleted", "Donation", "SpecialOffer", "IAPSkipAD",
        "IsOver", "HadViewers", "TutorialWow",
    ];

    /// <summary>The day cycle, the tutorial and the menu shell's info popups.</summary>
    public static IReadOnlyList<string> ShellTexts { get; } =
    [
        "Version", "Tutorial0", "Tutorial2", "Tutorial3", "TutorialChooseGame", "TutorialNews",
        "TutorialDailyClaimed", "GrandpaVisitingDays", "GrandpaVisiting1Day",
        "Upgrade", "UpgradeInfo", "Courses", "CoursesInfo", "Merchandise", "MerchInfo",
        "Sponsors", "SponsorsInfo", "Statistics", "StatisticsInfo",
        "GameGenreMastery", "GameGenreMasteryInfo", "Information", "InformationInfo",
        "ChooseGame", "ChooseGameInfo", "Tech", "TechInfo",
        "Stream", "Back", "OK", "TapToContinue", "Tutorial1", "LocalNews", "LocalNewsText", "RateTitle", "RateText", "Options",
        "About", "AboutMadeByTab", "AboutCreditsTab", "PrivacyPolicy", "TargetedAds", "TargetedAdsSure", "On", "Off", "Keep",
    ];

    /// <summary>The top-up popup, options, cloud copy, daily reward, notifications and about page.</summary>
    public static IReadOnlyList<string> ServiceTexts { get; } =
    [
        "NeedMoreMoney", "TradeCurrencies", "BuyFor",
        "TradeButton", "TradeYouGet", "TradeDecline",
        "SettingsSample", "LoadSaveDesc", "LoadMenuTitle", "DailyReady", "NoConnection",
        "DailyTitle", "DailyDesc", "DailyClaim", "DailyClaimDouble", "DailyFirstBonus",
        "Notif2weeks", "Notif2weeksDesc", "NotifDaily", "NotifDailyDesc", "NotifCat", "NotifCatDesc",
        "NotifGz", "NotifGzDesc", "NotifChad", "NotifChadDesc", "NotifApologies", "NotifApologiesDesc",
        "AboutMadeBy", "AboutDisclaimer", "DailyCheckLater", "PrivacyPolicyText", "BackupRestoredTitle", "BackupRestoredText", "New",
        "NightTitle", "NightText", "NightButton", "MorningTitle", "MorningText", "MorningButton",
    ];

    /// <summary>Sponsors, courses, merchandise, tech, upgrades, offers and the statistics page.</summary>
    public static IReadOnlyList<string> ProgressionTexts { get; } =
    [
        "Continuous", "Days", "ToPayout", "Left", "TapToReplace", "YourCurSponsors", "SGrandpa",
        "Lasts", "Free", "AttendFor", "Length", "Remaining",
        "Posters", "Gloves", "Controllers", "StartsAt", "each", "SellsFor", "Sells", "Sells2", "Sells3",
        .. Numbered("SPopup", 1, 8),
        "StreamDeck", "HypeMeter", "SweetSpot", "StreamDeckBonus", "HypeMeterBonus", "SweetSpotBonus",
        "Enable", "Disable", "UpgradeFor",
        "EmptySpace", "Wardrobe", "ROffDog", "ROffDDog", "Playtime",
    ];

    /// <summary>The wardrobe, walking around and sharing.</summary>
    public static IReadOnlyList<string> WorldTexts { get; } =
    [
        "UpgradeToLv", "CustomChar", "HairHat", "Body", "Face", "Accessories", "Pets",
        "ActOpenDoor", "GoOut", "DoorLocked", "Grandpa", "GrandpaVisiting",
        "GrandpaTalk", "AreYouSureToReturn", "GoHome", "KeepWalking", .. Numbered("NPCName", 1, 6), .. Numbered("NPCLine", 1, 6), .. Numbered("NPCChat", 1, 3),
        "Share", "ShareText",
    ];

    /// <summary>The stats menu's tabs, the upgrades menu with its level names, and the special offers.</summary>
    public static IReadOnlyList<string> UpgradeTexts { get; } =
    [
        "StatsPage", "GenresPage", "MoreInfoPage", "YourName", "Leaderboards", "Achievements",
        "UpgradesHome", "UpgradesFurniture", "UpgradesKitchen", .. Numbered("UnlockAtHouse", 1, 4),
        "Confirm", "Cancel", "MoveOutText", "MoveOutButton",
        .. Numbered("UpgComputer", 0, 3), .. Numbered("UpgScreen", 0, 3), .. Numbered("UpgOutfit", 0, 7),
        .. Numbered("UpgHouse", 0, 5), .. Numbered("UpgBed", 0, 10), .. Numbered("UpgTable", 0, 6),
        .. Numbered("UpgPiano", 1, 6), .. Numbered("UpgFridge", 1, 3), .. Numbered("UpgKdesk", 1, 3),
        .. Numbered("UpgRug", 1, 3), .. Numbered("UpgKtable", 1, 3),
        "Buy", "NoThanks", "OfferCatTitle", "OfferCat", "OfferGadgetsTitle", "OfferGadgets", "OfferLightsTitle", "OfferLights",
        "OfferBooksTitle", "OfferBooks", "OfferControllerTitle", "OfferController", "OfferFlyersTitle", "OfferFlyers",
        "OfferMicrophoneTitle", "OfferMicrophone", "OfferToyTitle", .. Numbered("OfferToy", 0, 2),
    ];

    /// <summary>The sponsor offer popup and shop pages' own texts, and the configured sponsor and course names.</summary>
    public static IReadOnlyList<string> ProgressionShopTexts { get; } =
    [
        "SponsorOfferTitle", "SponsorFreeSlot", "AcceptSponsor", "ReplaceQuestion", "ReplaceYes", "ReplaceNo", "CourseRunning", "MerchUnlocksAt",
        .. Numbered("SponsorBooks", 1, 4), .. Numbered("SponsorDrills", 1, 4), .. Numbered("SponsorCoffee", 1, 4),
        .. Numbered("SponsorHeadphones", 1, 4), .. Numbered("SponsorPaintings", 1, 4), .. Numbered("SponsorComputers", 1, 4),
        .. Numbered("SponsorLegendary", 1, 3),
        .. Numbered("CourseCool", 1, 3), .. Numbered("CourseUnique", 1, 3), .. Numbered("CourseSkill", 1, 3),
        .. Numbered("CourseQuality", 1, 3), .. Numbered("CourseMarketing", 1, 3),
    ];

    /// <summary>The save file's notices, the options page and the cloud copy's screens.</summary>
    public static IReadOnlyList<string> SaveAndOptionsTexts { get; } =
    [
        "WipeNoticeTitle", "WipeNoticeText", "WipeNotice2Text",
        "OptMusicVolume", "OptEffectVolume", "OptLanguage", "OptCloudSave", "OptCloudLoad", "OptAccessibility", "OptAbout",
        "OptLeftSide", "OptDivided", "OptSwap", "OptColorBlind", "OptFilter",
        "CloudLoadConfirmTitle", "CloudLoadConfirmText", "CloudLoadYes", "CloudLoadNo", "CloudRowLoad", "CloudRowDelete",
        "CloudErrorTitle", "CloudBadCopy", "SaveFailedTitle", "SaveFailedText",
    ];

    /// <summary>The share pictures' toasts and badges, and the achievement and leaderboard lists.</summary>
    public static IReadOnlyList<string> SharingTexts { get; } =
    [
        "ShareFreeHeadphones", "ShareHeadphonesTitle", "ShareHeadphonesText", "ShareBanner", "ShareSaved", "ShareSavedCopied",
        "ShareFailed", "GSNoAchievements", "GSUnlocked", "GSNoScore", "GSYourBest", "GSReportingStopped",
    ];

    /// <summary>The wardrobe's section titles, colour chooser and locked styles.</summary>
    public static IReadOnlyList<string> WardrobeTexts { get; } =
    [
        "WrColour", "WrFurniture", "WrUnlockAt", "WrTurn",
    ];

    /// <summary>The career's charts, the stream recap and the backups page.</summary>
    public static IReadOnlyList<string> HistoryTexts { get; } =
    [
        "ChartsPage", "ChartsRecent", "ChartsWhole", "ChartsViewers", "ChartsFollowers", "ChartsMoney", "ChartsBestDay",
        "ChartsTitleMark", "ChartsHomeMark", "ChartsEmpty", "ChartsShareText",
        "RecapTitle", "RecapStreak", "RecapRight", "RecapWrong", "RecapMissed", "RecapSpeedUp", "RecapChatEvent",
        "OptBackups", "BackupsTitle", "BackupsIntro", "BackupsNone", "BackupRow", "BackupRowLoad", "BackupLoadTitle",
        "BackupLoadText", "BackupLoadYes", "BackupGone",
    ];

    /// <summary>Units, legends and notes that say what a number or a colour means.</summary>
    public static IReadOnlyList<string> ReadingAids { get; } =
    [
        "DaysCount", "DayCount", "PerDay", "DayReportDoubled", "TranslatedByTeam",
        "CreditIcons", "CreditPixelArt", "CreditFont", "CreditDrawing", "CreditText", "CreditMusic", "CreditSounds",
        "CloudSaved", "TargetedAdsNone", "CourseLegend", "SponsorBadNote", "SellsMarketingNone",
    ];

    /// <summary>All keys above, each once.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        .. PositiveList, .. NegativeList, .. PosGrandpaList, .. ChatEvents, .. Weekdays, .. GenreNames,
        .. GameTitles, .. Titles, .. BuffNames, .. BuffTexts, .. SkillNames, .. StatsTexts,
        .. StreamTexts, .. ShellTexts, .. ServiceTexts, .. ProgressionTexts, .. WorldTexts,
        .. SaveAndOptionsTexts, .. UpgradeTexts,
        .. ProgressionShopTexts,
        .. SharingTexts,
        .. WardrobeTexts,
        .. HistoryTexts,
        .. ReadingAids,
    ];

    /// <summary>The key of a level title number, 0 to 25.</summary>
    public static string Title(int number) => "title" + number;

    private static string[] Numbered(string prefix, int first, int last)
    {
        return Enumerable.Range(first, last - first + 1).Select(n => prefix + n).ToArray();
    }
}
