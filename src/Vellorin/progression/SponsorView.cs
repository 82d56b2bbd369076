using System.Numerics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.Text;
using Vellorin.Presentation;
using Vellorin.Presentation.Art;
using Vellorin.Shell;

namespace Vellorin.Progression;

/// <summary>Builds the sponsors page: the three slots of the career, refreshed each time the page opens.</summary>
public static class SponsorView
{
    private const float PageScale = 1.3f;

    /// <summary>
    /// Adds the page's widgets under content (the sponsors page's "Content") and attaches
    /// sponsors, whose player link must be set, with its widget links and category pictures.
    /// </summary>
    public static SponsorManager Build(Node content, UiKit ui, SponsorManager sponsors)
    {
        var root = ui.Fill(content, "Sponsors");
        for (int c = 0; c < ArtNames.SponsorCategories; c++)
            sponsors.logos[c] = ui.Art.Get(ArtNames.SponsorLogo(c));

        ShellViews.Translated(ui.Label(root, "Info", MenuManager.trans("SponsorsInfo"), UiKit.Top, new Vector2(-50, -10), new Vector2(860, 130), 32,
            UiKit.MutedText, valign: VerticalAlignment.Middle), "SponsorsInfo").ShrinkToFit = true;
        ui.IconButton(root, "BtnInfo", ArtNames.Info, UiKit.TopRight, new Vector2(-10, -30), 90,
            () => MenuManager.control?.OpenInfoPopup(4), UiKit.RaisedColor);

        for (int i = 0; i < SponsorManager.Slots; i++)
        {
            // The page shows the popup's card a quarter larger, so both read alike.
            var card = SponsorSlotView.Build(root, ui, "Slot" + (i + 1), 960 / PageScale, -170 - i * (SponsorSlotView.Height * PageScale + 36), i,
                sponsors.SponsorSlot, sponsors.SponsorName, sponsors.SponsorPath, sponsors.SponsorValueIcon,
                sponsors.SponsorDays, sponsors.SponsorLockImage, sponsors.SponsorLockDays, sponsors.SponsorPays);
            card.LocalScale = new Vector3(PageScale, PageScale, 1);
        }
        return root.AddComponent(sponsors);
    }
}
