using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A schoolbook: loose on the track (sparkling), in the carried stack, or dropped (detached, its collider off,
/// so it never rejoins). A stacked book that touches a loose one hands it to the stack; a hurdle that meets a
/// stacked book knocks books off or, with too few left, fails the level.
/// </summary>
public class StackBook : Behaviour, IHitable, IAutoplayChoice
{
    public const string BookTag = "Book";
    private const float Pick3Volume = 0.2f;
    private const float StackedScale = 1.5f;

    public bool IsMain;
    public GameObject? Sparkle;
    public bool isInStack;
    public Vector3 currentEuler = new(0f, 180f, 0f);
    public StackBook? temp;

    // The book's own motion in the stack, kept so a newer one replaces it instead of fighting it.
    [NonSerialized] private Tween? _move;
    [NonSerialized] private readonly Action _moveEnded;

    public StackBook() => _moveEnded = () => _move = null;

    private static SchoolingStackController? Stack =>
        GameManager.Instance.Exists() && GameManager.Instance._schoolingStackController.Exists()
            ? GameManager.Instance._schoolingStackController
            : null;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    /// <summary>Only a loose book is a choice; good play runs the stack into it, bad play has no wish.</summary>
    public bool IsOpen => isActiveAndEnabled && !IsMain && !isInStack && GetComponent<Collider>() is { enabled: true };

    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X;
        return good;
    }

    /// <summary>True while the book sits in the carried stack (the main book until the ending drops it).</summary>
    public bool Stacked => IsMain ? Stack is { } s && s.Books.Contains(this) : isInStack;

    public void StackMe(Transform parent)
    {
        if (IsMain || isInStack)
            return;
        if (Sparkle.Exists())
            Sparkle.SetActive(false);
        isInStack = true;
        transform.SetParent(parent, true);
        transform.localPosition = Vector3.Zero;
        transform.localScale = new Vector3(StackedScale);
        SoundManager.Live?.PlayOnShot(SoundType.Pick3, Pick3Volume);
    }

    public void UnStackMe()
    {
        if (IsMain || !isInStack)
            return;
        StopMove();
        transform.SetParent(null, true);
        var box = GetComponent<BoxCollider>();
        if (box.Exists())
            box.enabled = false;
        isInStack = false;
    }

    /// <summary>A world-Y move eased by <paramref name="animationCurve"/>; it replaces the book's last move.</summary>
    public void MoveY(float y, float time, AnimationCurve? animationCurve)
    {
        StopMove();
        var tween = transform.DOMoveY(y, time);
        if (animationCurve is not null)
            tween.SetEase(animationCurve);
        _move = tween.OnKill(_moveEnded);
    }

    /// <summary>The same as <see cref="MoveY"/> in the parent's space: a stacked book's height in the stack.</summary>
    public void MoveLocalY(float y, float time, AnimationCurve? animationCurve, float delay)
    {
        StopMove();
        var tween = transform.DOLocalMoveY(y, time).SetDelay(delay);
        if (animationCurve is not null)
            tween.SetEase(animationCurve);
        _move = tween.OnKill(_moveEnded);
    }

    private void StopMove()
    {
        if (_move is { } move)
            move.Kill();
        _move = null;
    }

    public void OnHit(int MinCount)
    {
        if (!Stacked || Stack is not { } stack || GameManager.Instance is not { } level)
            return;
        if (MinCount < stack.GetAvailableBooks())
            stack.RemoveBooksFromStack(MinCount);
        else
            level.LvlFail();
    }

    // Only a book already carried picks up: two loose books side by side must not stack each other.
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Exists() || !other.CompareTag(BookTag) || !Stacked)
            return;
        temp = other.GetComponent<StackBook>();
        if (temp.Exists() && !temp.IsMain && !temp.isInStack && Stack is { } stack)
            stack.AddBookToStack(temp);
    }

    // The stack turns with her steering; its books keep facing the same way.
    protected override void LateUpdate()
    {
        if (!Stacked)
            return;
        if (Vector3.DistanceSquared(transform.eulerAngles, currentEuler) >= 1e-10f)
            transform.eulerAngles = new Vector3(0f, 180f, 0f);
    }
}
