using System.Collections;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// The break-up run: the opening scene of her boyfriend kissing another girl, his run along a fixed path from the
/// first touch, the energy bar of her run level, and the outcome. Coming within a metre of him (along the track)
/// stops him for a slap and completes the level; reaching the end of his path lets him dance off with the other
/// girl and fails it.
/// </summary>
public class BreakUpControl : Behaviour
{
    public const float StartRunLevel = 0.4f;
    public const string SlapPlacement = "SlapEndingEnd";
    private const float CatchReach = 1f;
    private const float BarRate = 3f;
    private const float SlapSide = 0.75f;
    private const float Turn = 0.5f;
    private const float EscapeWalk = 1.5f;
    private const float PathLookAhead = 0.01f;
    private const long EatBuzz = 50;
    private const float EatVolume = 0.3f;
    private static readonly Vector3 PoofOffset = new(0f, 0.5f, 1f);
    private static readonly Vector3 HeartbreakView = new(0f, 2.3f, -3.6f);
    private const float CloseIn = 1f;
    private static readonly int Gait = Animator.StringToHash("val");
    private const float RunGait = 1f;
    private static readonly WaitForSeconds OneSecond = new(1f);
    // Her slap lands this long after "kick" (the swing of the figures' slap clip, blend included).
    private static readonly WaitForSeconds SlapLands = new(0.45f);
    private static readonly WaitForSeconds NervousAfter = new(5f);
    private static readonly WaitForSeconds AngryFor = new(2f);
    private static readonly WaitForSeconds TurnTime = new(Turn);
    private static readonly WaitForSeconds SlapHold = new(5f);
    private static readonly WaitForSeconds FailAfter = new(4f);

    public GameObject? BreakUpSceneParent;
    public Transform? boy;
    public Transform? Girl;
    public GameObject? Cam;
    public GameObject? followCam;
    public ParticleSystem? AngryEmoji;
    public ParticleSystem? NervousEmoji;
    public ParticleSystem? slapParticles;
    public ParticleSystem? EscapedParticles;
    public GameObject? EnergyBar;
    public Image? BarFill;

    // Public so a track's break-up set can hand over its own.
    public GameObject? LookAtCam;
    public Transform? boyEndPosition;
    public Transform? CheatingGirlEndPosition;
    public ExtraPath? path;

    /// <summary>The duration in seconds of his run along the path (not a speed).</summary>
    public float ForwordSpeed = 4f;

    [NonSerialized] private Animator? boy_anim;
    [NonSerialized] private Animator? girl_anim;
    [NonSerialized] private bool canMove;
    [NonSerialized] private Tween? Moving;
    [NonSerialized] private Coroutine? _opening;
    [NonSerialized] private readonly Action _onRunAway;
    [NonSerialized] private readonly Func<Vector3> _getView;
    [NonSerialized] private readonly Action<Vector3> _setView;

    public BreakUpControl()
    {
        _onRunAway = OnRunAway;
        _getView = () => Rig is { } rig ? rig.offset : HeartbreakView;
        _setView = v =>
        {
            if (Rig is { } rig)
                rig.offset = v;
        };
    }

    private static CamFollow? Rig =>
        GameManager.Instance.Exists() && GameManager.Instance.movingCamera.Exists() ? GameManager.Instance.movingCamera : null;

    /// <summary>True from the first touch; a revive does not start his run again.</summary>
    public bool Started { get; private set; }

    public bool Caught { get; private set; }

    public bool Escaped { get; private set; }

    /// <summary>The chase is on: he runs, she chases.</summary>
    public bool Chasing => canMove;

    private static PlayerMovement? Player =>
        GameManager.Instance.Exists() && GameManager.Instance.Player.Exists() ? GameManager.Instance.Player : null;

    /// <summary>The level is prepared: the opening scene plays, her run level is back at its start.</summary>
    public void Reset()
    {
        KillMoving();
        if (_opening is not null)
            StopCoroutine(_opening);
        _opening = null;
        Started = Caught = Escaped = false;
        canMove = false;
        SetActive(BreakUpSceneParent, true);
        SetActive(followCam, false);
        SetActive(LookAtCam, false);
        SetActive(Cam, true);
        boy_anim = boy.Exists() ? boy.GetComponentInChildren<Animator>() : null;
        girl_anim = Girl.Exists() ? Girl.GetComponentInChildren<Animator>() : null;
        if (Player is { } player)
            player.RunLevel = StartRunLevel;
        if (BarFill.Exists())
            BarFill.fillAmount = 1f - StartRunLevel;
        _opening = StartCoroutine(Opening());
    }

    private IEnumerator Opening()
    {
        Trigger(boy_anim, "kiss");
        Trigger(girl_anim, "kiss");
        yield return OneSecond;
        Play(AngryEmoji);
        yield return NervousAfter;
        Play(NervousEmoji);
        Trigger(girl_anim, "Idle");
        yield return AngryFor;
        Stop(AngryEmoji);
        _opening = null;
    }

    /// <summary>The first touch: he runs along the path, the other girl goes to wait at its end.</summary>
    public void Setup()
    {
        if (Started)
            return;
        Started = true;
        canMove = true;
        SetActive(Cam, false);
        SetActive(followCam, true);
        Stop(AngryEmoji);
        Stop(NervousEmoji);
        if (_opening is not null)
            StopCoroutine(_opening);
        _opening = null;
        Trigger(boy_anim, "Running");
        // She chases at a run, not the walk of the other levels.
        if (Player is { } player && player.Motheranim.Exists())
            player.Motheranim.SetFloat(Gait, RunGait);
        if (boy.Exists())
        {
            boy.rotation = Quaternion.Identity;
            var points = path.Exists() ? KissEnding.WalkPoints(path) : [];
            if (points.Length > 0)
                Moving = boy.DOPath(points, ForwordSpeed, PathType.Linear, PathMode.Full3D, 10)
                    .SetEase(Ease.Linear).SetLookAt(PathLookAhead).OnComplete(_onRunAway);
            else
                Debug.LogWarning("BreakUpControl: no path for the boyfriend; he waits to be caught");
        }
        if (Girl.Exists() && CheatingGirlEndPosition.Exists())
        {
            Girl.position = CheatingGirlEndPosition.position;
            Girl.DOLocalRotate(new Vector3(0f, 180f, 0f), Turn);
        }
    }

    protected override void Update()
    {
        if (!canMove || Player is not { } player)
            return;
        if (InReach(player))
        {
            OnCatch();
            return;
        }
        if (BarFill.Exists())
            BarFill.fillAmount = Mathf.Lerp(BarFill.fillAmount, 1f - player.RunLevel, Mathf.Clamp(BarRate * Time.deltaTime, 0f, 1f));
    }

    private bool InReach(PlayerMovement player) =>
        boy.Exists() && player.transform.position.Z >= boy.position.Z - CatchReach;

    /// <summary>She has caught him: he is stopped and slapped, and the level completes.</summary>
    public void OnCatch()
    {
        if (!canMove)
            return;
        canMove = false;
        Caught = true;
        if (Player is { } player)
        {
            player.TempStop = true;
            if (player.Motheranim.Exists())
                player.Motheranim.SetTrigger(player.idle);
        }
        Trigger(boy_anim, "Idle");
        KillMoving();
        HideRunInterface();
        SetActive(LookAtCam, true);
        StartCoroutine(Slap());
    }

    private IEnumerator Slap()
    {
        var player = Player;
        if (player is not null && boy.Exists())
        {
            boy.DOMove(player.transform.position - new Vector3(SlapSide, 0f, 0f), Turn);
            boy.DORotate(new Vector3(0f, 90f, 0f), Turn);
            player.transform.DORotate(new Vector3(0f, -90f, 0f), Turn);
        }
        yield return OneSecond;
        if (player is not null && player.Motheranim.Exists())
            player.Motheranim.SetTrigger("kick");
        yield return SlapLands;
        SoundManager.Live?.PlayOnShot(SoundType.Slap, 1f);
        Trigger(boy_anim, "Hit");
        Play(slapParticles);
        yield return SlapHold;
        if (GameManager.Instance.Exists())
            GameManager.Instance.LvlComplete_Ad(0f, true, SlapPlacement);
    }

    /// <summary>His path is run: caught in its last metre after all, or he escapes and the level fails.</summary>
    public void OnRunAway()
    {
        Moving = null; // a completed tween goes back to its pool
        if (!canMove || Player is not { } player)
            return;
        if (InReach(player))
        {
            OnCatch();
            return;
        }
        canMove = false;
        Escaped = true;
        SetActive(followCam, false);
        HideRunInterface();
        player.StopPlayer();
        StartCoroutine(GetAway());
        StartCoroutine(Heartbreak(player));
    }

    private IEnumerator GetAway()
    {
        if (!boy.Exists())
            yield break;
        var him = boy;
        if (boyEndPosition.Exists())
            yield return him.DOMove(boyEndPosition.position, EscapeWalk).SetEase(Ease.Linear);
        him.DORotate(new Vector3(0f, 180f, 0f), Turn);
        yield return TurnTime;
        Trigger(boy_anim, "BootyDance");
        Trigger(girl_anim, "BootyDance");
    }

    private IEnumerator Heartbreak(PlayerMovement player)
    {
        // The run's camera closes in on her as she turns round to it.
        if (Rig is not null)
            Tween.To(_getView, _setView, HeartbreakView, CloseIn);
        player.transform.DORotate(new Vector3(0f, 180f, 0f), Turn);
        yield return TurnTime;
        if (player.Motheranim.Exists())
            player.Motheranim.SetTrigger("Sad");
        Play(EscapedParticles);
        SoundManager.Live?.PlayOnShot(SoundType.Fail, 1f);
        yield return FailAfter;
        if (GameManager.Instance.Exists())
            GameManager.Instance.LvlFailOnEnd();
    }

    /// <summary>
    /// Food was eaten: her run level moves by <paramref name="value"/> within 0..1, with a puff in front of her, a
    /// buzz and a bite that sounds good when she gains energy and bad when she loses it.
    /// </summary>
    public void Update_RunSpeed(float value)
    {
        if (Player is not { } player)
            return;
        player.RunLevel = Mathf.Clamp(player.RunLevel + value, 0f, 1f);
        ParticleManager.Live?.spawnParticles(ParticleType.Poof, player.transform.position + PoofOffset, Vector3.Zero, null);
        Vibration.Vibrate(EatBuzz);
        SoundManager.Live?.PlayOnShot(value <= 0f ? SoundType.FoodPickGood : SoundType.FoodPickBad, EatVolume);
    }

    // The chase is over: the run's bars and steering hint go, as at a finish line.
    private static void HideRunInterface()
    {
        if (GameManager.Instance.Exists() && GameManager.Instance.GamePlayScreen.Exists())
            GameManager.Instance.GamePlayScreen.SetActive(false);
    }

    // The path tween is pooled: it is killed on its own reference and forgotten, never looked up by target later.
    private void KillMoving()
    {
        if (Moving is not null && Moving.IsActive())
            Moving.Kill();
        Moving = null;
    }

    private static void Trigger(Animator? animator, string trigger)
    {
        if (animator.Exists())
            animator.SetTrigger(trigger);
    }

    private static void Play(ParticleSystem? particles)
    {
        if (!particles.Exists())
            return;
        particles.gameObject.SetActive(true);
        particles.Play();
    }

    private static void Stop(ParticleSystem? particles)
    {
        if (particles.Exists())
            particles.Stop();
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go.Exists())
            go.SetActive(on);
    }
}
