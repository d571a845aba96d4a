/*
 * Fades run as coroutines that step the overlay's alpha once per frame. For a scene change,
 * FadeBeforeAction darkens the screen and its callback starts the load; the activeSceneChanged
 * event then triggers the fade back in. InSceneFade changes no scene, so it schedules its own
 * return.
 */
using System.Collections;
using Lifelane.Engine.Scenes;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Flow;

/// <summary>The black overlay that covers every scene change. One per process; it survives scene loads.</summary>
public class SceneFader : Behaviour
{
    private const float InSceneBlackTime = 2f;

    public static SceneFader? Instance;

    public Image fadeImage = null!;
    public float fadeTime = 1f;

    /// <summary>
    /// True only on the copy that won the claim, so a rejected duplicate skips the unsubscribe in
    /// OnDestroy.
    /// </summary>
    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        if (!Persistent.Claim(ref Instance, this))
            return;
        SceneManager.activeSceneChanged += OnActiveSceneChanged;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening)
            SceneManager.activeSceneChanged -= OnActiveSceneChanged;
        _listening = false;
    }

    /// <summary>Fades to black, then calls <paramref name="callback"/>.</summary>
    public void FadeBeforeAction(Action? callback) => StartCoroutine(FadeOut(callback));

    /// <summary>Fades to black, calls <paramref name="callback"/> while black, and fades back in 2 s later.</summary>
    public void InSceneFade(Action? callback) => StartCoroutine(FadeOut(() =>
    {
        // Started before the callback, so the wait counts from full black and an exception in the
        // callback can't cancel the return.
        StartCoroutine(FadeInLater());
        callback?.Invoke();
    }));

    private void OnActiveSceneChanged(Scene previous, Scene next) => StartCoroutine(FadeIn(null));

    private IEnumerator FadeOut(Action? callback)
    {
        var t = 0f;
        while (t < 1f)
        {
            // The last step may pass 1, which SetAlpha clamps; the yield after it leaves a frame
            // at full black before the callback runs.
            t += Time.deltaTime / fadeTime;
            SetAlpha(t);
            yield return null;
        }
        callback?.Invoke();
    }

    private IEnumerator FadeIn(Action? callback)
    {
        var t = 1f;
        while (t > 0f)
        {
            t -= Time.deltaTime / fadeTime;
            SetAlpha(t);
            yield return null;
        }
        callback?.Invoke();
    }

    private IEnumerator FadeInLater()
    {
        yield return new WaitForSeconds(InSceneBlackTime);
        yield return FadeIn(null);
    }

    private void SetAlpha(float t) => fadeImage.color = new Color(0f, 0f, 0f, Mathf.Clamp01(t));
}
