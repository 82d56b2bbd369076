/*
 * Switches the wardrobe between its main, hair, body and face pages and handles leaving it.
 * ShowOnly hides the other canvases and SetTitle puts the translated title up, so a page change
 * needs both. goBack returns from a sub-page to the main page first and only from there to the
 * upgrades menu. The backwards flag is shared by rotatePlayer, goBack and OnDisable, and goes
 * false together with GoFrontwards.
 */
using Vellorin.Engine.Scenes;

namespace Vellorin.World;

public sealed partial class WardrobeManager
{
    protected override void OnEnable()
    {
        SetTitle("CustomChar");
        UpdatePetLocks();
    }

    // The page can also be left through the menu's tabs or its close button, not only goBack:
    // whatever the way out, nothing the player was in the middle of may linger.
    protected override void OnDisable()
    {
        // Closing the chooser through its own method also saves the colours, and declining a popup
        // takes the previewed item off the character.
        if (ColorChooser is { ActiveSelf: true })
            CloseColorChooser();
        if (buyAccPopup is { ActiveSelf: true })
            DeclineBuyPopupAcc();
        if (buyPetPopup is { ActiveSelf: true })
            DeclineBuyPopupPet();
        if (backwards)
        {
            playeri.GoFrontwards();
            backwards = false;
        }
        ShowOnly(MainCanvas);
        SetTitle("Upgrade");
    }

    public void ShowMainPage()
    {
        Small(0.7f);
        SetTitle("CustomChar");
        ShowOnly(MainCanvas);
    }

    public void ShowHairPage() => ShowStylePage(HairCanvas, "HairHat");

    public void ShowBodyPage() => ShowStylePage(BodyCanvas, "Body");

    public void ShowFacePage() => ShowStylePage(FaceCanvas, "Face");

    public void goBack()
    {
        // With no MainCanvas set the pattern fails, so the wardrobe closes at once.
        if (MainCanvas is { ActiveSelf: false })
        {
            ShowMainPage();
            return;
        }
        Node.SetActive(false);
        // The flag keeps GoFrontwards from running twice when OnDisable has already turned the
        // character.
        if (backwards)
        {
            playeri.GoFrontwards();
            backwards = false;
        }
        SetTitle("Upgrade");
        playeri.GoThink();
        UpgradesManageri?.ShowPage1();
    }

    /// <summary>Turns the character round; facing front again, it goes back to thinking after a while.</summary>
    public void rotatePlayer()
    {
        Small();
        if (backwards)
        {
            playeri.GoFrontwards();
            backwards = false;
            gothink5 = StartCoroutine(ThinkAfter5());
        }
        else
        {
            playeri.GoBackwards();
            backwards = true;
            // Without this an old timer could fire early: front at 0 s, back at 2 s and front at 4
            // s would think at 5 s instead of 9 s.
            StopCoroutine(gothink5);
            gothink5 = null;
        }
    }

    private void ShowStylePage(Node? page, string titleKey)
    {
        Small(0.7f);
        SetTitle(titleKey);
        ShowOnly(page);
    }

    private void ShowOnly(Node? page)
    {
        // The wanted page is skipped, so a page already shown is not switched off and on again.
        foreach (var other in new[] { MainCanvas, HairCanvas, BodyCanvas, FaceCanvas, AccessoryCanvas, PetCanvas })
            if (other != page)
                Show(other, false);
        Show(page, true);
    }

    private void SetTitle(string key)
    {
        if (UpgradeTitle != null)
            UpgradeTitle.Text = trans(key);
    }
}
