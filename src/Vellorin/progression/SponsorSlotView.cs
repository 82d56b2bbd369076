using System.Numerics;
using Vellorin.Engine;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Engine.UI;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;

namespace Vellorin.Progression;

/// <summary>
/// Builds one sponsor card: category picture, name, term, lock and pay. The sponsors page and
/// the offer popup show their slots with the same card.
/// </summary>
public static class SponsorSlotView
{
    public const float Height = 116;

    public static readonly Color DarkText = Color.FromHex("#2B2640");
    public static readonly Color TermText = Color.FromHex("#5E5A70");

    /// <summary>Adds card i under parent, top-anchored at y, and stores its widgets at index i of the arrays.</summary>
    public static Node Build(Node parent, UiKit ui, string name, float width, float y, int i,
        Image?[] slot, Label?[] names, Image?[] paths, Image?[] valueIcons, Label?[] days, Image?[] lockImages, Label?[] lockDays, Label?[] pays)
    {
        var card = ui.Box(parent, name, UiKit.Top, new Vector2(0, y), new Vector2(width, Height));
        var back = card.AddComponent<Image>();
        back.Sprite = ui.Art.Get(ArtNames.RoundedWhite);
        back.Color = Color.White;
        slot[i] = back;

        paths[i] = ui.Image(card, "SponsorPath", ArtNames.SponsorLogo(0), UiKit.Left, new Vector2(14, 0), new Vector2(88, 88));
        paths[i]!.RaycastTarget = false;
        float textWidth = width - 118 - 330;
        // Long names take a second line before they shrink, so they stay readable.
        names[i] = ui.Label(card, "SponsorName", "", UiKit.Left, new Vector2(118, 18), new Vector2(textWidth, 64), 32, DarkText,
            bold: true, align: HorizontalAlignment.Left);
        names[i]!.ShrinkToFit = true;
        names[i]!.MinFontSize = 17; // the page and the offer card both show slots enlarged, so this still reads
        days[i] = ui.Label(card, "SponsorDays", "", UiKit.Left, new Vector2(118, -34), new Vector2(textWidth, 40), 26, TermText,
            align: HorizontalAlignment.Left);
        days[i]!.ShrinkToFit = true;

        var lockImage = ui.Image(card, "SponsorLockImage", ArtNames.Lock, UiKit.Right, new Vector2(-272, 0), new Vector2(50, 50), UiKit.Highlight);
        lockImages[i] = lockImage;
        lockDays[i] = ui.Label(lockImage.Node, "SponsorLockDays", "", UiKit.Bottom, new Vector2(0, -30), new Vector2(80, 34), 24, DarkText, bold: true);
        valueIcons[i] = ui.Image(card, "SponsorValueIcon", ArtNames.Dollar, UiKit.Right, new Vector2(-200, 0), new Vector2(46, 46));
        valueIcons[i]!.RaycastTarget = false;
        pays[i] = ui.Label(card, "SponsorPays", "", UiKit.Right, new Vector2(-20, 0), new Vector2(176, 60), 32, UiKit.Money,
            bold: true, align: HorizontalAlignment.Right);
        pays[i]!.ShrinkToFit = true;
        pays[i]!.Wrap = false;
        return card;
    }
}
