using Vellorin.Engine.Scenes;

namespace Vellorin.Progression;

public sealed partial class UpgradesManager
{
    public void ShowPage1() => ShowPage(Page1Canvas);

    public void ShowPage2() => ShowPage(Page2Canvas);

    public void ShowPage3() => ShowPage(Page3Canvas);

    /// <summary>Opens the wardrobe page, from the menu's tab or straight from the main menu.</summary>
    public void OpenWardrobe()
    {
        // Every item page goes, not only the first: the wardrobe tab can be pressed from any of them.
        Page1Canvas?.SetActive(false);
        Page2Canvas?.SetActive(false);
        Page3Canvas?.SetActive(false);
        if (MenuUpgrade is { ActiveInHierarchy: true })
        {
            sound("pSmall", EffectVol * 0.7f);
        }
        else
        {
            MenuMain?.SetActive(false);
            sound("pOpen", EffectVol);
            MenuUpgrade?.SetActive(true);
            Playeri.GoThink();
        }
        PageWardrobeCanvas?.SetActive(true);
        if (gameServices.IsSignedIn)
            gameServices.UnlockAchievement("Looking Good");
    }

    private void ShowPage(Node? page)
    {
        foreach (var other in new[] { Page1Canvas, Page2Canvas, Page3Canvas, PageWardrobeCanvas })
            if (other != page)
                other?.SetActive(false);
        sound("pSmall", EffectVol * 0.7f);
        page?.SetActive(true);
    }
}
