namespace Lifelane.Game.Track;

/// <summary>
/// A gate pair across the track. The options come from the level's <see cref="GatesData"/> and change sides at
/// random; the character's side when she crosses chooses.
/// </summary>
public class GatesHandler : GatePair<Gate>
{
    public GatePickable leftGatePickable;
    public GatePickable RightGatePickable;

    /// <summary>Good play runs through the option worth more, bad play through the one worth less.</summary>
    public override bool TryGetLane(bool good, out float x)
    {
        x = 0f;
        if (!leftGate.Exists() || !RightGate.Exists())
            return false;
        var left = Worth(leftGate);
        var right = Worth(RightGate);
        if (left == right)
            return false;
        var gate = (left > right) == good ? leftGate : RightGate;
        x = gate.transform.position.X;
        return true;
    }

    // The amount decides; the kind breaks a tie of amounts.
    private static float Worth(Gate gate) => gate.value + (gate.type == ItemType.Good ? 1e-3f : -1e-3f);

    public override void Spawn_n_Setup()
    {
        DestroyObj();
        GameManager.SetInstance();
        var table = GameManager.Instance.Exists() ? GameManager.Instance.gatesData : null;
        if (!table.Exists() || !table.GatePrefab.Exists())
            return;
        MakePair(table.GatePrefab);
        Setup(table);
    }

    /// <summary>The two options change sides with everything that belongs to them.</summary>
    public void SwitchSide()
    {
        if (!leftGate.Exists() || !RightGate.Exists())
            return;
        var l = leftGate;
        var r = RightGate;
        if (l.text.Exists() && r.text.Exists())
            (l.text.text, r.text.text) = (r.text.text, l.text.text);
        (l.value, r.value) = (r.value, l.value);
        (l.type, r.type) = (r.type, l.type);
        (l.ontrigger, r.ontrigger) = (r.ontrigger, l.ontrigger);
        if (l._img.Exists() && r._img.Exists())
            (l._img.sprite, r._img.sprite) = (r._img.sprite, l._img.sprite);
        (l.Tempenvironment, r.Tempenvironment) = (r.Tempenvironment, l.Tempenvironment);
        MoveInto(l.Tempenvironment, l);
        MoveInto(r.Tempenvironment, r);
        l.Setup();
        r.Setup();
    }

    // The picture goes under its new gate too: left under the old one, it would stay floating where the
    // chosen gate vanished and leave the other gate bare.
    private static void MoveInto(GameObject? environment, Gate gate)
    {
        if (!environment.Exists())
            return;
        environment.transform.SetParent(gate.transform, true);
        environment.transform.position = gate.transform.position;
    }

    protected override void Cross(Gate? chosen)
    {
        if (chosen.Exists())
            chosen.OnPlayerHit();
        CloseTrigger();
    }

    private void Setup(GatesData table)
    {
        for (var i = 0; i < table.data.Length; i++)
        {
            var entry = table.data[i];
            if (entry.pickable == leftGatePickable)
                Apply(leftGate!, entry);
            if (entry.pickable == RightGatePickable)
                Apply(RightGate!, entry);
        }
        leftGate!.Setup();
        RightGate!.Setup();
        if (Random.Range(0, 2) == 1)
            SwitchSide();
    }

    private static void Apply(Gate gate, GateDataHolder entry)
    {
        if (gate.text.Exists())
            gate.text.text = entry.Text;
        gate.value = entry.value;
        gate.type = entry.type;
        gate.ontrigger = entry.OnTrigger;
        if (entry.isEnvironmentIcon && entry.environmentIcon.Exists())
        {
            var env = Instantiate(entry.environmentIcon, gate.transform.position, Quaternion.Identity);
            env.transform.SetParent(gate.transform, true);
            gate.Tempenvironment = env;
            if (gate._img.Exists())
                gate._img.sprite = null;
        }
        else if (gate._img.Exists())
        {
            gate._img.sprite = entry.Icon;
        }
    }
}
