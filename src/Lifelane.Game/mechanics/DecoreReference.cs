using System.Collections;
using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// The scene's decoration tables and templates. Drawing a choice picks a good or bad entry of a kind; applying
/// one builds it into the world along the rest of the track: chair rows, side sets, the rug, the sky, weather,
/// fireworks, or the special set.
/// </summary>
public class DecoreReference : Behaviour
{
    private const float ChairStart = 20f;
    private const float ChairStep = 10f;
    private const float SideStart = 5f;
    private const float SideStep = 5f;
    private const float RowSeconds = 0.2f;

    // Without a finish line rows stop this far on, so a stray door cannot fill the world.
    private const float NoFinishReach = 200f;

    /// <summary>The choices of one kind of decoration.</summary>
    [Serializable]
    public class Pickable_Obj
    {
        /// <summary>One decoration choice.</summary>
        [Serializable]
        public class ObjData
        {
            public string Name = "";
            public Sprite? icon;
            public GameObject? ObjOnGate;
            public GameObject? EnvObj;
            public ItemType condition;
            public float XValue;
            public Color DoorColor = Color.white;

            /// <summary>The choice's position in its list, written when it is drawn.</summary>
            public int index;
        }

        public DecoreTypes type;
        public ObjData[] Data = [];
        public List<ObjData> GoodData = [];
        public List<ObjData> BadData = [];

        // A sequence-random bag kept with the data; the draw is a plain uniform one.
        private SequenceRandom? rand;

        internal void Build()
        {
            GoodData.Clear();
            BadData.Clear();
            foreach (var d in Data)
                (d.condition == ItemType.Good ? GoodData : BadData).Add(d);
            rand ??= new SequenceRandom();
        }
    }

    public Pickable_Obj[] Pickable_Objs = [];
    public Pickable_Decore? DecorePickable;
    public ChairModel? ChairPrefeb;
    public RugMovemnt? RugPrefeb;
    public MultiEnv? Env;
    public Pickable_Obj.ObjData specialWeather = new();
    public Pickable_Obj.ObjData SpecialFireWorks = new();
    public Pickable_Obj.ObjData SpecialSky = new();
    public Transform? WeatherParent;
    public ChairModel? SidePrefeb;

    [NonSerialized] private readonly List<ChairModel> chairsList = [];
    [NonSerialized] private readonly List<ChairModel> SideList = [];
    [NonSerialized] private ChairModel? TempChair;
    [NonSerialized] private ChairModel? TempSide_Decore;
    [NonSerialized] private readonly Dictionary<(ChairModel Template, GameObject Model), Stack<ChairModel>> _built = [];
    [NonSerialized] private RugMovemnt? TempRug;
    [NonSerialized] private MultiEnv? TempSky;
    [NonSerialized] private GameObject? TempFireWorks;
    [NonSerialized] private GameObject? TempWeather;

    public IReadOnlyList<ChairModel> Chairs_Placed => chairsList;

    public IReadOnlyList<ChairModel> Sides_Placed => SideList;

    public ChairModel? LastChairRow => TempChair;

    public ChairModel? LastSideSet => TempSide_Decore;

    public RugMovemnt? Rug_Placed => TempRug;

    public MultiEnv? Sky_Placed => TempSky;

    public GameObject? FireWorks_Placed => TempFireWorks;

    public GameObject? Weather_Placed => TempWeather;

    protected override void Awake()
    {
        foreach (var p in Pickable_Objs)
            p.Build();
        GameManager.SetInstance();
        var level = GameManager.Instance;
        if (level.Exists() && level.Player.Exists() && level.Player.Motheranim.Exists() && level.playerBar.Exists() && level.playerBar.FillImg.Exists())
            level.Player.Motheranim.SetFloat("val", level.playerBar.Fill >= 0.5f ? 0.25f : 0.5f);
    }

    /// <summary>A random good or bad choice of <paramref name="type"/>; a bad one falls back to good when the kind has none.</summary>
    public Pickable_Obj.ObjData? getObj(DecoreTypes type, ItemType condition)
    {
        Pickable_Obj? kind = null;
        foreach (var p in Pickable_Objs)
        {
            if (p.type == type)
            {
                kind = p;
                break;
            }
        }
        if (kind is null)
            return null;
        if (kind.GoodData.Count + kind.BadData.Count != kind.Data.Length)
            kind.Build();
        var list = condition == ItemType.Bad && kind.BadData.Count > 0 ? kind.BadData : kind.GoodData;
        if (list.Count == 0)
            return null;
        var entry = list[Random.Range(0, list.Count)];
        entry.index = Array.IndexOf(kind.Data, entry);
        return entry;
    }

    /// <summary>Builds the door's drawn choice by the side's kind.</summary>
    public void Pickable(DecoreSides side)
    {
        var door = side.Obj.Exists() ? side.Obj.GetComponent<Pickable_Decore>() : null;
        var data = door.Exists() ? door.data : null;
        if (side.type == DecoreTypes.Special)
        {
            Special();
            return;
        }
        if (data is null)
            return;
        switch (side.type)
        {
            case DecoreTypes.Chairs:
                Chairs(data);
                break;
            case DecoreTypes.Side_Decore:
                Side_Decore(data);
                break;
            case DecoreTypes.Rug:
                RUG(data);
                break;
            case DecoreTypes.Sky:
                Sky(data);
                break;
            case DecoreTypes.Weather:
                Weather(data);
                break;
            case DecoreTypes.FireWorks:
                Fireworks(data);
                break;
        }
    }

    public void Chairs(Pickable_Obj.ObjData data)
    {
        if (ChairPrefeb.Exists())
            StartCoroutine(PlaceRows(ChairPrefeb, data, ChairStart, ChairStep, -0.25f, chairsList, true));
    }

    public void Side_Decore(Pickable_Obj.ObjData data)
    {
        if (SidePrefeb.Exists())
            StartCoroutine(PlaceRows(SidePrefeb, data, SideStart, SideStep, 0f, SideList, false));
    }

    public void RUG(Pickable_Obj.ObjData data)
    {
        var level = GameManager.Instance;
        if (!RugPrefeb.Exists() || !level.Exists())
            return;
        TempRug = Instantiate(RugPrefeb, transform);
        var p = TempRug.transform.position;
        TempRug.transform.position = new Vector3(p.X, p.Y, level.Player.transform.position.Z);
        TempRug.StartWorking(data);
    }

    public void Sky(Pickable_Obj.ObjData data)
    {
        if (!TempSky.Exists())
        {
            if (!Env.Exists())
                return;
            TempSky = Instantiate(Env, transform);
        }
        if (data.index >= 0 && data.index < TempSky.skys.Length)
            TempSky.Set(data.index);
    }

    public void Weather(Pickable_Obj.ObjData data)
    {
        if (data.EnvObj.Exists())
            TempWeather = Instantiate(data.EnvObj, WeatherParent);
    }

    public void Fireworks(Pickable_Obj.ObjData data)
    {
        if (TempFireWorks.Exists() || !data.EnvObj.Exists())
            return;
        TempFireWorks = Instantiate(data.EnvObj, transform);
    }

    /// <summary>The special set: its weather, its fireworks and its sky at once.</summary>
    public void Special()
    {
        Weather(specialWeather);
        Fireworks(SpecialFireWorks);
        SpecialSky.index = 0;
        Sky(SpecialSky);
    }

    /// <summary>
    /// Builds, hidden, the rows that <paramref name="data"/> would place if it were chosen at <paramref name="fromZ"/>
    /// (a wall calls this for both its doors as the level starts), so the choice mid-run copies nothing.
    /// Kinds other than chair rows and side sets are single objects and are made when chosen.
    /// </summary>
    public void Prepare(Pickable_Obj.ObjData? data, DecoreTypes type, float fromZ)
    {
        if (data is null || !data.EnvObj.Exists())
            return;
        var (template, first, step) = type switch
        {
            DecoreTypes.Chairs => (ChairPrefeb, ChairStart, ChairStep),
            DecoreTypes.Side_Decore => (SidePrefeb, SideStart, SideStep),
            _ => (null, 0f, 0f),
        };
        if (!template.Exists())
            return;
        var level = GameManager.Instance;
        var end = level.Exists() ? RowsEnd(level, fromZ) : fromZ + NoFinishReach;
        // One spare: she may cross the wall a little either side of its own z.
        var count = Math.Max(0, (int)MathF.Ceiling((end - fromZ - first) / step)) + 1;
        var key = (template, data.EnvObj);
        if (!_built.TryGetValue(key, out var rows))
            _built.Add(key, rows = new Stack<ChairModel>(count));
        for (var i = 0; i < count; i++)
        {
            var row = Instantiate(template, transform);
            row.gameObject.SetActive(false);
            row.Model = data.EnvObj;
            row.Build();
            rows.Push(row);
        }
    }

    // Rows stop before the finish line; without one, this far on from where the door was taken.
    private static float RowsEnd(GameManager level, float fromZ) => level.FinishLineZ() ?? fromZ + NoFinishReach;

    // A row built ahead for this template and model, shown at its place; else a new copy there.
    private ChairModel TakeRow(ChairModel template, GameObject model, Vector3 at)
    {
        if (_built.TryGetValue((template, model), out var rows))
        {
            while (rows.Count > 0)
            {
                var row = rows.Pop();
                if (!row.Exists())
                    continue;
                row.transform.SetPositionAndRotation(at, Quaternion.Identity);
                row.gameObject.SetActive(true);
                return row;
            }
        }
        return Instantiate(template, at, Quaternion.Identity, transform);
    }

    private IEnumerator PlaceRows(ChairModel template, Pickable_Obj.ObjData data, float first, float step, float y, List<ChairModel> placed, bool chairs)
    {
        var level = GameManager.Instance;
        if (!level.Exists() || !data.EnvObj.Exists())
            yield break;
        var z = level.Player.transform.position.Z + first;
        var end = RowsEnd(level, z - first);
        var wait = new WaitForSeconds(RowSeconds);
        while (z < end)
        {
            var row = TakeRow(template, data.EnvObj, new Vector3(0f, y, z));
            row.Model = data.EnvObj;
            row.SetUp();
            placed.Add(row);
            if (chairs)
                TempChair = row;
            else
                TempSide_Decore = row;
            z += step;
            yield return wait;
        }
    }
}
