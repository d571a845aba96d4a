/*
 * Start runs a purely timed bar that tracks no loading and then hands over to
 * SceneHandler.SwitchScene. StartSplashScreen begins a separate path, in which Update moves a
 * second bar after a real asynchronous load of nextScene and activates that scene once the bar is
 * full. Update does nothing until StartSplashScreen has set isLoading.
 */
using System.Collections;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Flow;

/// <summary>The splash screen: a 5 s loading bar, then the level scene of LevelNo.</summary>
public class Splash : Behaviour
{
    private const float BarTime = 5f;

    public GameObject Loading = null!;
    public Image FillBar = null!;
    public bool CanTest;
    public int LevelNo;

    // The alternative path: a logo pop and a bar that follows a real scene load.
    public Image? gameLogo;
    public Image? progressBar;
    public string nextScene = string.Empty;
    public float progressAnimationMultiplier = 0.25f;

    [NonSerialized] private AsyncOperation? loadOperation;
    [NonSerialized] private float currentValue;
    [NonSerialized] private float targetValue;
    [NonSerialized] private bool isLoading;

    protected override void Awake()
    {
        // Overrides the level in debug builds only, and in Awake, well before TimedBar ends and
        // SwitchScene reads GameData.LevelNo.
        if (Application.isDebugBuild && CanTest)
            GameData.LevelNo = LevelNo;
    }

    protected override void Start()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        PlayerPrefs.SetInt("OneLevelPlayed", 0);
        Loading.SetActive(true);
        StartCoroutine(TimedBar());
    }

    private IEnumerator TimedBar()
    {
        var t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime / BarTime;
            FillBar.fillAmount = Mathf.Clamp01(t);
            yield return null;
        }
        SceneHandler.SwitchScene(false);
    }

    public void StartSplashScreen()
    {
        if (gameLogo.Exists())
        {
            gameLogo.transform.localScale = Vector3.Zero;
            gameLogo.gameObject.SetActive(true);
            gameLogo.transform.DOScale(1f, 0.5f).SetEase(Ease.OutBack);
        }
        if (progressBar.Exists())
        {
            progressBar.transform.parent?.gameObject.SetActive(true);
            progressBar.fillAmount = 0f;
        }
        currentValue = targetValue = 0f;
        loadOperation = SceneManager.LoadSceneAsync(nextScene);
        // Holds the loaded scene back so that the bar can finish first; Update releases it.
        loadOperation.allowSceneActivation = false;
        isLoading = true;
    }

    protected override void Update()
    {
        if (!isLoading || loadOperation is null)
            return;
        // Progress stops at 0.9 while activation is held back, so the division maps that range to
        // 0..1: 0.45 gives a half-full target.
        targetValue = loadOperation.progress / 0.9f;
        // Limits the bar's speed: at 0.25 per second even an instant load takes about 4 s to fill
        // it.
        currentValue = Mathf.MoveTowards(currentValue, targetValue, progressAnimationMultiplier * Time.deltaTime);
        if (progressBar.Exists())
            progressBar.fillAmount = currentValue;
        if (Mathf.Approximately(currentValue, 1f))
        {
            // Activation is released once, and clearing isLoading ends the polling.
            loadOperation.allowSceneActivation = true;
            isLoading = false;
        }
    }
}
