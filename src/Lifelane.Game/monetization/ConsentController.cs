/*
 * Settles whether ads may be personalized and holds the start-up until that is known or time runs
 * out. GatherConsent keeps a completion callback and asks the service; OnInfoUpdated then finishes
 * or shows a form, while the caller's coroutine runs WaitForConsentForm, which counts the time and
 * ends the attempt itself when it takes too long. Both sides check isLoading to learn whether the
 * other has already finished. The outcome lives in PlayerPrefs flags, which AdsManager reads.
 */
using System.Collections;

namespace Lifelane.Game.Monetization;

/// <summary>Gathers consent through the consent service, with a time-out, and keeps its outcome in the store.</summary>
public sealed class ConsentController
{
    /// <summary>
    /// Seconds waited so far, not the limit; the limit is duration.
    /// </summary>
    public float timeout;
    public float duration = 5f;
    public bool isLoading;
    private Action<string?>? m_OnComplete;

    /// <summary>
    /// Records that an attempt has ended, not that consent was given: errors and time-outs set it
    /// too, and it stays set for later launches.
    /// </summary>
    public static bool CanInitializeAds
    {
        get => PlayerPrefs.GetInt("Consent_initializeAds", 0) == 1;
        set => PlayerPrefs.SetInt("Consent_initializeAds", value ? 1 : 0);
    }

    public static bool isPersonalized
    {
        get => PlayerPrefs.GetInt("Consent_isPersonalized", 0) == 1;
        set => PlayerPrefs.SetInt("Consent_isPersonalized", value ? 1 : 0);
    }

    public static bool isEurArea
    {
        get => PlayerPrefs.GetInt("Consent_isEurArea", 0) == 1;
        set => PlayerPrefs.SetInt("Consent_isEurArea", value ? 1 : 0);
    }

    public void GatherConsent(bool debugConsent, bool targetUnderAge, Action<string?> onComplete)
    {
        // The caller's callback runs first, so it still sees isLoading as true; clearing that flag
        // is what lets WaitForConsentForm end.
        m_OnComplete = error =>
        {
            onComplete(error);
            isLoading = false;
            CanInitializeAds = true;
        };
        isLoading = true;
        timeout = 0f;
        var service = Services.Consent;
        if (service is null)
        {
            Complete(null);
            return;
        }
        service.RequestConsentInfo(targetUnderAge, debugConsent, error => ThreadDispatcher.Enqueue(() => OnInfoUpdated(service, error)));
    }

    private void OnInfoUpdated(IConsentService service, string? error)
    {
        // The time-out has already ended this attempt, so a late answer is dropped and no form
        // appears over the running game.
        if (!isLoading)
            return;
        if (error is not null)
        {
            Complete("Consent UpdateError : " + error);
            return;
        }
        if (service.CanRequestAds)
        {
            Complete(null);
            return;
        }
        // A form on screen gets longer than the service's answer.
        timeout = 0f;
        // Counting restarts with the form: if the service answers after 4 seconds, the wait can
        // last about 14 in all.
        duration = 10f;
        AdsManager.SetAppOpenAutoShow(false);
        if (!service.IsFormRequired)
        {
            CheckPurposeConsent();
            Complete(null);
            return;
        }
        service.ShowForm(formError => ThreadDispatcher.Enqueue(() =>
        {
            // The form outlived the wait, so the callback is spent and only the late path can
            // still apply the answer.
            if (!isLoading)
            {
                OnLateAnswer(formError);
                return;
            }
            if (formError is not null)
            {
                Complete("Consent ShowError : " + formError);
                return;
            }
            CheckPurposeConsent();
            Complete(null);
        }));
    }

    // The start-up went on without consent after the time-out; the answer still counts: it is stored (and so
    // reported at the next launch) and handed to the services that take consent now.
    private static void OnLateAnswer(string? formError)
    {
        if (formError is not null)
        {
            AdsLog.Error("Consent ShowError : " + formError);
            return;
        }
        // Replaces the false flags the time-out stored; it must come before ApplyConsentSettings,
        // which reads them.
        CheckPurposeConsent();
        AdsLog.Log("Consent answered after the time-out");
        AdsManager.ApplyConsentSettings();
    }

    private void Complete(string? error)
    {
        // Cleared before the call, so a second Complete for the same attempt does nothing.
        var complete = m_OnComplete;
        m_OnComplete = null;
        complete?.Invoke(error);
    }

    /// <summary>Ends when consent is settled or, in real time, after <see cref="duration"/>.</summary>
    public IEnumerator WaitForConsentForm()
    {
        while (isLoading)
        {
            timeout += Time.unscaledDeltaTime;
            if (timeout > duration)
            {
                // Without an answer ads count as not personalized; the flags are stored before
                // Complete lets the start-up go on and read them.
                isEurArea = false;
                isPersonalized = false;
                Complete(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Consent Timeout : Failed to get consent info within {0} seconds.", duration));
                yield break;
            }
            yield return null;
        }
    }

    public static void CheckPurposeConsent()
    {
        var purposes = PlayerPrefs.GetString("IABTCF_PurposeConsents", string.Empty);
        var gdprApplies = PlayerPrefs.GetInt("IABTCF_gdprApplies", 0);
        AdsLog.Log($"PurposeConsents = {purposes}, gdprApplies = {gdprApplies}");
        isEurArea = gdprApplies == 1;
        isPersonalized = HasPersonalizedPurposes(purposes);
    }

    /// <summary>Purposes 1, 2, 3, 4, 7, 9 and 10 (counting from 1) must all be granted.</summary>
    public static bool HasPersonalizedPurposes(string? purposes)
    {
        // Position 10 is needed, so a shorter string cannot qualify. "1111001011" passes, since
        // positions 5, 6 and 8 are not looked at; "1111111110" fails on position 10.
        if (purposes is null || purposes.Length < 10)
            return false;
        ReadOnlySpan<int> needed = [1, 2, 3, 4, 7, 9, 10];
        foreach (var position in needed)
        {
            if (purposes[position - 1] != '1')
                return false;
        }
        return true;
    }
}
