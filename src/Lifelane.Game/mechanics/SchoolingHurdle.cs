using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A hurdle of the schooling run: the first book of the stack to reach it knocks <see cref="MinimumStackQuantity"/>
/// books off (or fails the level when that would leave none), then the hurdle is spent. Good play steers the
/// stack past it, bad play into it.
/// </summary>
public class SchoolingHurdle : Behaviour, IAutoplayChoice
{
    // Lower than this it passes under the stack (a gate wing lying open).
    private const float ReachesStack = 0.6f;
    private const float BoomTime = 0.25f;
    private static readonly Vector3 BoomUp = new(0f, 0f, -80f);

    public string HitableTag = StackBook.BookTag;
    public int MinimumStackQuantity = 1;
    public UIEvent? OnHit;
    public BoxCollider? collider;

    /// <summary>Shows how many books it takes ("-2"), when set.</summary>
    public Lifelane.Engine.Rendering.TextMesh? quantityLabel;

    /// <summary>A boom that swings up out of her way once it has hit the stack, when set.</summary>
    public Transform? boom;

    [NonSerialized] private bool _spent;

    public bool Spent => _spent;

    protected override void Start()
    {
        if (!collider.Exists())
            collider = GetComponent<BoxCollider>();
        if (quantityLabel.Exists())
            quantityLabel.text = "-" + MinimumStackQuantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && !_spent && Box is { enabled: true } box && box.bounds.max.Y > ReachesStack;

    public bool TryGetLane(bool good, out float x)
    {
        if (good)
            return Hurdle.ClearLane(Box, out x);
        x = Box is { } box ? box.bounds.center.X : transform.position.X;
        return true;
    }

    private BoxCollider? Box => collider.Exists() ? collider : GetComponent<BoxCollider>();

    protected override void OnTriggerEnter(Collider other)
    {
        // Every book of the stack enters on the same pass; only the first counts.
        if (_spent || !other.Exists() || !other.CompareTag(HitableTag))
            return;
        // A loose book on the track is not the stack.
        if (other.GetComponent<StackBook>() is not { Stacked: true } book)
            return;
        IHitable hitable = book;
        _spent = true;
        hitable.OnHit(MinimumStackQuantity);
        TrackFeature.DisableOwnCollider(this, Box);
        if (boom.Exists())
            boom.DOLocalRotate(BoomUp, BoomTime);
        OnHit?.Invoke();
    }
}
