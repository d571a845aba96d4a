namespace Lifelane.Game.Mechanics;

/// <summary>
/// A career gate pair across the track, the careers changing sides on a coin toss. Crossing chooses a gate once;
/// the chosen career's items turn good, the others bad, and the level's career ending is told the career.
/// </summary>
public class CarrerGateHandler : GatePair<CareerGate>
{
    public CareerType leftGatePickable;
    public CareerType RightGatePickable = CareerType.Astranout;

    /// <summary>
    /// Both careers are good ones, so the built-in player always takes the left gate: which career that is follows
    /// the seeded coin toss, and each track's pair offers its two careers over the seeds.
    /// </summary>
    public override bool TryGetLane(bool good, out float x)
    {
        _ = good;
        x = 0f;
        if (!leftGate.Exists())
            return false;
        x = leftGate.transform.position.X;
        return true;
    }

    public override void Spawn_n_Setup()
    {
        DestroyObj();
        GameManager.SetInstance();
        var table = GameManager.Instance.Exists() ? GameManager.Instance.careerData : null;
        if (!table.Exists() || !table.gate.Exists())
        {
            Debug.LogWarning("Career gate pair without a career table: no gates");
            return;
        }
        MakePair(table.gate);
        leftGate!.Setup(leftGatePickable);
        RightGate!.Setup(RightGatePickable);
        if (Random.Range(0, 2) == 1)
            SwitchSide();
    }

    /// <summary>The two careers change gates.</summary>
    public void SwitchSide()
    {
        if (!leftGate.Exists() || !RightGate.Exists())
            return;
        var left = leftGate.career;
        leftGate.Setup(RightGate.career);
        RightGate.Setup(left);
    }

    protected override void Cross(CareerGate? chosen)
    {
        CloseTrigger();
        if (!chosen.Exists())
            return;
        chosen.OnHit();
        chosen.gameObject.SetActive(false);
        var level = GameManager.Instance;
        if (!level.Exists())
            return;
        // The scene's dispatcher, not _Ending: after a first choice _Ending is the chosen career's own ending.
        var ending = level.careerEnding.Exists() ? level.careerEnding : level._Ending;
        if (ending.Exists())
            ending.SetEnding((int)chosen.career);
    }
}
