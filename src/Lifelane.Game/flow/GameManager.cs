using System.Globalization;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Flow;

/// <summary>
/// The level controller, one per level scene: picks and resets the level, starts the run on the first
/// touch and carries out completion, failure during the run, failure at the end, revive and restart.
/// </summary>
public partial class GameManager : Behaviour
{
    private static readonly Vector3 CareerEndingOffset = new(0f, 2f, -4f);
    private static readonly Vector3 EndingOffset = new(0f, 2.5f, -10f);

    public static GameManager? Instance;

    // Level.
    public LevelType levelType;
    public LevelProperty[] Levels = [];
    public int TempTotalCash;
    public bool CanTest;
    public int LevelID;

    // Character and systems.
    public PlayerMovement Player = null!;
    public BarHandler playerBar = null!;
    public CoinsGenerator coinGenerator = null!;
    public Ending? _Ending;

    // Cameras.
    public CamFollow movingCamera = null!;
    public GameObject? endingCam;
    public GameObject? MenuCam;
    public GameObject? RewardCam;

    // Screens and panels.
    public GameObject Tutorial = null!;
    public GameObject Menu = null!;
    public GameObject GamePlayScreen = null!;
    public GameObject LvlFailscreen = null!;
    public GameObject LvlFailscreenOnEnd = null!;
    public GameObject? EndingScreen;
    public GameObject? ActionPanel;
    public GameObject? ChestBox;
    public GameObject? TutorialVideoPanel;
    public EndingSpin? endingSpinPanel;
    public FocusPanel? focusPanel;

    // Places.
    public Transform? parentOfDad;
    public Transform? FinishLine;

    // Environment trimmed on weak devices.
    public GameObject? Clouds;
    public GameObject? Water;

    /// <summary>True from the moment the character crosses the finish line.</summary>
    public bool isLevelComplete;

    /// <summary>The level to play now; every read clamps the stored sub-level into the list and writes it back.</summary>
    public LevelProperty CurrentLevel
    {
        get
        {
            var sub = Mathf.Clamp(GameData.SubLevelNo, 0, Levels.Length - 1);
            GameData.SubLevelNo = sub;
            return Levels[sub];
        }
    }

    /// <summary>Registers the scene's level controller for components that start before it.</summary>
    public static void SetInstance()
    {
        if (!Instance.Exists())
            Instance = FindObjectOfType<GameManager>();
    }

    protected override void Awake()
    {
        if (!Instance.Exists())
            Instance = this;
        ChooseLevel();
        Reset();
        AdsManager.SetAppOpenAutoShow(false);
    }

    protected override void Start()
    {
        if (GameData.VisibleLevelId == AdsManager.RemoteSettings.ReviewPanelIn && FakeRating.instance.Exists())
            FakeRating.instance.ShowFakeRatingPanel();
        if (AdsManager.Ram() <= 2.0f)
        {
            if (Clouds.Exists())
                Clouds.SetActive(false);
            if (Water.Exists())
                Water.SetActive(false);
        }
        AdsManager.ShowBanner();
    }

    protected override void Update()
    {
        if (!FixedTouchField.Flag && StartTouch())
        {
            startGame();
            FixedTouchField.Flag = true;
        }
    }

    private void ChooseLevel()
    {
        var n = Levels.Length;
        // Once every level of the scene has been completed, each visit plays one at random.
        if (GameData.VisibleSubLevelNo > n)
            GameData.SubLevelNo = Random.Range(0, n);
        if (Application.isDebugBuild && CanTest)
            GameData.SubLevelNo = LevelID - 1;
    }

    public void Reset()
    {
        Player.Reset();
        var level = CurrentLevel;
        level.gameObject.SetActive(true);
        level.Spawn();
        OpenStartLatch();
        Tutorial.SetActive(true);
        Menu.SetActive(true);
        GamePlayScreen.SetActive(false);
        TempTotalCash = UpgradeEffects.LevelReward(level.RewardedCash);
        CanShowTutorialVideo();
        isLevelComplete = false;
        _outcome = Outcome.None;
    }

    /// <summary>Until level 1 is completed the tutorial video opens 0.5 s after the reset; touches cannot start the run meanwhile.</summary>
    public bool CanShowTutorialVideo()
    {
        if (GameData.ShowTutorialVideo != 0 || !TutorialVideoPanel.Exists())
            return false;
        FixedTouchField.Flag = true;
        this.RunDelayed(0.5f, () =>
        {
            TutorialVideoPanel.SetActive(true);
            OpenStartLatch();
        });
        return true;
    }

    public void startGame()
    {
        GC.Collect();
        Player.OnStartMove();
        Tutorial.SetActive(false);
        Menu.SetActive(false);
        if (MenuCam.Exists())
            MenuCam.SetActive(false);
        GamePlayScreen.SetActive(true);
        movingCamera.gameObject.SetActive(true);
        LevelEvent("_Start");
    }

    /// <summary>Credits the level's coins now; after <paramref name="delayTime"/> s reports, advances the counters and loads the next scene.</summary>
    public void LvlComplete(float delayTime)
    {
        if (!TryDecide(Outcome.Complete, nameof(LvlComplete)))
            return;
        CreditLevel();
        this.RunDelayed(delayTime, () =>
        {
            var completed = ReportCompletion();
            if (completed == 10)
                AnalyticsManager.ReportAttributionEvent("w4jd1p");
            else if (completed == 15)
                AnalyticsManager.ReportAttributionEvent("c8ge5x");
            AdvanceCounters();
            SceneHandler.SwitchScene(false);
        });
    }

    /// <summary>As <see cref="LvlComplete"/>, with an interstitial for <paramref name="placement"/> from the second level on when asked.</summary>
    public void LvlComplete_Ad(float delayTime, bool showAd, string placement)
    {
        if (!TryDecide(Outcome.Complete, nameof(LvlComplete_Ad)))
            return;
        CreditLevel();
        this.RunDelayed(delayTime, () =>
        {
            ReportCompletion();
            AdvanceCounters();
            if (showAd && GameData.VisibleLevelId - 1 >= 2)
                AdsUtility.ShowInterstitial(null, placement);
            if (endingCam.Exists())
                endingCam.SetActive(false);
            SceneHandler.SwitchScene(false);
        });
    }

    public void LvlFail()
    {
        if (!TryDecide(Outcome.RunFail, nameof(LvlFail)))
            return;
        AdsUtility.ShowInterstitial(null, "Gameplay_Fail");
        if (Player.Motheranim.Exists())
            Player.Motheranim.speed = 0f;
        DisableDrunkFilter();
        Player.TempStop = true;
        LvlFailscreen.SetActive(true);
        if (movingCamera.gameObject.activeSelf)
            movingCamera.gameObject.SetActive(false);
        ShowFailShot();
        StopCryAndPlay(SoundType.Fail);
        LevelEvent("_Fail");
    }

    /// <summary>Failure at the end: the end-fail screen, no advertisement, the camera stays.</summary>
    public void LvlFailOnEnd()
    {
        if (!TryDecide(Outcome.FailOnEnd, nameof(LvlFailOnEnd)))
            return;
        if (Player.Motheranim.Exists())
            Player.Motheranim.speed = 0.1f;
        DisableDrunkFilter();
        Player.TempStop = true;
        LvlFailscreenOnEnd.SetActive(true);
        ShowFailShot();
        StopCryAndPlay(SoundType.Fail);
        LevelEvent("_FailEnd");
    }

    public void Revive()
    {
        SoundManager.Live?.PlayOnShot(SoundType.ButtonClick, 1f);
        UndoRunFail();
        LvlFailscreen.SetActive(false);
        EndFailShot();
        Player.ResetAgain();
        playerBar.Updatebar(1f);
    }

    public void Restart()
    {
        LevelEvent("Restart");
        movingCamera.gameObject.SetActive(false);
        AdsUtility.ShowInterstitial(null, "Gamplay_Restart");
        SceneHandler.ReloadScene();
    }

    public void RestartOnFail()
    {
        LevelEvent("ResEnd");
        SceneHandler.ReloadScene();
    }

    public void SwitchToIdle() => SceneHandler.SwitchScene(false);

    /// <summary>The finish line was crossed: hide the run's interface, pull the camera back and hand over by level type.</summary>
    public void OnFinishLine()
    {
        playerBar.gameObject.SetActive(false);
        ChangingCameraOffSet();
        GamePlayScreen.SetActive(false);
        Player.TempStop = true;
        switch (levelType)
        {
            case LevelType.BabyRaise or LevelType.SnatchRun or LevelType.BabyMakeOver or LevelType.EducationRun:
                SetFog(false);
                if (Player.ElectricTrail.Exists())
                    Player.ElectricTrail.SetActive(false);
                Player.StopPlayer();
                if (levelType is LevelType.EducationRun or LevelType.BabyRaise && LookIndex == (int)ClothCatergory.Evil)
                {
                    LvlFailOnEnd();
                    return;
                }
                if (levelType == LevelType.BabyMakeOver && playerBar.Fill < 0.2f)
                {
                    LvlFailOnEnd();
                    return;
                }
                this.RunDelayed(1.5f, StartEnding);
                UnpinSquad();
                StopBagTrail();
                break;
            case LevelType.BrideMakeOver or LevelType.WeddingMakeOver:
                StartEnding();
                FinishBrideLevel();
                break;
            case LevelType.CareerSelection:
                if (playerBar.Fill < 0.2f)
                    LvlFailOnEnd();
                else
                    StartEnding();
                break;
            case LevelType.PregnantRun or LevelType.Schooling:
                StartEnding();
                break;
            case LevelType.BreakupRun:
                // The break-up run decides its own outcome.
                break;
        }
    }

    /// <summary>Pulls the following camera back to its ending distance over 1 s; bride levels keep theirs.</summary>
    public void ChangingCameraOffSet()
    {
        if (levelType is LevelType.BrideMakeOver or LevelType.WeddingMakeOver)
            return;
        var target = levelType == LevelType.CareerSelection ? CareerEndingOffset : EndingOffset;
        var cam = movingCamera;
        Tween.To(() => cam.offset, v => cam.offset = v, target, 1f);
    }

    public bool isKissEnding() => levelType is LevelType.BrideMakeOver or LevelType.WeddingMakeOver;

    public bool isStairsEnding() =>
        levelType is LevelType.BabyRaise or LevelType.SnatchRun or LevelType.BabyMakeOver or LevelType.EducationRun;

    public bool isHospitalEnding() => levelType == LevelType.PregnantRun;

    public bool isSchoolingEnding() => levelType == LevelType.Schooling;

    private int LookIndex => Player.motherCoustume.Exists() ? Player.motherCoustume.index : -1;

    private void StartEnding()
    {
        if (_Ending.Exists())
            _Ending.StartEnding();
    }

    private void CreditLevel()
    {
        GameData.AddCoins(TempTotalCash);
        coinGenerator.Generate(null, -1);
    }

    /// <summary>Win sound, the completion event and the tutorial latch; returns the visible number of the level just completed.</summary>
    private int ReportCompletion()
    {
        SoundManager.Live?.PlayOnShot(SoundType.Win, 1f);
        LevelEvent("_Complet");
        var completed = GameData.VisibleLevelId;
        if (completed == 1)
            GameData.ShowTutorialVideo = 1;
        return completed;
    }

    // The per-scene counters first: they are keyed by the LevelNo of the scene just played.
    // One transaction, so a kill between the writes cannot leave the scene's counters moved and LevelNo not.
    private static void AdvanceCounters()
    {
        PlayerPrefs.BeginTransaction();
        try
        {
            GameData.SubLevelNo += 1;
            GameData.VisibleSubLevelNo += 1;
            GameData.LevelNo += 1;
            GameData.VisibleLevelId += 1;
        }
        finally
        {
            PlayerPrefs.EndTransaction();
        }
    }

    private static void StopCryAndPlay(SoundType type)
    {
        var sound = SoundManager.Live;
        if (sound is null)
            return;
        sound.StopBabyCry();
        sound.PlayOnShot(type, 1f);
    }

    private static void LevelEvent(string suffix) =>
        AnalyticsManager.ReportCustomEvent(AnalyticsType.GameData,
            ["LVL_" + GameData.VisibleLevelId.ToString(CultureInfo.InvariantCulture), suffix]);

    // Screen effects live with the renderer's types in GameManager.Effects.cs.
    partial void SetFog(bool on);

    partial void DisableDrunkFilter();
}
