/*
 * Draws the contents and price of a special offer and puts them on the popup. DrawOffer must run
 * before ShowOffer: it sets the skill fields, specialPet and hinta, which ShowOffer, Sale and
 * GiveOffer then read. Offers without a pet grow in Scale with the player's stats, while the cat
 * and dog offers keep fixed gains.
 */
using Vellorin.Core;
using Vellorin.Engine;
using Vellorin.Engine.UI;
using Vellorin.Shell;

namespace Vellorin.Progression;

public sealed partial class BuyOfferPopup
{
    /// <summary>
    /// Skill numbers, used as indexes into the StatsManageri names, colours and pictures and passed
    /// to addNumSkill. Number 3 has no constant here but can still be drawn.
    /// </summary>
    private const int Cool = 0, Unique = 1, Skill = 2, Marketing = 4, Knowledge = 5;

    /// <summary>Draws the offer of a type: its skills and gains, scaled to the career, and its price.</summary>
    public void DrawOffer(int offerType)
    {
        // Cleared first because only DrawPetOffer sets it: a leftover 1 or 2 would skip Scale and
        // give a pet with an ordinary offer.
        specialPet = 0;
        popupType = offerType;
        switch (offerType)
        {
            case 0:
                DrawPetOffer();
                break;
            case 1:
                Draw(random.Range(0, 6), random.Range(1, 5), random.Range(0, 5), 0, 6);
                break;
            case 2:
                Draw(random.Range(2, 6), random.Range(1, 8), random.Range(0, 8), 2, 6);
                break;
            case 3:
                Draw(Knowledge, random.Range(3, 10), random.Range(0, 3), 0, 6);
                break;
            case 4:
                (skill1num, skill1amount, skill2num, skill2amount) = (Skill, random.Range(4, 10), Cool, 0);
                break;
            case 5:
                Draw(Marketing, random.Range(3, 8), random.Range(0, 3), 0, 2);
                break;
            default:
                popupType = 6;
                (skill1num, skill1amount) = (Cool, random.Range(3, 10));
                (skill2num, skill2amount) = (Unique, random.Range(0, 2));
                break;
        }
        int s = skill1amount + skill2amount;
        if (specialPet == 0)
            s = Scale(s);
        // The price rises faster than the gains: with priceX 1, a sum of 10 costs 1.2 * 10 * 100 =
        // 1200. The dog's 85 + 50 = 135 costs 3.7 * 135 * 100 = 49950, the same as DogPrice, so
        // its gains and that constant must change together.
        hinta = (int)MathF.Round(priceX * (2f * s / 100f + 1f) * s * 100f, MidpointRounding.ToEven);
    }

    /// <summary>Shows the drawn offer, or goes straight back to the menu when it costs more than the money.</summary>
    public void ShowOffer()
    {
        if (!checkout.CanPay(Sale))
        {
            if (buyButton != null)
                buyButton.Interactable = false;
            Node.SetActive(false);
            MainMenu?.SetActive(true);
            return;
        }
        sound("pGz", Playeri.effectVol);
        bool dog = specialPet == 2;
        SetText(Title, trans(dog ? "ROffDog" : At(popupTitles, popupType)));
        SetText(OfferName, trans(dog ? "ROffDDog" : At(popupNames, popupType)));
        if (OfferImage != null)
            OfferImage.Sprite = sprites(dog ? dogSprite : At(popupImages, popupType));
        SetText(PopupCost, trans("BuyFor") + " " + hinta.ToString(System.Globalization.CultureInfo.InvariantCulture) + MenuManager.MoneyIcon);
        SkillLine(Skill1Value, Skill1Name, Skill1Image, skill1num, skill1amount);
        SkillLine(Skill2Value, Skill2Name, Skill2Image, skill2num, skill2amount);
        if (buyButton != null)
            buyButton.Interactable = true;
    }

    private void DrawPetOffer()
    {
        var p = Playeri;
        // The dog needs ecat above zero, so the cat offer comes before it. A player with ecat
        // above zero who fails another dog condition gets a treat, which leaves specialPet at 0
        // and is therefore scaled.
        if (p.Money >= DogPrice && p.house >= 2 && p.esub == 0 && p.ecat > 0)
        {
            specialPet = 2;
            (skill1num, skill1amount, skill2num, skill2amount) = (Unique, 85, Knowledge, 50);
        }
        else if (p.ecat > 0)
        {
            // The treat takes the pet's place in the lists, so the popup shows it like any offer.
            int toy = random.Range(0, Math.Max(1, catToyName.Length));
            CopyInto(popupImages, catToyImage, toy);
            CopyInto(popupNames, catToyName, toy);
            CopyInto(popupTitles, catToyTitle, toy);
            Draw(Unique, random.Range(1, 4), random.Range(0, 3), 0, 2);
        }
        else
        {
            specialPet = 1;
            (skill1num, skill1amount, skill2num, skill2amount) = (Unique, 4, Cool, 5);
        }
    }

    // The second skill is drawn from [from, to) until it differs from the first.
    private void Draw(int first, int firstGain, int secondGain, int from, int to)
    {
        (skill1num, skill1amount, skill2amount) = (first, firstGain, secondGain);
        // Ends only if the range holds a number other than first. For the cat's treat, [0, 2)
        // without Unique leaves just Cool.
        int second;
        do
            second = random.Range(from, to);
        while (second == first);
        skill2num = second;
    }

    /// <summary>Grows the gains with the career: better quality and knowledge and more followers make offers bigger.</summary>
    private int Scale(int s)
    {
        var p = Playeri;
        float k = random.Range(0.4f, 2.4f);
        float c = p.Quality + p.Knowledge - 10;
        // Adds nothing at c = 0 and half of k at c = 180.
        k += c / (c + 180f) * k;
        float f = p.Followers;
        // The factor is 1 with no followers and about 10.2 with 5800; it levels off towards 41.
        k *= 12f * f / (0.3f * f + 5800f) + 1f;
        // Gains are only ever raised here, and a sum of zero never reaches the division. With s =
        // 5, k = 20 and gains of 3 and 2, they become 12 and 8.
        if (k <= s || s <= 0)
            return s;
        skill1amount = (int)MathF.Round(skill1amount * k / s, MidpointRounding.ToEven);
        skill2amount = (int)MathF.Round(skill2amount * k / s, MidpointRounding.ToEven);
        // Summed again because each gain is rounded on its own, so the price follows the gains
        // shown.
        return skill1amount + skill2amount;
    }

    private void SkillLine(Label? value, Label? name, Image? image, int skill, int gain)
    {
        // A zero gain blanks both texts and disables the picture, clearing what an earlier offer
        // left there.
        bool shown = gain > 0;
        var color = skill >= 0 && skill < StatsManageri.skillColors.Length ? StatsManageri.skillColors[skill] : Color.White;
        SetText(value, shown ? "+" + gain : "");
        SetText(name, shown ? trans(StatsManageri.skillNames[skill]) : "");
        if (value != null)
            value.Color = color;
        if (name != null)
            name.Color = color;
        if (image != null)
        {
            image.Sprite = skill >= 0 && skill < StatsManageri.skillImages.Length ? StatsManageri.skillImages[skill] : null;
            image.Color = color;
            image.Enabled = shown;
        }
    }

    /// <summary>
    /// Overwrites slot 0, the pet offer's type. An empty target or an index past the source changes
    /// nothing, which covers an empty catToyName, where the drawn index is 0.
    /// </summary>
    private static void CopyInto(string[] target, string[] source, int index)
    {
        if (target.Length > 0 && index < source.Length)
            target[0] = source[index];
    }

    private static string At(string[] list, int index) => index >= 0 && index < list.Length ? list[index] : "";

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
