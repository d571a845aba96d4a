using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A wall across a snatch track that the baby breaks: she stops, her baby flips up out of the stroller while
/// a child behind the wall runs at it, the bricks burst and tumble, and the run (and the chase) go on.
/// </summary>
public class WallBreak : Behaviour
{
    private const float BabyRise = 1f;
    private const float RiseTime = 1.5f;
    private const float DropTime = 1f;
    private const float WallChildRun = 1f;
    private const float BreakAfter = 0.8f;

    public Rigidbody[] bricks = [];

    /// <summary>The wall child: a second child that breaks the wall from the far side.</summary>
    public Animator? Baby;

    /// <summary>How hard the bricks burst away from her (m/s); zero lets them simply drop.</summary>
    public float burst = 3f;

    [NonSerialized] private bool _broken;
    [NonSerialized] private bool _settled;
    [NonSerialized] private Rubble.Pose[]? _warm;
    [NonSerialized] private float _babyStartY;
    [NonSerialized] private bool _followBefore;
    [NonSerialized] private Transform? _babyRide;
    [NonSerialized] private readonly Action _dropBaby;
    [NonSerialized] private readonly Action _resume;
    [NonSerialized] private readonly Action _wallChildDie;
    [NonSerialized] private readonly Action _breakBricks;

    public WallBreak()
    {
        _dropBaby = DropBaby;
        _resume = Resume;
        _wallChildDie = WallChildDie;
        _breakBricks = BreakBricks;
    }

    public bool IsBroken => _broken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_broken || !TrackFeature.IsPlayer(other) || TrackFeature.Level is not { } level)
            return;
        _broken = true;
        var box = GetComponent<BoxCollider>();
        if (box.Exists())
            box.enabled = false;
        var player = level.Player;

        if (Baby.Exists())
        {
            var child = Baby.transform;
            Baby.gameObject.SetActive(true);
            child.position = new Vector3(player.transform.position.X, child.position.Y, child.position.Z);
            Baby.SetTrigger("Run");
            child.DOLocalMoveZ(0f, WallChildRun).OnComplete(_wallChildDie);
        }

        player.TempStop = true;
        // A chase already stopped by a stop wall stays stopped.
        _followBefore = player.canFollowMe;
        player.canFollowMe = false;
        if (player.BabyAnim.Exists())
        {
            player.BabyAnim.SetTrigger("WallFlip");
            _babyRide = player.BabyAnim.transform;
            // Back to where it rode, not to the floor: the stroller's baby sits above the ground.
            _babyStartY = _babyRide.position.Y;
            _babyRide.DOMoveY(BabyRise, RiseTime).OnComplete(_dropBaby);
        }
        else
        {
            RunLater(RiseTime + DropTime, _resume);
        }
        RunLater(BreakAfter, _breakBricks);
    }

    private void DropBaby()
    {
        if (_babyRide.Exists())
            _babyRide.DOMoveY(_babyStartY, DropTime).OnComplete(_resume);
        else
            Resume();
    }

    private void Resume()
    {
        if (TrackFeature.Level is not { } level)
            return;
        var player = level.Player;
        // A level that failed or finished meanwhile stays where it is.
        if (level.isLevelComplete || (level.LvlFailscreen.Exists() && level.LvlFailscreen.activeSelf))
            return;
        player.TempStop = false;
        player.canFollowMe = _followBefore;
        if (player.BabyAnim.Exists())
            player.BabyAnim.SetTrigger("Run");
    }

    private void WallChildDie()
    {
        if (Baby.Exists())
            Baby.SetTrigger("die");
    }

    // The bricks take one simulated step and the wall child one animated frame while the level loads, so the break
    // finds the physics world's contacts and the child's pose tables already made.
    protected override void Start()
    {
        _warm = Rubble.BeginWarm(bricks);
        if (Baby.Exists())
            Baby.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_warm is not null)
        {
            Rubble.EndWarm(bricks, _warm);
            _warm = null;
        }
        else if (!_broken && Baby.Exists() && Baby.gameObject.activeSelf)
        {
            Baby.gameObject.SetActive(false);
        }
        if (!_broken || _settled || !Rubble.IsLeftBehind(transform.position))
            return;
        _settled = true;
        Rubble.Settle(bricks);
    }

    private void BreakBricks()
    {
        var centre = transform.position;
        for (var i = 0; i < bricks.Length; i++)
        {
            var brick = bricks[i];
            if (!brick.Exists())
                continue;
            brick.isKinematic = false;
            if (burst <= 0f)
                continue;
            // Out from the wall's middle and away from her, a little up, each brick a bit differently.
            var p = brick.transform.position;
            var away = new Vector3((p.X - centre.X) * 0.6f, 0.5f + Random.Range(0f, 0.5f), 1f + Random.Range(0f, 0.6f));
            brick.velocity = Vector3.Normalize(away) * burst;
            brick.angularVelocity = new Vector3(Random.Range(-3f, 3f), Random.Range(-3f, 3f), Random.Range(-3f, 3f));
        }
    }
}
