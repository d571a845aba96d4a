using System.Collections;

namespace Lifelane.Game.Endings;

/// <summary>
/// The staircase of the stairs ending: separate coloured steps, bottom to top, each placed by its top surface,
/// and the door ramp at the far end. A fold brings every step above a height down to it, so the flight becomes
/// a flat floor at that height; the door motion first moves the ramp to the stage's height.
/// </summary>
public class Stairs : Behaviour
{
    private const float FoldDrop = 0.15f;

    public stairsData[] Data = [];
    public Transform[] all = [];
    public SetColor[] _setColors = [];
    public Gradient? col;
    public GameObject? DoorRamp;

    /// <summary>Local Y of the door ramp for stage 1, 2, and 3 or more.</summary>
    public float[] DoorYPos = [1.3f, 3.2f, 5.7f];

    /// <summary>True while a fold moves the steps.</summary>
    [NonSerialized] public bool Folding;

    protected override void Start()
    {
        // Property blocks are not part of a copy: the colours authored into the template are put on again.
        foreach (var setter in _setColors)
        {
            if (setter.Exists())
                setter.Set();
        }
    }

    /// <summary>The door height of a stage: 1.3 for stage 1, 3.2 for stage 2, 5.7 from stage 3 on.</summary>
    public static float DoorHeight(int index) => index switch { 1 => 1.3f, 2 => 3.2f, _ => 5.7f };

    public void Fold(float height) => StartCoroutine(FoldStairs(height));

    public void Fold(int Index) => StartCoroutine(Handler_Stairs_Door(Index, 0f));

    public IEnumerator FoldStairs(float height)
    {
        var goal = height - FoldDrop;
        for (var i = 0; i < Data.Length; i++)
        {
            if (Data[i].obj.Exists())
                Data[i].InitHeight = Data[i].obj!.transform.position.Y;
        }
        Folding = true;
        var t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            var k = Mathf.Clamp01(t);
            for (var i = 0; i < Data.Length; i++)
            {
                var step = Data[i];
                if (!step.obj.Exists() || step.InitHeight <= goal)
                    continue;
                var g = i == Data.Length - 1 ? goal + FoldDrop : goal;
                var p = step.obj.transform.position;
                step.obj.transform.position = new Vector3(p.X, step.InitHeight + (g - step.InitHeight) * k, p.Z);
            }
            yield return null;
        }
        Folding = false;
    }

    public IEnumerator Handler_Stairs_Door(int Index, float height)
    {
        height = DoorHeight(Index);
        var slot = Index switch { 1 => 0, 2 => 1, _ => 2 };
        if (DoorRamp.Exists() && slot < DoorYPos.Length)
        {
            var ramp = DoorRamp.transform;
            var local = ramp.localPosition;
            ramp.localPosition = new Vector3(local.X, DoorYPos[slot], local.Z);
        }
        return FoldStairs(height);
    }

    /// <summary>Authoring: one record per step, each coloured from the ramp by its place in the flight.</summary>
    public void AssignValues()
    {
        var count = all.Length;
        Data = new stairsData[count];
        for (var j = 0; j < count; j++)
        {
            var setter = j < _setColors.Length ? _setColors[j] : null;
            Data[j] = new stairsData { obj = all[j].Exists() ? all[j].gameObject : null, _color = setter };
            if (!setter.Exists())
                continue;
            if (col is not null)
                setter.color = col.Evaluate(j * (1f / count));
            setter.Set();
        }
    }
}
