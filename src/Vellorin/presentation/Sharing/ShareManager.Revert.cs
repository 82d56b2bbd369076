/*
 * Ends a share. The routine started by doShare calls revert after the picture step, and OnDisable
 * calls it if the report is hidden while a shot is pending. It undoes the poster layout, gives the
 * headphones if missing, then sends the event unless the cool-down runs.
 */
using Vellorin.Engine.UI;

namespace Vellorin.Presentation.Sharing;

public sealed partial class ShareManager
{
    private double _coolDownEnds;
    private bool _shotPending;

    /// <summary>Puts the report back as it was and, at most once per cool-down, reports the share.</summary>
    public void revert()
    {
        // Cleared first, so hiding the report afterwards does not make OnDisable revert again.
        _shotPending = false;
        if (shareText != null)
            shareText.Text = trans("Share");
        if (rect != null)
            rect.SizeDelta = normalSize;
        if (useSprite != null)
            useSprite.Sprite = shareSprite;
        levelToDayOverlay?.SetActive(false);
        bottomBanner?.SetActive(false);

        // Holding the item marks the gift as given, so later shares skip the sound and popup too.
        if (!playeri.cosmeticArr.Contains(Headphones))
        {
            playeri.cosmeticArr.Add(Headphones);
            removeLockAcc?.Invoke(Headphones);
            sound("pGz", playeri.effectVol);
            freehpPopup?.SetActive(true);
        }

        ClearCoolDownWhenOver();
        if (analyticsOnCD)
            return;
        analyticsOnCD = true;
        // A share at game time 100 blocks further events until 700; at exactly 700 the next one
        // goes out.
        _coolDownEnds = Time.Time + ShareReport.CoolDownSeconds;
        analytics.CustomEvent("ShareComplete", new OrderedDictionary<string, object>
        {
            ["level"] = playeri.CareerLevel,
            ["mastery_level"] = genreManageri.GetMasteryLevel(),
            ["total_followers"] = playeri.Followers.Value,
            ["streams_viewers"] = viewers,
            ["name"] = ShareReport.Name(playeri),
            ["v"] = appVersion,
        });
    }

    public void hideHeadphonePopup()
    {
        freehpPopup?.SetActive(false);
        sound("pSmall", playeri.effectVol);
    }

    // The wait is measured on the game clock, so it goes on while the report is hidden.
    private void ClearCoolDownWhenOver()
    {
        if (analyticsOnCD && Time.Time >= _coolDownEnds)
            analyticsOnCD = false;
    }
}
