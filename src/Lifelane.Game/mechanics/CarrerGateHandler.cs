using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A career gate pair across the track: two gates 1.2 m either side of the handler, the careers changing sides on
/// a coin toss. Crossing chooses the left gate for x below 0, else the right, once; the chosen career's items turn
/// good, the others bad, and the level's career ending is told the career.
/// </summary>
public class CarrerGateHandler : Behaviour, IAutoplayChoice
{
    private const float SideOffset = 1.2f;

    public CareerGate? leftGate;
    public CareerGate? RightGate;
    public CareerType leftGatePickable;
    public CareerType RightGatePickable = CareerType.Astranout;
    public Collider? trigger;

    protected override void Start() => Spawn_n_Setup();

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && (!trigger.Exists() || trigger!.enabled);

    /// <summary>
    /// Both careers are good ones, so the built-in player always takes the left gate: which career that is follows
    /// the seeded coin toss, and each track's pair offers its two careers over the seeds.
    /// </summary>
    public bool TryGetLane(bool good, out float x)
    {
        _ = good;
        x = 0f;
        if (!leftGate.Exists())
            return false;
        x = leftGate!.transform.position.X;
        return true;
    }

    public void Spawn_n_Setup()
    {
        DestroyObj();
        GameManager.SetInstance();
        var table = GameManager.Instance.Exists() ? GameManager.Instance!.careerData : null;
        if (!table.Exists() || !table!.gate.Exists())
        {
            Debug.LogWarning("Career gate pair without a career table: no gates");
            return;
        }
        var position = transform.position;
        leftGate = Make(table.gate!, position - new Vector3(SideOffset, 0f, 0f));
        RightGate = Make(table.gate!, position + new Vector3(SideOffset, 0f, 0f));
        leftGate.Setup(leftGatePickable);
        RightGate.Setup(RightGatePickable);
        if (Random.Range(0, 2) == 1)
            SwitchSide();
    }

    /// <summary>Removes both gates at once.</summary>
    public void DestroyObj()
    {
        if (leftGate.Exists())
            DestroyImmediate(leftGate!.gameObject);
        if (RightGate.Exists())
            DestroyImmediate(RightGate!.gameObject);
        leftGate = RightGate = null;
    }

    /// <summary>The two careers change gates.</summary>
    public void SwitchSide()
    {
        if (!leftGate.Exists() || !RightGate.Exists())
            return;
        var left = leftGate!.career;
        leftGate.Setup(RightGate!.career);
        RightGate.Setup(left);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        if (trigger.Exists() && !trigger!.enabled)
            return;
        var chosen = other.transform.position.X < 0f ? leftGate : RightGate;
        if (trigger.Exists())
            trigger!.enabled = false;
        if (!chosen.Exists())
            return;
        chosen!.OnHit();
        chosen.gameObject.SetActive(false);
        var level = GameManager.Instance;
        if (!level.Exists())
            return;
        // The scene's dispatcher, not _Ending: after a first choice _Ending is the chosen career's own ending.
        var ending = level!.careerEnding.Exists() ? level.careerEnding : level._Ending;
        if (ending.Exists())
            ending!.SetEnding((int)chosen.career);
    }

    private CareerGate Make(CareerGate template, Vector3 at)
    {
        var gate = Instantiate(template.gameObject, at, Quaternion.Identity).GetComponent<CareerGate>()!;
        gate.transform.SetParent(transform, true);
        return gate;
    }
}
