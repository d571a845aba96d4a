/*
 * Checks how SpawnObj markers fill themselves from the level's catalogue, and how IconHolder signs
 * pick a sprite and turn to the camera. Each test loads level 1 first, because the catalogue and
 * the main camera hang on Level. Markers and signs are built switched off, given their data, then
 * switched on and stepped once, so their start-up code meets a finished setup. Later calls to
 * Spawn, Destroy or Setup act on the same live object.
 */
using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Tests.Track;

public sealed class SpawnAndSignTests : GameFixture
{
    /// <summary>
    /// The level must be loaded before the component can be added to its object and registered on
    /// it. The data arrays are left to the test, which has to fill them before it switches a marker
    /// on.
    /// </summary>
    private PickableData Catalogue()
    {
        LoadLevel(1);
        var catalogue = Level.gameObject.AddComponent<PickableData>();
        Level.pickableData = catalogue;
        return catalogue;
    }

    private static Pickable Template(string name, PickableItems item)
    {
        var root = GameObject.CreateTemplate(name);
        var pickable = root.AddComponent<Pickable>();
        pickable.item = item;
        return pickable;
    }

    /// <summary>
    /// The object is switched off before SpawnObj is added, so nothing spawns until the caller has
    /// set the matching pickableType, prop or reward and activates it. Only the kind of marker is
    /// chosen here.
    /// </summary>
    private static SpawnObj Marker(SpawnObj.ObjectType type, Vector3 at)
    {
        var go = new GameObject("Spawn");
        go.transform.position = at;
        go.SetActive(false);
        var spawn = go.AddComponent<SpawnObj>();
        spawn.type = type;
        return spawn;
    }

    /// <summary>
    /// Names come in sibling order, so comparing the whole list checks number and order together.
    /// It relies on a spawned copy bearing its template's plain name.
    /// </summary>
    private static List<string> Children(Transform t) => Enumerable.Range(0, t.childCount).Select(i => t.GetChild(i).gameObject.name).ToList();

    [Fact]
    public void Spawn_Toy_PlacesEveryMatchingTemplateHalfAMetreUpAndKeepsTheLast()
    {
        var catalogue = Catalogue();
        // The Bomb stands between the two Books, so the search must both skip a wrong item and go
        // on after its first match.
        catalogue.toyData =
        [
            new ObjData { item = PickableItems.Book, Prefab = Template("BookA", PickableItems.Book) },
            new ObjData { item = PickableItems.Bomb, Prefab = Template("Bomb", PickableItems.Bomb) },
            new ObjData { item = PickableItems.Book, Prefab = Template("BookB", PickableItems.Book) },
        ];
        var spawn = Marker(SpawnObj.ObjectType.Toy, new Vector3(1f, 0f, 20f));
        spawn.pickableType = PickableItems.Book;
        // A quarter turn that would show in the copy's world rotation if the copy took it over
        // from its parent.
        spawn.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        spawn.gameObject.SetActive(true);
        Step();
        Assert.Equal(["BookA", "BookB"], Children(spawn.transform));
        Assert.Equal("BookB", spawn.Spawned!.name);
        // The marker's height of 0 becomes 0.5 while X and Z stay 1 and 20. The tolerance is there
        // because the copy hangs under a turned parent, which can cost a little float precision.
        Assert.InRange(Vector3.Distance(new Vector3(1f, 0.5f, 20f), spawn.Spawned.transform.position), 0f, 1e-4f);
        // No rotation of its own, whatever the marker's.
        Assert.True(MathF.Abs(Quaternion.Dot(spawn.Spawned.transform.rotation, Quaternion.Identity)) > 0.9999f);
    }

    [Fact]
    public void Spawn_Again_ReplacesItsObjectAndDestroyRemovesItAtOnce()
    {
        var catalogue = Catalogue();
        catalogue.toyData = [new ObjData { item = PickableItems.Carrot, Prefab = Template("Carrot", PickableItems.Carrot) }];
        var spawn = Marker(SpawnObj.ObjectType.Toy, Vector3.Zero);
        spawn.pickableType = PickableItems.Carrot;
        spawn.gameObject.SetActive(true);
        Step();
        var first = spawn.Spawned;
        // Called directly with no Step after it, so the child count below also proves that the old
        // copy leaves in the same frame and not at the next one.
        spawn.Spawn();
        Assert.Equal(1, spawn.transform.childCount);
        Assert.False(first.Exists());
        spawn.Destroy();
        Assert.Equal(0, spawn.transform.childCount);
        Assert.Null(spawn.Spawned);
    }

    [Fact]
    public void Spawn_PropsAndRewardPads_StandExactlyOnTheMarker()
    {
        var catalogue = Catalogue();
        catalogue.propData = [new PropData { prop = Prop.DanceProp, prefab = Template("Dance", PickableItems.Doll) }];
        catalogue.rewardData =
        [
            new RampRewardData { reward = RampReward.Car, prefab = GameObject.CreateTemplate("CarPad") },
            new RampRewardData { reward = RampReward.Wings, prefab = GameObject.CreateTemplate("WingPad") },
        ];
        var prop = Marker(SpawnObj.ObjectType.Prop, new Vector3(0f, 0f, 5f));
        prop.prop = Prop.DanceProp;
        var pad = Marker(SpawnObj.ObjectType.RewardProp, new Vector3(0f, 0f, 9f));
        pad.reward = RampReward.Wings;
        var none = Marker(SpawnObj.ObjectType.RewardProp, new Vector3(0f, 0f, 12f));
        // The catalogue holds a car and wings but no rocket, so this marker must end up without a
        // child instead of failing or taking another pad.
        none.reward = RampReward.rocket;
        prop.gameObject.SetActive(true);
        pad.gameObject.SetActive(true);
        none.gameObject.SetActive(true);
        Step();
        // Compared exactly: unlike toys, props get no half metre of lift, so a height of 0 stays
        // 0.
        Assert.Equal(new Vector3(0f, 0f, 5f), prop.Spawned!.transform.position);
        Assert.Equal(["WingPad"], Children(pad.transform));
        Assert.Equal(new Vector3(0f, 0f, 9f), pad.Spawned!.transform.position);
        Assert.Equal(0, none.transform.childCount);
    }

    private static Sprite Named(string name)
    {
        var sprite = Sprite.Create(new Texture2D(4, 4));
        sprite.name = name;
        return sprite;
    }

    /// <summary>
    /// Built switched off so that the kind and the data are in place before start-up. The renderer
    /// is added ahead of Reset, and nothing here assigns holder.spriteRenderer, so the holder has
    /// to find it by itself.
    /// </summary>
    private static IconHolder Sign(IconType type, params (IconType Type, string Sprite)[] data)
    {
        var go = new GameObject("Sign");
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>();
        var holder = go.AddComponent<IconHolder>();
        holder.Reset();
        holder.iconType = type;
        holder.iconData = data.Select(d => new IconData { iconType = d.Type, Icon = Named(d.Sprite) }).ToArray();
        return holder;
    }

    [Theory]
    [InlineData(IconType.Positive, "Up")]
    [InlineData(IconType.negative, "Late")]
    public void Setup_ShowsTheLastSpriteOfItsKind(IconType type, string expected)
    {
        LoadLevel(1);
        // Two negative entries show that the last match wins, giving Late over Early. The positive
        // entry comes first, so Up shows that the choice goes by kind and not simply by the last
        // place.
        var holder = Sign(type, (IconType.Positive, "Up"), (IconType.negative, "Early"), (IconType.negative, "Late"));
        holder.gameObject.SetActive(true);
        Step();
        Assert.Equal(expected, holder.spriteRenderer!.sprite!.name);
    }

    [Fact]
    public void Setup_AfterAChangeOfKind_SwapsTheSpriteAndKeepsItWithoutAMatch()
    {
        LoadLevel(1);
        var holder = Sign(IconType.Positive, (IconType.Positive, "Up"));
        holder.gameObject.SetActive(true);
        Step();
        holder.iconType = IconType.negative;
        holder.Setup();
        // No negative entry exists yet, so Setup leaves the earlier sprite in place rather than
        // clearing it.
        Assert.Equal("Up", holder.spriteRenderer!.sprite!.name);
        holder.iconData = [.. holder.iconData, new IconData { iconType = IconType.negative, Icon = Named("Down") }];
        holder.Setup();
        Assert.Equal("Down", holder.spriteRenderer.sprite.name);
    }

    [Fact]
    public void IconHolder_EveryFrame_TurnsItsFrontToTheMainCamera()
    {
        LoadLevel(1);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(3f, 4f, -6f);
        // Set before the sign is switched on, since the sign takes its camera from the level.
        Level.MainCamera = cam;
        var holder = Sign(IconType.Positive);
        holder.transform.position = new Vector3(0f, 1f, 10f);
        holder.gameObject.SetActive(true);
        Step();
        // Moved after the sign has already turned once, so a sign that only faced the camera at
        // start-up would fail.
        cam.transform.position = new Vector3(-5f, 2f, 0f);
        Step();
        // Sprites face -Z: that side now points at the camera.
        var toCamera = Vector3.Normalize(cam.transform.position - holder.transform.position);
        // A dot product of -1 means forward points straight away from the camera, checked to three
        // decimals.
        Assert.Equal(-1f, Vector3.Dot(holder.transform.forward, toCamera), 3);
    }

    [Fact]
    public void IconHolder_BehindTheCamera_HoldsUntilBackInView()
    {
        LoadLevel(1);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        Level.MainCamera = cam;
        var holder = Sign(IconType.Positive);
        holder.transform.position = new Vector3(0f, 1f, 10f);
        holder.gameObject.SetActive(true);
        // The camera keeps its default view along +Z, so at Z 20 it has the sign at Z 10 ten
        // metres behind it.
        cam.transform.position = new Vector3(0f, 1f, 20f);
        var before = holder.transform.rotation;
        Step();
        Assert.Equal(before, holder.transform.rotation);

        // Back at Z 0 the sign is in front again, and a single step must be enough to turn it.
        cam.transform.position = new Vector3(4f, 3f, 0f);
        Step();
        var toCamera = Vector3.Normalize(cam.transform.position - holder.transform.position);
        Assert.Equal(-1f, Vector3.Dot(holder.transform.forward, toCamera), 3);
    }
}
