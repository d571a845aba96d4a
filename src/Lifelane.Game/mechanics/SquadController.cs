using Lifelane.Game.Runner;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// The followers that gather around the character as the plain bar rises: each completed bar move recounts them
/// and steps the camera back. The controller itself trails the character.
/// </summary>
public class SquadController : Behaviour
{
    private const float FollowSpeed = 30f;

    public Squad[] _squad = [];
    public Transform? Target;
    public Vector3 offset;
    public HightAdjust? HA;

    /// <summary>Half the track's width: a follower stepping round an obstacle stays within it.</summary>
    public float laneHalfWidth = 2.1f;

    private Squad? tempSquad;
    [NonSerialized] private readonly List<Squad> poolSquad = [];
    private Vector3 targetPosition;
    private Transform? _runnerOf;
    private PlayerMovement? _runner;

    public IReadOnlyList<Squad> Pool => poolSquad;

    protected override void Start() => SetUp();

    /// <summary>Makes a waiting copy of every follower; weak devices get none.</summary>
    public void SetUp()
    {
        if (AdsManager.Ram() <= 2f)
            return;
        foreach (var template in _squad)
        {
            if (!template.Exists())
                continue;
            tempSquad = Instantiate(template, transform);
            tempSquad.gameObject.SetActive(false);
            tempSquad.transform.localPosition = template.spawnLocalPosition;
            poolSquad.Add(tempSquad);
        }
    }

    /// <summary>Followers and camera step for a bar value of <paramref name="score"/> / 10, once the run is on.</summary>
    public void Update_Crowd(float score)
    {
        if (!FixedTouchField.Flag)
            return;
        if (!Recount((int)MathF.Floor(score), out var followers, out var step))
            return;
        UpdateSquadCount(followers);
        if (HA.Exists())
            HA.SetpBack(step);
    }

    /// <summary>How many follow and how far the camera steps back at a score; false where nothing changes.</summary>
    public static bool Recount(int n, out int followers, out float step)
    {
        (followers, step) = n switch
        {
            2 => (1, 0.5f),
            3 => (1, 0.75f),
            4 => (1, 1f),
            5 => (2, 1.25f),
            6 or 7 => (3, 1.5f),
            8 or 9 => (5, 1.75f),
            10 => (5, 2f),
            _ => (-1, 0f),
        };
        return followers >= 0;
    }

    public void UpdateSquadCount(int count)
    {
        var k = Mathf.Clamp(count, 0, _squad.Length);
        for (var i = 0; i < poolSquad.Count; i++)
            poolSquad[i].Follow(i < k, transform);
    }

    /// <summary>At the finish line: stop trailing and let every follower stand.</summary>
    public void UnpinAll()
    {
        Target = null;
        foreach (var squad in poolSquad)
        {
            if (squad.Exists() && squad.gameObject.activeSelf)
                squad.MoveOut();
        }
    }

    public SquadAnim GetAnim()
    {
        var level = GameManager.Instance;
        var bar = level.Exists() && level.playerBar.Exists() ? level.playerBar.Fill : 0f;
        return bar < 0.6f ? SquadAnim.Walk : SquadAnim.CatWalk;
    }

    protected override void Update()
    {
        if (!Target.Exists())
            return;
        var t = transform;
        var target = Target.position;
        targetPosition = new Vector3(offset.X + target.X / 1.5f, t.position.Y, target.Z + offset.Z);
        t.position = Vector3.MoveTowards(t.position, targetPosition, FollowSpeed * Time.deltaTime);
    }

    // Up in the air while her run is held: a jump pad carries her. Rounding in her height is no leap.
    private bool Leaping(Transform target, float height)
    {
        if (_runnerOf != target)
        {
            _runnerOf = target;
            _runner = target.GetComponent<PlayerMovement>();
        }
        return _runner.Exists() && _runner.TempStop && height - transform.position.Y > 0.05f;
    }

    // After the walk-in tweens have placed everyone: each follower finds her way past what is ahead of her,
    // standing ones too, so one left behind in mid-hop still lands.
    protected override void LateUpdate()
    {
        var target = Target;
        var hasBride = false;
        var leaping = false;
        var bride = Vector3.Zero;
        if (target.Exists())
        {
            hasBride = true;
            bride = target.position;
            leaping = Leaping(target, bride.Y);
        }
        var dt = Time.deltaTime;
        for (var i = 0; i < poolSquad.Count; i++)
        {
            var squad = poolSquad[i];
            if (squad.Exists() && squad.gameObject.activeInHierarchy)
                squad.Stride(dt, laneHalfWidth, bride, hasBride, leaping);
        }
    }
}
