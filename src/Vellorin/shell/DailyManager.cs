using System.Globalization;
using Vellorin.Core;
using Vellorin.Engine.Graphics;
using Vellorin.Engine.Scenes;
using Vellorin.Engine.UI;
using Vellorin.Platform;
using Vellorin.Presentation;

namespace Vellorin.Shell;

/// <summary>
/// The daily reward: the daily button and its countdown, the reward popup, the check of the
/// time against the network and the payout. The device clock decides when the button opens;
/// the network time decides whether the claim is paid.
/// </summary>
public sealed partial class DailyManager : Component
{
    /// <summary>The claim time of a career that has never claimed.</summary>
    public const long NeverClaimed = 69;

    public const string IncorrectClockText = "ERROR: Incorrect device clock";

    public int waitInSeconds = 86400;
    public float secondsLeft;
    public float enabledFor;
    public long validatedTime;
    public bool showAdBeforeReward;

    /// <summary>The last time check found no network time; the button says so until a quiet re-check succeeds.</summary>
    public bool checkFailed;

    /// <summary>Real seconds between two quiet re-checks of the network time after a failed one.</summary>
    public float recheckSeconds = 60;

    public required PlayerScript playeri;
    public NotificationsManager? notifManageri;

    // The view; the builder fills these in.
    public Button? dailyButton;
    public Label? timerText;
    public Image? ccImage;
    public Sprite? ccSprite, cashSprite;
    public Node? freeObj, glowObj;
    public Node? dailyPopup, bottomFadeOverlay, fullscreenLoader, blockingOverlay;
    public Label? noConnection;
    public Node? firstDayConfirm, firstDayCashPlus, skipAdsConfirm;

    // Services and hooks; the composition root sets them.
    public IClock clock = new SystemClock();
    public ILog log = new MemoryLog();
    public IAnalytics? analytics;
    public NetworkTime? networkTime;
    public Func<string, string> trans = MenuManager.trans;

    /// <summary>Whether the machine has any network at all; only used to warn in the popup.</summary>
    public Func<bool> networkReachable = NetworkReachability;

    /// <summary>Writes the career; the menu manager's save.</summary>
    public Action save = () => MenuManager.control?.Save();

    /// <summary>Shows the tutorial bubble that leads to the wardrobe after the first claim.</summary>
    public Action tutorialDailyClaimed = () => MenuManager.control?.TutorialDailyClaimed();

    /// <summary>Shows the room's corner buttons for a while (the camera's tapped visibility).</summary>
    public Action? tappedVisibility;

    private int EffectVol => playeri.effectVol;

    protected override void OnEnable()
    {
        enabledFor = 0;
        CheckIfReadyAndEnable();
    }

    protected override void OnDisable()
    {
        // Hiding the manager ends a running check; the loader must not stay up without it.
        if (_validating)
        {
            _validating = false;
            fullscreenLoader?.SetActive(false);
        }
        _rechecking = false;
    }

    /// <summary>True once a whole wait has passed since the last claim, by the device clock.</summary>
    public bool DailyIsReady() => (double)playeri.claimedAt + waitInSeconds < DeviceUnixSeconds();

    /// <summary>Refreshes the button: pressable with its badges when ready, else counting down.</summary>
    public void CheckIfReadyAndEnable()
    {
        double left = (double)playeri.claimedAt + waitInSeconds - DeviceUnixSeconds();
        secondsLeft = (float)Math.Clamp(left, -1e9, 1e9);
        if (ccImage != null)
            ccImage.Sprite = playeri.claimedAt == NeverClaimed ? cashSprite : ccSprite;
        bool ready = secondsLeft - enabledFor <= 0;
        if (dailyButton != null)
            dailyButton.Interactable = ready;
        freeObj?.SetActive(ready);
        glowObj?.SetActive(ready && !checkFailed);
        if (timerText != null)
            timerText.Text = !ready ? "" : checkFailed ? trans("DailyCheckLater") : trans("DailyReady");
        enabledFor = 0;
    }

    protected override void Update()
    {
        if (secondsLeft - enabledFor > 0)
        {
            // Real seconds: the countdown is to a moment on the clock, not to game time.
            enabledFor += Time.UnscaledDeltaTime;
            if (secondsLeft - enabledFor <= 0)
                CheckIfReadyAndEnable();
            else if (timerText != null)
                timerText.Text = CountdownText(secondsLeft - enabledFor);
        }
        // The double reward needs no advert on the desktop, so its button is always offered.
        skipAdsConfirm?.SetActive(true);
        if (checkFailed && !_validating && !_rechecking)
        {
            _recheckIn -= Time.UnscaledDeltaTime;
            if (_recheckIn <= 0)
            {
                _rechecking = true;
                StartCoroutine(RecheckNetworkTime());
            }
        }
    }

    /// <summary>Remaining seconds as hours, minutes and seconds: "23:59:05".</summary>
    public static string CountdownText(float remaining)
    {
        float r = Math.Max(remaining, 0);
        int hours = (int)MathF.Floor(r / 3600f);
        int minutes = (int)MathF.Floor((r - hours * 3600f) / 60f);
        int seconds = (int)MathF.Floor(r - hours * 3600f - minutes * 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, seconds);
    }

    /// <summary>The daily button.</summary>
    public void OpenDailyMenu()
    {
        dailyPopup?.SetActive(true);
        bottomFadeOverlay?.SetActive(true);
        blockingOverlay?.SetActive(false);
        AudioCenter.pOpen(EffectVol);
        bool first = playeri.claimedAt == NeverClaimed;
        firstDayCashPlus?.SetActive(first);
        firstDayConfirm?.SetActive(first);
        if (noConnection != null)
            noConnection.Text = networkReachable() ? "" : trans("NoConnection");
    }

    /// <summary>The popup's close button.</summary>
    public void CloseDailyMenu()
    {
        dailyPopup?.SetActive(false);
        bottomFadeOverlay?.SetActive(false);
        AudioCenter.pClose(EffectVol);
    }

    private double DeviceUnixSeconds() => (clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    private static bool NetworkReachability()
    {
        try
        {
            return System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
        }
        catch (System.Net.NetworkInformation.NetworkInformationException)
        {
            return true;
        }
    }
}
