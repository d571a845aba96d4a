namespace Lifelane.Game.Mechanics;

/// <summary>
/// The break-up run's food tables: fit food (<see cref="Energetic"/>) and fat food (<see cref="Distress"/>), each
/// entry one food in its good and bad form, drawn without repeats; and where the spawners put each kind.
/// </summary>
public class BreakUpData : Behaviour
{
    private const float LateralBelow = 0.8f;
    private const float LateralAbove = 0.3f;

    /// <summary>One food item as a track copy: its good form (a positive score) and its bad form.</summary>
    [Serializable]
    public class RefObjs
    {
        public GameObject? GoodObj;
        public GameObject? BadObj;
    }

    public RefObjs[] Energetic = [];
    public RefObjs[] Distress = [];

    /// <summary>x: the base lateral offset, y: the height above the spawner; z is not used.</summary>
    public Vector3 FitH;

    public Vector3 FatH;

    [NonSerialized] private SequenceRandom? EnergeticRandom;
    [NonSerialized] private SequenceRandom? DistressRandom;
    [NonSerialized] private bool _warnedEmpty;

    public void Init()
    {
        EnergeticRandom = new SequenceRandom();
        EnergeticRandom.InitilizeRandom(Energetic.Length);
        DistressRandom = new SequenceRandom();
        DistressRandom.InitilizeRandom(Distress.Length);
    }

    /// <summary>The next food of <paramref name="type"/> from its shuffle bag; null (logged once) when the table is empty.</summary>
    public RefObjs? GetRandomObj(BreakupItemPickable.FoodType type)
    {
        if (EnergeticRandom is null || DistressRandom is null)
            Init();
        var fit = type == BreakupItemPickable.FoodType.Fit;
        var table = fit ? Energetic : Distress;
        if (table.Length == 0)
        {
            if (!_warnedEmpty)
                Debug.LogWarning($"BreakUpData: no {type} food in the table; its spawners place nothing");
            _warnedEmpty = true;
            return null;
        }
        var index = (fit ? EnergeticRandom! : DistressRandom!).getSequenceRandom();
        return table[Math.Clamp(index, 0, table.Length - 1)];
    }

    /// <summary>A fresh place for <paramref name="type"/>: x drawn around its base offset, y its height.</summary>
    public Vector3 ObjHeight(BreakupItemPickable.FoodType type)
    {
        var h = type == BreakupItemPickable.FoodType.Fat ? FatH : FitH;
        return new Vector3(Random.Range(h.X - LateralBelow, h.X + LateralAbove), h.Y, h.Z);
    }
}
