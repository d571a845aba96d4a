/*
 * Handles a door's whole life: dressing it with a choice from the level's decoration table, then
 * applying that choice when the player passes. A stand-alone door does this itself: Start calls
 * Setup and adds a trigger, OnTriggerEnter leads to StandAlonePick, and that reports to the table
 * before calling onPicked. A door on a wall skips both entry points, so Setup and onPicked have to
 * be called from outside. Setup comes first, because it fills in the XValue that later decides the
 * sound and the bar change.
 */
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.Animation;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A decoration door: shows a drawn choice of its kind (label, icon or model, colour, arrow) and, when run
/// through, moves the bar by the choice's amount. A stand-alone door has its own trigger; the special one
/// first asks for a rewarded advertisement.
/// </summary>
public class Pickable_Decore : Behaviour
{
    public const string SpecialPlacement = "Gameplay_SpecialDecor";

    public bool StandAlone = true;
    public DecoreTypes type;
    /// <summary>
    /// Setup overwrites this with the drawn choice's amount; when nothing is drawn, the value
    /// already here is what the door applies.
    /// </summary>
    public float XValue;
    public ItemType condition;
    public bool canDestroy = true;
    public SpriteRenderer? Img;
    public SpriteRenderer? Arrow;
    public TextMesh? txt;
    public GameObject? Icon;

    [NonSerialized] private DecoreSides? temp;
    [NonSerialized] public DecoreReference.Pickable_Obj.ObjData? data;
    [NonSerialized] private BoxCollider? BC;

    /// <summary>The stand-alone door's own trigger; null on a wall's door.</summary>
    public BoxCollider? Trigger => BC;

    protected override void Start()
    {
        if (!StandAlone)
            return;
        Setup();
        BC = gameObject.AddComponent<BoxCollider>();
        BC.isTrigger = true;
        BC.center = new Vector3(0f, 0.5f, 0f);
        // With the centre at 0.5 and a height of 1, the box spans local heights 0 to 1, standing
        // on the door's origin.
        BC.size = new Vector3(1.7f, 1f, 0.15f);
    }

    /// <summary>Draws the choice and dresses the door with it.</summary>
    public void Setup()
    {
        GameManager.SetInstance();
        var level = GameManager.Instance;
        var table = level.Exists() ? level.decoreRef : null;
        data = table.Exists() ? table.getObj(type, condition) : null;
        // Without a drawn choice or a name, the label falls back to the enum name, so an unnamed
        // Special door reads "Special".
        if (txt.Exists())
            txt.text = data is not null && !string.IsNullOrEmpty(data.Name) ? data.Name : type.ToString();
        if (data is null)
            return;
        XValue = data.XValue;
        if (data.ObjOnGate.Exists() && Icon.Exists())
        {
            var icon = Icon.transform;
            var local = icon.localPosition;
            icon.localPosition = new Vector3(local.X, 0f, local.Z - 0.5f);
            var model = Instantiate(data.ObjOnGate, icon.position, Quaternion.Identity, icon);
            // From here Icon means the model, so hiding it on pickup leaves its holder active.
            Icon = model;
        }
        else if (data.icon is not null && Icon.Exists())
        {
            Icon.transform.localScale = new Vector3(1f / 1.5f);
            if (Icon.GetComponent<SpriteRenderer>() is { } sprite)
            {
                sprite.enabled = true;
                sprite.sprite = data.icon;
            }
            if (Icon.GetComponent<TweenAnimation>() is { } spin)
                spin.enabled = false;
        }
        if (Img.Exists())
            Img.color = data.DoorColor;
        if (Arrow.Exists() && level.Exists() && level.gatesData.Exists())
            Arrow.sprite = condition == ItemType.Good ? level.gatesData.GoodArrow : level.gatesData.BadArrow;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!StandAlone || !other.CompareTag("Player") || !BC.Exists() || !BC.enabled)
            return;
        Debug.Log("special decor hit");
        if (type == DecoreTypes.Special)
            AdsUtility.ShowRewarded(StandAlonePick, SpecialPlacement);
        else
            StandAlonePick();
        // Switched off at once, even if the advertisement's callback has yet to run, so a second
        // entry stops at the guard above.
        BC.enabled = false;
        if (canDestroy && Icon.Exists())
            Icon.SetActive(false);
    }

    /// <summary>The stand-alone door applies itself.</summary>
    public void StandAlonePick()
    {
        temp = new DecoreSides { type = type, XValue = XValue, itemCondition = condition, Obj = gameObject };
        if (txt.Exists())
            txt.gameObject.SetActive(false);
        var level = GameManager.Instance;
        if (level.Exists() && level.decoreRef.Exists())
            level.decoreRef.Pickable(temp);
        onPicked();
    }

    /// <summary>Sound, bar and the walk that follows it; the door empties.</summary>
    public void onPicked()
    {
        var sound = SoundManager.Live;
        // The sign of the amount picks the sound, not the condition; an amount of 0 counts as a
        // curse.
        if (XValue > 0f)
            sound?.PlayOnShot(SoundType.Pick4, 1f);
        else
            sound?.PlayOnShot(SoundType.Curse4, 0.5f);
        var level = GameManager.Instance;
        if (level.Exists() && level.playerBar.Exists())
            level.playerBar.Updatebar(XValue);
        // The walk is chosen from the bar's fill, so this must follow Updatebar; the fill is read
        // 0.3 seconds later.
        this.RunDelayed(0.3f, UpdateWalk);
        if (Img.Exists())
            Img.enabled = false;
        if (Icon.Exists())
            Icon.SetActive(false);
        if (txt.Exists())
            txt.gameObject.SetActive(false);
        if (Arrow.Exists())
            Arrow.gameObject.SetActive(false);
    }

    // Confident above half a bar, shy below.
    private static void UpdateWalk()
    {
        var level = GameManager.Instance;
        if (!level.Exists() || !level.Player.Exists() || !level.Player.Motheranim.Exists())
            return;
        var anim = level.Player.Motheranim;
        // Exactly half counts as confident: a fill of 0.5 eases "val" to 0.25, while 0.49 eases it
        // to 0.5 without the upgrade sound.
        if (level.playerBar.Fill >= 0.5f)
        {
            Walk(anim, 0.25f);
            SoundManager.Live?.PlayOnShot(SoundType.MomUpgrade, 1f);
        }
        else
        {
            Walk(anim, 0.5f);
        }
    }

    /// <summary>
    /// Eases from the animator's current "val" over one second, so the walk blends instead of
    /// jumping.
    /// </summary>
    private static void Walk(Animator anim, float to) =>
        Tween.To(() => anim.GetFloat("val"), v => anim.SetFloat("val", v), to, 1f).SetTarget(anim);
}
