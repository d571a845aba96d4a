using System.Collections;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// The books she carries on schooling levels, oldest first: the main book on top, each new book slid in at
/// the bottom while the others rise a book's height. Hurdles take books from the bottom; at the end the
/// schooling ending drops them one at a time.
/// </summary>
public class SchoolingStackController : Behaviour
{
    private const float PushUpTime = 0.25f;
    private const float DropDownTime = 0.5f;
    private const float DropToFloorTime = 0.25f;
    private const float Pick3Volume = 0.3f;
    private const float FlingTime = 0.55f;

    public StackBook MainBook = null!;
    public int StackLength;
    // Room for a long run's books, so a pick-up does not grow the list.
    public List<StackBook> Books = new(24);
    public Vector3 StackOffset = new(0f, 0.12f, 0f);
    public AnimationCurve? OnAdditionCurve;
    public AnimationCurve? OnSubtractionCurve;

    [NonSerialized] public WaitForSeconds normalWaitTime = new(0.025f);

    private float Step => normalWaitTime.seconds;

    protected override void Awake()
    {
        normalWaitTime = new WaitForSeconds(0.025f);
        if (MainBook.Exists() && !Books.Contains(MainBook))
            Books.Insert(0, MainBook);
        if (MainBook.Exists())
            MainBook.isInStack = true;
        StackLength = Books.Count;
    }

    public int GetAvailableBooks() => Books.Count;

    public void AddBookToStack(StackBook book)
    {
        if (!book.Exists() || Books.Contains(book))
            return;
        book.StackMe(transform);
        Books.Add(book);
        OnBookAdd();
        StackLength = GetAvailableBooks();
    }

    /// <summary>Knocks the lowest <paramref name="Count"/> books off; nothing when Count is not positive or more than the stack holds.</summary>
    public void RemoveBooksFromStack(int Count) => Unstack(Count, fling: true);

    public void RemoveBooksFromStack(StackBook book)
    {
        if (!Books.Remove(book))
            return;
        book.UnStackMe();
        OnBookRemoved(1);
    }

    public void RemoveUnnecesseryBooks(int maxCount)
    {
        if (Books.Count > maxCount)
            RemoveBooksFromStack(Books.Count - maxCount);
    }

    /// <summary>Drops the lowest book every <paramref name="timeBtw"/> seconds; <paramref name="OnRemoved"/> runs once the stack is empty (at once if it already is).</summary>
    public void SubtractBookByTime(float timeBtw, Action? OnRemoved)
    {
        if (Books.Count == 0)
        {
            OnRemoved?.Invoke();
            return;
        }
        StartCoroutine(Subtract(timeBtw, OnRemoved));
    }

    private IEnumerator Subtract(float timeBtw, Action? onRemoved)
    {
        var wait = new WaitForSeconds(timeBtw);
        while (Books.Count > 0)
        {
            yield return wait;
            SoundManager.Live?.PlayOnShot(SoundType.Pick3, Pick3Volume);
            var lowest = Books[^1];
            Unstack(1, fling: false);
            lowest.MoveY(0f, DropToFloorTime, null);
            var at = transform.position;
            var particles = ParticleManager.Live;
            particles?.spawnParticles(ParticleType.ConfettiBlast, at, Vector3.Zero, null);
            particles?.spawnParticles(ParticleType.Poof, at, Vector3.Zero, null);
        }
        onRemoved?.Invoke();
    }

    private void Unstack(int count, bool fling)
    {
        if (count <= 0 || Books.Count < count)
            return;
        for (var i = 0; i < count; i++)
        {
            var book = Books[^1];
            Books.RemoveAt(Books.Count - 1);
            book.UnStackMe();
            if (fling && !book.IsMain)
                Fling(book, i);
        }
        OnBookRemoved(count);
    }

    // A knocked-off book tumbles to the track beside her instead of hanging in the air.
    private static void Fling(StackBook book, int i)
    {
        var t = book.transform;
        var p = t.position;
        var side = (i % 2 == 0) == (p.X <= 0f) ? 1f : -1f;
        t.DOJump(new Vector3(p.X + side * (0.7f + 0.2f * i), 0.06f, p.Z + 0.8f), 0.6f, 1, FlingTime);
        t.DORotate(new Vector3(0f, 180f + side * 70f, side * 90f), FlingTime);
    }

    // Heights come from each book's place in the stack, so motions started close together end level
    // instead of adding up their steps.
    private float HeightOf(int index) => (Books.Count - 1 - index) * StackOffset.Y;

    private void OnBookAdd()
    {
        var k = 0;
        for (var i = Books.Count - 2; i >= 0; i--, k++)
            Books[i].MoveLocalY(HeightOf(i), PushUpTime, OnAdditionCurve, k * Step);
    }

    private void OnBookRemoved(int length)
    {
        _ = length;
        var k = 0;
        for (var i = Books.Count - 1; i >= 0; i--, k++)
            Books[i].MoveLocalY(HeightOf(i), DropDownTime, OnSubtractionCurve, k * Step);
    }
}
