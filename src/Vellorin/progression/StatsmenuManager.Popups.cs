/*
 * Fills the one info popup that skills, genres, the title ladder and the lifetime counters share.
 * Each show method first calls OpenInfo for the dimming layer and the sound, then overwrites the
 * name, level, text and picture, and activates infoPopup last. The labels keep whatever the
 * previous popup wrote, so a new show method has to set them all. CloseInfoPopup hides both nodes
 * again.
 */
using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.Graphics;

namespace Vellorin.Progression;

public sealed partial class StatsmenuManager
{
    private static readonly Color GenreSportsTint = new(0f, 0f, 1f, 1f);
    private static readonly Color GenreStrategyTint = new(1f, 0f, 0f, 1f);

    /// <summary>The info popup for one skill: its picture in its colour, its value and what it does.</summary>
    public void showPopup(int num)
    {
        OpenInfo();
        // This lookup needs num inside skillNames and throws otherwise; the picture and colour
        // lookups below fall back to null and white.
        SetText(SkillName, trans(skillNames[num]));
        SetPicture(At(skillImages, num), At(skillColors, num, Color.White));
        // Translators write tags with "(" so the texts stay plain in the language files.
        SetText(SkillInfoText, trans("StatInfo" + num).Replace("\\n", "\n").Replace("(", "<"));
        SetText(SkillLevel, trans("Level") + " " + PlayerScript.FormatToSpaced(GetSkill(num)));
        infoPopup?.SetActive(true);
    }

    /// <summary>The info popup for one genre: the games that carry it and its mastery.</summary>
    public void showGenrePopup(int num)
    {
        OpenInfo();
        string name = GenreManageri != null ? GenreManageri.genreNames[num] : Shell.LangKeys.GenreNames[num];
        SetText(SkillName, trans(name));
        // Genres 0 to 5 borrow the skill colour of the same index; 6 takes the blue constant and 7
        // the red one.
        var tint = num switch
        {
            <= 5 => At(skillColors, num, Color.White),
            6 => GenreSportsTint,
            _ => GenreStrategyTint,
        };
        SetPicture(At(skillImages, 2), tint);
        var games = new List<string>(7);
        // The genre's own column is skipped, which leaves seven names: genre 2 lists columns 0, 1
        // and 3 to 7.
        for (int j = 0; j < 8; j++)
            if (j != num)
                games.Add(trans(Playeri.genreGames[num, j] ?? ""));
        SetText(SkillInfoText, "\n" + string.Join(", ", games));
        float mastery = GenreManageri?.GetGenreAmount(num) ?? 0f;
        SetText(SkillLevel, trans("MasteryLevel") + " " + mastery.ToString(CultureInfo.InvariantCulture));
        infoPopup?.SetActive(true);
    }

    /// <summary>The title ladder around the career level of the last refresh.</summary>
    public void showLevelTitlePopup()
    {
        OpenInfo();
        // Uses the level stored by the last Refresh rather than the player's current one, so the
        // popup agrees with the level card.
        SetText(SkillName, getTitleOfLevel(level));
        SetPicture(At(skillImages, 0), Grey);
        SetText(SkillInfoText, LadderText(level));
        SetText(SkillLevel, trans("Level") + " " + PlayerScript.FormatToSpaced(level));
        infoPopup?.SetActive(true);
    }

    /// <summary>One group of lifetime counters: 0 money, 1 upgrades, 2 sponsors, 3 chat, 4 the rest.</summary>
    public void showTrackerPopup(int num)
    {
        OpenInfo();
        SetPicture(At(trackerImages, num), Color.White);
        var p = Playeri;
        switch (num)
        {
            case 0:
                Fill("TotalMoney", Big(p.SponsorRevenue + p.MerchRevenue + p.OtherRevenue), "",
                    ("TotalSponsor", Big(p.SponsorRevenue)), ("TotalMerch", Big(p.MerchRevenue)), ("TotalOther", Big(p.OtherRevenue)));
                break;
            case 1:
                Fill("UpgradesBought", Plain(p.GetShopUpgradeAmount() + p.SpecialOffers), "\n",
                    ("ShopUpgrades", Plain(p.GetShopUpgradeAmount())), ("SpecialUpgrades", Plain(p.SpecialOffers)));
                break;
            case 2:
                // Replaced offers get a row but stay out of the total: 4 accepted, 3 declined and
                // 2 replaced show 7.
                Fill("SponsorOffers", Plain(p.SponsorsAccepted + p.SponsorsDeclined), "",
                    ("SponsorsAccepted", Plain(p.SponsorsAccepted)), ("SponsorsDeclined", Plain(p.SponsorsDeclined)),
                    ("SponsorsReplaced", Plain(p.SponsorsReplaced)));
                break;
            case 3:
                // Casting the first operand makes both additions run in long, so large int counts
                // cannot overflow the sum.
                Fill("ChatMessages", Big((long)p.CorrectReactions + p.WrongReactions + p.MissedMessages), "",
                    ("CorrectReactions", Big(p.CorrectReactions)), ("WrongReactions", Big(p.WrongReactions)),
                    ("MissedMessages", Big(p.MissedMessages)));
                break;
            default:
                Fill("Miscellaneous", "", "",
                    ("TotalViews", Big(p.TotalViews)), ("CoursesCompleted", Plain(p.CoursesCompleted)),
                    ("DonationsReceived", Plain(p.DonationsReceived)));
                // Replaces the white that SetPicture applied before the switch, so this has to
                // come after it.
                if (SkillImage != null)
                    SkillImage.Color = GenreStrategyTint;
                break;
        }
        infoPopup?.SetActive(true);
    }

    /// <summary>The info popup's close control: hides it with its dimming layer.</summary>
    public void CloseInfoPopup()
    {
        infoPopup?.SetActive(false);
        BlackOverlay?.SetActive(false);
        sound("pClose", Playeri.effectVol);
    }

    private void OpenInfo()
    {
        BlackOverlay?.SetActive(true);
        sound("pOpen", Playeri.effectVol);
    }

    /// <summary>
    /// Puts the total in the level label and joins the groups with a blank line between them, each
    /// a translated key above its value.
    /// </summary>
    private void Fill(string titleKey, string value, string start, params (string Key, string Value)[] groups)
    {
        SetText(SkillName, trans(titleKey));
        SetText(SkillLevel, value);
        SetText(SkillInfoText, start + string.Join("\n\n", groups.Select(g => trans(g.Key) + "\n" + g.Value)));
    }

    /// <summary>
    /// A null sprite is assigned too, so a missing picture does not leave the previous popup's one
    /// showing.
    /// </summary>
    private void SetPicture(Sprite? sprite, Color tint)
    {
        if (SkillImage == null)
            return;
        SkillImage.Sprite = sprite;
        SkillImage.Color = tint;
    }

    private static string Big(long amount) => PlayerScript.FormatBigNumbers(amount);

    private static string Plain(long amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An index outside the list yields null instead of throwing, which SetPicture accepts.
    /// </summary>
    private static T? At<T>(T?[] list, int index) where T : class =>
        index >= 0 && index < list.Length ? list[index] : null;

    private static Color At(Color[] list, int index, Color fallback) =>
        index >= 0 && index < list.Length ? list[index] : fallback;
}
