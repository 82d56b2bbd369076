using System.Collections;
using Vellorin.Core;
using Vellorin.Engine.Routines;
using Vellorin.Platform;
using Vellorin.Presentation;

namespace Vellorin.Shell;

public sealed partial class DailyManager
{
    private bool _validating;
    private bool _rechecking;
    private float _recheckIn;

    /// <summary>The claim buttons: 1 asks for the double reward, 0 for the plain one.</summary>
    public void ClaimDaily(int adFirst)
    {
        if (!DailyIsReady())
        {
            log.Info("Device clock not ready for validation over internet!");
            return;
        }
        // One check at a time: a second press while the loader is up must not pay twice.
        if (_validating)
            return;
        fullscreenLoader?.SetActive(true);
        showAdBeforeReward = adFirst == 1;
        _validating = true;
        StartCoroutine(ValidateTimeOverInternet());
    }

    /// <summary>
    /// Reads the time from the web site's Date header, else from the time endpoint when one is
    /// set. Any well-kept public site sends a Date header, so that source comes first.
    /// </summary>
    public IEnumerator ValidateTimeOverInternet()
    {
        bool obtained = false;
        yield return ReadNetworkTime(ok => obtained = ok);
        if (obtained)
        {
            CheckSucceeded();
            Validated();
            yield break;
        }

        _validating = false;
        if (noConnection != null)
            noConnection.Text = trans("NoConnection") + "...";
        blockingOverlay?.SetActive(true);
        fullscreenLoader?.SetActive(false);
        CheckFailed();
    }

    private void CheckFailed()
    {
        checkFailed = true;
        _recheckIn = recheckSeconds;
        CheckIfReadyAndEnable();
    }

    private void CheckSucceeded() => checkFailed = false;

    // After a failed check the game asks again now and then, without paying anything, so the
    // button goes back to "ready" once the time can be read.
    private IEnumerator RecheckNetworkTime()
    {
        bool obtained = false;
        yield return ReadNetworkTime(ok => obtained = ok);
        _rechecking = false;
        if (!obtained)
        {
            _recheckIn = recheckSeconds;
            yield break;
        }
        checkFailed = false;
        CheckIfReadyAndEnable();
    }

    // Asks both sources in turn and reports whether one of them gave the time (into validatedTime).
    private IEnumerator ReadNetworkTime(Action<bool> done)
    {
        var source = networkTime;
        if (source == null)
        {
            log.Warn("No network time source is set up.");
            done(false);
            yield break;
        }
        var site = source.AskDateHeaderSite();
        yield return Wait.Until(() => site.IsCompleted);
        if (TryTimeFromDateHeader(Outcome(site)))
        {
            done(true);
            yield break;
        }
        if (!source.HasTimeEndpoint)
        {
            done(false);
            yield break;
        }
        var endpoint = source.AskTimeEndpoint();
        yield return Wait.Until(() => endpoint.IsCompleted);
        done(TryTimeFromEndpoint(Outcome(endpoint)));
    }

    /// <summary>Pays the claim when the network time confirms a whole wait has passed.</summary>
    public void continueValidation()
    {
        if (validatedTime < (double)playeri.claimedAt + waitInSeconds)
        {
            if (noConnection != null)
                noConnection.Text = IncorrectClockText;
            blockingOverlay?.SetActive(true);
            fullscreenLoader?.SetActive(false);
            return;
        }
        string eventName = showAdBeforeReward ? "daily_with_skip_ad" : "daily_without_ad";
        rewardthePlayer(showAdBeforeReward ? 1 : 0);
        analytics?.CustomEvent(eventName, new OrderedDictionary<string, object> { ["time_elapsed"] = (int)playeri.dayNum });
    }

    public void rewardthePlayer(int doubleReward)
    {
        AudioCenter.pGz(EffectVol);
        long old = playeri.claimedAt;
        playeri.claimedAt = validatedTime;
        if (old == NeverClaimed)
        {
            playeri.AddCc(20);
            playeri.AddMoney(250, MoneySources.DailyReward);
            if (playeri.outfit == 0)
                tutorialDailyClaimed();
        }
        else
        {
            playeri.AddCc(doubleReward == 1 ? 20 : 9);
            save();
        }
        notifManageri?.notificationDaily(waitInSeconds);
        dailyPopup?.SetActive(false);
        bottomFadeOverlay?.SetActive(false);
        tappedVisibility?.Invoke();
        fullscreenLoader?.SetActive(false);
        CheckIfReadyAndEnable();
    }

    /// <summary>Parses an HTTP date; a failure is logged and gives no date.</summary>
    public bool TryGetDate(string source, out DateTimeOffset date)
    {
        if (NetworkTime.TryParseHttpDate(source, out date, out string error))
            return true;
        log.Warn("Error while parsing date: " + error);
        return false;
    }

    // Read only once complete; a faulted or cancelled request counts as a failed one.
    // Only called once the request is complete, so reading the result does not block.
#pragma warning disable RS0030
    private static IHttpClient.Response Outcome(Task<IHttpClient.Response> request) =>
        request.IsCompletedSuccessfully ? request.Result : IHttpClient.Response.Failed(request.Exception?.GetBaseException().Message ?? "request cancelled");
#pragma warning restore RS0030

    private void Validated()
    {
        _validating = false;
        continueValidation();
    }

    private bool TryTimeFromEndpoint(IHttpClient.Response answer)
    {
        if (!answer.Succeeded)
        {
            log.Warn("Time endpoint failed: " + answer.Error);
            return false;
        }
        if (!answer.Truncated && NetworkTime.TryReadEndpointAnswer(answer.Text, out long seconds))
        {
            if (Believable(seconds, "Time endpoint"))
            {
                validatedTime = seconds;
                return true;
            }
            return false;
        }
        log.Warn($"Time endpoint gave an unusable answer: '{NetworkTime.Shorten(answer.Text)}'");
        return false;
    }

    private bool TryTimeFromDateHeader(IHttpClient.Response answer)
    {
        if (!answer.Succeeded)
        {
            log.Warn("Date header site failed: " + answer.Error);
            return false;
        }
        string? header = answer.Header("Date");
        if (string.IsNullOrEmpty(header))
        {
            log.Warn("Date header site sent no Date header.");
            return false;
        }
        if (!TryGetDate(header, out var date) || !Believable(date.ToUnixTimeSeconds(), "Date header site"))
            return false;
        validatedTime = date.ToUnixTimeSeconds();
        return true;
    }

    private bool Believable(long seconds, string source)
    {
        if (NetworkTime.IsBelievable(seconds, DeviceUnixSeconds()))
            return true;
        log.Warn($"{source} gave a time that cannot be now: {seconds} (the device says {(long)DeviceUnixSeconds()}).");
        return false;
    }
}
