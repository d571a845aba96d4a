using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A child on a snatch track. Run into it and its toy goes into the bag; half a second later it chases the
/// character and catches her if it gets within 0.2 m. It falls over on a hurdle, gives up 20 m behind, and
/// stops when the level ends, when she is stopped, or when the crowd is full.
/// </summary>
public class Civillian : Behaviour, IAutoplayChoice
{
    public const string HurdleTag = "Hurdle";

    private const float SubscribeDelay = 1f;
    private const float ChaseDelay = 0.5f;
    private const float GiveUpDistance = 20f;
    private const float HeadOnDistance = 1f;
    private const float CatchDistance = 0.2f;
    private const float SwingBackX = 3f;
    private const float EmojiPop = 0.25f;
    private const float EmojiHold = 1.6f;

    public civilType type;
    public stealItem item;
    public Animator? anim;
    public GameObject? PickPocketItem;
    public GameObject? visual;
    public GameObject? emoji;
    public GameObject? Trail;

    public bool canFollow;
    public float speed;
    public Vector3 offset;
    public float step;
    public float Distance;
    public Vector3 desirePos;

    // Authored in the original scenes; nothing depends on them.
    public bool changeStartAnim;
    public bool canGiveChance = true;
    public Vector3 velocity;

    // A child is robbed once: a chaser touching her again (or her collider coming back after a revive) is not a robbery.
    [NonSerialized] private bool _robbed;
    [NonSerialized] private bool _subscribed;
    [NonSerialized] private CrowdManager? _crowd;
    [NonSerialized] private Vector3 _emojiScale = Vector3.One;
    [NonSerialized] private readonly Action _subscribe;
    [NonSerialized] private readonly Action _startChase;
    [NonSerialized] private readonly Action _hideEmoji;
    [NonSerialized] private readonly Action _emojiGone;
    [NonSerialized] private float _emojiUntil;
    [NonSerialized] private readonly OnAction _onStop;

    public Civillian()
    {
        _subscribe = Subscribe;
        _startChase = StartChase;
        _hideEmoji = HideEmoji;
        _emojiGone = EmojiGone;
        _onStop = OnStop;
    }

    /// <summary>True once the child has been robbed (it never is again).</summary>
    public bool IsRobbed => _robbed;

    private static GameManager? Level => TrackFeature.Level;

    protected override void Awake()
    {
        if (!anim.Exists())
            anim = GetComponentInChildren<Animator>();
        if (emoji.Exists())
        {
            _emojiScale = emoji.transform.localScale;
            emoji.SetActive(false);
        }
    }

    protected override void Start() => RESET();

    protected override void OnEnable()
    {
        AutoplayRegistry.Add(this);
        RunLater(SubscribeDelay, _subscribe);
    }

    protected override void OnDisable()
    {
        AutoplayRegistry.Remove(this);
        Unsubscribe();
    }

    /// <summary>Draws the chase speed around her base speed and the side offset (-1 or 0), and starts a dance.</summary>
    public void RESET()
    {
        var level = Level;
        var forward = level is not null ? level.Player.ForwordSpeed : 5f;
        speed = Random.Range(forward - 1f, forward + 1f);
        offset.X = Random.Range(-1, 1);
        if (type == civilType.DancingBaby && anim.Exists())
            anim.SetBool("BootyDance", true);
    }

    private void Subscribe()
    {
        if (_subscribed || !isActiveAndEnabled || Level is not { } level || !level.crowd.Exists())
            return;
        _crowd = level.crowd;
        _crowd.OnLvlFinish += _onStop;
        _crowd.OnPlayerStop += _onStop;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
            return;
        if (_crowd.Exists())
        {
            _crowd.OnLvlFinish -= _onStop;
            _crowd.OnPlayerStop -= _onStop;
        }
        _subscribed = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Exists())
            return;
        if (other.CompareTag(TrackFeature.PlayerTag))
        {
            if (_robbed)
                return;
            OnPlayerSteal();
            if (visual.Exists())
                visual.SetActive(false);
        }
        else if (canFollow && other.CompareTag(HurdleTag))
        {
            OnDie();
        }
    }

    /// <summary>The robbery: the toy (if any) goes into the bag, and half a second later the child gives chase.</summary>
    public void OnPlayerSteal()
    {
        _robbed = true;
        transform.SetParent(null, true);
        if (PickPocketItem.Exists())
            PickPocketItem.SetActive(true);
        if (item == stealItem.Item && PickPocketItem.Exists() && Level is { } level)
        {
            ParticleManager.Live?.spawnParticles(ParticleType.Poof, PickPocketItem.transform.position, Vector3.Zero, null);
            level.Player.DoStealItem(PickPocketItem, ItemType.Good);
        }
        RunLater(ChaseDelay, _startChase);
    }

    private void StartChase()
    {
        if (anim.Exists())
            anim.SetTrigger("Run");
        if (Trail.Exists())
            Trail.SetActive(true);
        // The robbed child says what it thinks of that at once, not only when the crowd next picks it.
        ShowEmoji();
        if (Level is { } level && level.crowd.Exists())
            level.crowd.Remove_Add_Last(this);
        else
            canFollow = true;
    }

    /// <summary>Stops chasing: stands, and leaves the chaser list.</summary>
    public void OnStop()
    {
        canFollow = false;
        if (anim.Exists())
            anim.SetTrigger("Idle");
        if (Level is { } level && level.crowd.Exists())
            level.crowd.RemoveItem(this);
    }

    /// <summary>Chases again (for scene events).</summary>
    public void Resume()
    {
        if (anim.Exists())
            anim.SetTrigger("Run");
        if (Level is { } level && level.crowd.Exists())
            level.crowd.Remove_Add_Last(this);
        else
            canFollow = true;
    }

    /// <summary>Fell over a hurdle while chasing: out of the chase for good.</summary>
    public void OnDie()
    {
        if (Trail.Exists())
            Trail.SetActive(false);
        if (Level is { } level && level.crowd.Exists())
            level.crowd.RemoveItem(this);
        canFollow = false;
        if (anim.Exists())
            anim.SetBool("die", true);
    }

    /// <summary>Caught her: a punch, and the level fails.</summary>
    public void HitPlayer()
    {
        if (anim.Exists())
            anim.SetBool("punch", true);
        if (Level is { } level)
            level.Player.OnCaught();
    }

    /// <summary>Pops the speech bubble up for a moment; it goes away on its own.</summary>
    public void ShowEmoji()
    {
        if (!emoji.Exists())
            return;
        var t = emoji.transform;
        t.DOKill();
        emoji.SetActive(true);
        t.localScale = Vector3.Zero;
        t.DOScale(_emojiScale, EmojiPop).SetEase(Ease.OutBack);
        _emojiUntil = Time.time + EmojiHold;
        RunLater(EmojiHold, _hideEmoji);
    }

    // It shrinks away rather than blinking out.
    private void HideEmoji()
    {
        // A bubble shown again meanwhile stays for its own time.
        if (emoji.Exists() && emoji.activeSelf && Time.time >= _emojiUntil - 0.01f)
            emoji.transform.DOScale(Vector3.Zero, EmojiPop).SetEase(Ease.InBack).OnComplete(_emojiGone);
    }

    private void EmojiGone()
    {
        if (emoji.Exists())
            emoji.SetActive(false);
    }

    protected override void Update()
    {
        var level = Level;
        if (emoji.Exists() && emoji.activeSelf && level is not null && level.MainCamera.Exists())
        {
            var e = emoji.transform;
            e.LookAt(2f * e.position - level.MainCamera.transform.position);
        }
        if (!canFollow || level is null || !level.Player.canFollowMe)
            return;
        var player = level.Player.transform.position;
        var t = transform;
        var own = t.position;
        step = speed * Time.deltaTime;
        desirePos = new Vector3(player.X + offset.X, own.Y + offset.Y, player.Z + offset.Z);
        own = Vector3.MoveTowards(own, desirePos, step);
        t.position = own;
        Distance = Vector3.Distance(player, own);
        // Turned about the vertical only, so a child on lower ground does not lean.
        var look = new Vector3(player.X, own.Y, player.Z);
        if (Vector3.DistanceSquared(look, own) > 1e-6f)
            t.LookAt(look);
        if (own.X > SwingBackX)
            offset.X = Random.Range(-1f, -0.1f);
        else if (own.X < -SwingBackX)
            offset.X = Random.Range(0.1f, 1f);
        if (Distance > GiveUpDistance)
        {
            OnStop();
            gameObject.SetActive(false);
            return;
        }
        if (Distance < HeadOnDistance)
            offset.X = 0f;
        if (Distance < CatchDistance)
            HitPlayer();
    }

    // The built-in player: good play robs the children holding toys, bad play the empty-handed ones.
    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && !_robbed;

    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X;
        return (item == stealItem.Item) == good;
    }
}
