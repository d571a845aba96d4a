using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Track;

/// <summary>
/// An item on the track. A catalogue item takes its look and bar amount from <see cref="PickableData"/>; an
/// <see cref="onlyCollide"/> item moves the bar a whole step by its own type and stays up for 3 s.
/// </summary>
public class Pickable : Behaviour
{
    private const float RemoveDelay = 3f;
    private const long TouchBuzz = 50;

    public bool onlyCollide;
    public ItemType itemType;
    public Prop prop;
    public PickableItems item;
    public GameObject? GoodVisual;
    public GameObject? BadVisual;

    protected override void Start()
    {
        if (onlyCollide)
            return;
        if (GoodVisual.Exists())
            GoodVisual!.SetActive(false);
        if (BadVisual.Exists())
            BadVisual!.SetActive(false);
        GameManager.SetInstance();
        var catalogue = GameManager.Instance.Exists() ? GameManager.Instance!.pickableData : null;
        if (catalogue.Exists())
            catalogue!.SetupPickable(this);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        if (onlyCollide)
        {
            var level = GameManager.Instance;
            if (itemType == ItemType.Bad)
            {
                if (level.Exists())
                    level!.playerBar.Updatebar(-1f);
            }
            else
            {
                if (level.Exists())
                    level!.playerBar.Updatebar(1f);
                SoundManager.Live?.PlayOnShot(SoundType.Pick4, 1f);
            }
            this.RunDelayed(RemoveDelay, () => gameObject.SetActive(false));
        }
        else
        {
            var catalogue = GameManager.Instance.Exists() ? GameManager.Instance!.pickableData : null;
            if (catalogue.Exists())
                catalogue!.OnPickableCollide(this);
        }
        Vibration.Vibrate(TouchBuzz);
    }
}
