using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Track;

/// <summary>
/// An item on the track. A catalogue item takes its look and bar amount from <see cref="PickableData"/>; an
/// <see cref="onlyCollide"/> item moves the bar a whole step by its own type and stays up for 3 s.
/// </summary>
public class Pickable : Behaviour, IAutoplayChoice
{
    private const float RemoveDelay = 3f;
    private const long TouchBuzz = 50;

    public bool onlyCollide;
    public ItemType itemType;
    public Prop prop;
    public PickableItems item;
    public GameObject? GoodVisual;
    public GameObject? BadVisual;

    // An onlyCollide item stays up for a while after the touch; the player must not come back for it.
    private bool _touched;

    // Made with the item, so the touch allocates nothing.
    [NonSerialized] private readonly Action _hide;

    public Pickable() => _hide = Hide;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && !_touched;

    /// <summary>Good play runs into good items, bad play into bad ones; a kind missing from the catalogue is nobody's wish.</summary>
    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X;
        if (!TryGetKind(out var kind))
            return false;
        return (kind == ItemType.Good) == good;
    }

    private bool TryGetKind(out ItemType kind)
    {
        kind = itemType;
        if (onlyCollide)
            return true;
        var catalogue = GameManager.Instance.Exists() ? GameManager.Instance.pickableData : null;
        var entry = catalogue.Exists() ? catalogue.Find(item) : null;
        if (entry is null)
            return false;
        kind = entry.type;
        return true;
    }

    protected override void Start()
    {
        if (onlyCollide)
            return;
        if (GoodVisual.Exists())
            GoodVisual.SetActive(false);
        if (BadVisual.Exists())
            BadVisual.SetActive(false);
        GameManager.SetInstance();
        var catalogue = GameManager.Instance.Exists() ? GameManager.Instance.pickableData : null;
        if (catalogue.Exists())
            catalogue.SetupPickable(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        if (onlyCollide)
        {
            _touched = true;
            var level = GameManager.Instance;
            if (itemType == ItemType.Bad)
            {
                if (level.Exists())
                    level.playerBar.Updatebar(-1f);
            }
            else
            {
                if (level.Exists())
                    level.playerBar.Updatebar(1f);
                SoundManager.Live?.PlayOnShot(SoundType.Pick4, 1f);
            }
            RunLater(RemoveDelay, _hide);
        }
        else
        {
            var catalogue = GameManager.Instance.Exists() ? GameManager.Instance.pickableData : null;
            if (catalogue.Exists())
                catalogue.OnPickableCollide(this);
        }
        Vibration.Vibrate(TouchBuzz);
    }

    private void Hide() => gameObject.SetActive(false);
}
