namespace Lifelane.Game.Mechanics;

/// <summary>
/// A pair of food items across the track, placed when the track starts: usually a fit and a fat one on opposite
/// sides with opposite scores; with <see cref="BoothSame"/> now and then, or always with <see cref="BothPositive"/>,
/// two of <see cref="PickType"/> with the same score.
/// </summary>
public class BreakUpItemSpawner : Behaviour
{
    public BreakupItemPickable.FoodType PickType;

    /// <summary>The range of the score's size.</summary>
    public Vector2 Range = new(1f, 2f);

    public bool BoothSame;
    public bool BothPositive;

    [NonSerialized] private BreakUpData? LRef;
    [NonSerialized] private readonly List<GameObject> aa = [];

    protected override void Start() => Setup();

    public void Setup()
    {
        gameObject.name = PickType == BreakupItemPickable.FoodType.Fit ? "Fit" : "Fat";
        Reset();
        if (!LRef.Exists())
        {
            GameManager.SetInstance();
            LRef = GameManager.Instance.Exists() ? GameManager.Instance.breakUpData : null;
        }
        if (!LRef.Exists())
        {
            Debug.LogWarning("BreakUpItemSpawner: the level has no break-up food tables; nothing placed");
            return;
        }
        var data = LRef;
        var s = Random.Range(Range.X, Range.Y);
        var b = Random.Range(0, 2) == 0 ? 1 : -1;
        if ((BoothSame && Random.Range(0, 3) == 0) || BothPositive)
        {
            if (!BothPositive && Random.Range(0, 2) == 0)
                s = -s;
            Spawn(s, b, data.ObjHeight(PickType).X, PickType);
            Spawn(s, b, -data.ObjHeight(PickType).X, PickType);
            return;
        }
        var other = PickType == BreakupItemPickable.FoodType.Fit ? BreakupItemPickable.FoodType.Fat : BreakupItemPickable.FoodType.Fit;
        s = PickType == BreakupItemPickable.FoodType.Fit ? MathF.Abs(s) : -MathF.Abs(s);
        Spawn(s, b, data.ObjHeight(PickType).X * b, PickType);
        Spawn(-s, b, -(data.ObjHeight(other).X * b), other);
    }

    /// <summary>Every child goes at once, so a second setup starts from an empty spawner.</summary>
    public void Reset()
    {
        aa.Clear();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
            aa.Add(t.GetChild(i).gameObject);
        for (var i = 0; i < aa.Count; i++)
            DestroyImmediate(aa[i]);
        aa.Clear();
    }

    /// <summary>A copy of a drawn food of <paramref name="type"/> at lateral <paramref name="xValue"/>, scored <paramref name="randScore"/>; <paramref name="Dir"/> has no effect.</summary>
    public void Spawn(float randScore, int Dir, float xValue, BreakupItemPickable.FoodType type)
    {
        _ = Dir;
        if (!LRef.Exists())
            return;
        var food = LRef.GetRandomObj(type);
        if (food is null)
            return; // an empty table, logged once by the data
        var template = randScore > 0f ? food.GoodObj : food.BadObj;
        if (!template.Exists())
            template = LRef.GetRandomObj(type)?.GoodObj;
        if (!template.Exists())
        {
            Debug.LogWarning($"BreakUpItemSpawner: a {type} food has no template for this score; nothing placed");
            return;
        }
        var copy = Instantiate(template, transform);
        var t = copy.transform;
        t.localPosition = new Vector3(xValue, LRef.ObjHeight(type).Y, 0f);
        var angles = t.localEulerAngles;
        t.localEulerAngles = new Vector3(angles.X, 180f, angles.Z);
        var item = copy.GetComponent<BreakupItemPickable>();
        if (item.Exists())
            item.Score = randScore;
    }
}
