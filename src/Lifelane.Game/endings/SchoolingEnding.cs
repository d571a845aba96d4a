/*
 * Runs the ending as a chain in which each step starts the next from a tween's completion or a
 * delayed call: StartEnding centres her, Walk starts the move and the book drops, OnStackEmpty
 * freezes the move and works out the marks, Celebrate sends the child off and Arrive completes the
 * level. Education runs enter at Celebrate, so no marks are measured there. The distances and the
 * percentage travel from step to step in fields, which HandleUIPanel finally reads. A missing
 * stack, end point or child shortens the chain but still leads to Arrive.
 */
using System.Globalization;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Endings;

/// <summary>
/// The schooling ending: past the finish line she walks to <see cref="EndPos"/> at a steady pace while her stack
/// drops a book every 0.4 s; where the last book falls she stops, and the share of the walk she covered is her
/// marks (one to three stars). Her child then runs to the father and the teacher, who cheer, and the level
/// completes. On an education run only the child's celebration plays.
/// </summary>
public class SchoolingEnding : Ending
{
    /// <summary>
    /// Both written to and stripped from the marks text, so the text placed in the panel must end
    /// the same way for ParseMarks to read it.
    /// </summary>
    public const string MarksSuffix = "% MARKS";
    private const float CameraTurnTime = 0.8f;
    private const float CenterTime = 0.2f;
    private const float FirstDropDelay = 0.75f;
    private const float DropInterval = 0.4f;
    private const float ToCelebration = 0.5f;
    private const float RunToStart = 1.5f;
    private const float RunToEnd = 0.5f;
    private const float TurnTime = 0.5f;
    private const float PanelDelay = 1f;
    /// <summary>
    /// Matches PanelDelay plus CountTime (1 + 3 s), so the marks have time to finish counting;
    /// change the three together.
    /// </summary>
    private const float CompleteDelay = 4f;
    private const float CountTime = 3f;
    private static readonly Vector3 CameraTurn = new(11f, 0f, 0f);

    public Transform? EndPos;
    public int maxBooks = 8;
    /// <summary>
    /// Seconds for the whole walk whatever its length. As the move is linear, marks follow time:
    /// stopping after 3 of 4 s gives 75.
    /// </summary>
    public float MoveTime = 4f;
    public GameObject? MarksPanel;
    public Image? Star1;
    public Image? Star2;
    public Image? Star3;
    public Text? PercentageText;
    public Tween? MoveTween;
    public float totalDistance;
    public float currentdistance;
    public float percentage;
    public GameObject? ActivityPanel;
    public Animator? Father;
    public Animator? Teacher;
    public Transform? BabyEndStartPosition;
    public Transform? BabyEndPosition;
    public GameObject? EndingCam;

    [NonSerialized] private bool _started;
    [NonSerialized] private bool _celebrated;
    /// <summary>
    /// The number the marks text is counting through, kept between tween steps.
    /// </summary>
    [NonSerialized] private float _shown;

    /// <summary>True once the walk has stopped and the marks are known.</summary>
    public bool MarksTaken { get; private set; }

    /// <summary>How many stars the marks earn: one, two above 34, three from 70.</summary>
    public static int StarsFor(float marks) => marks >= 70f ? 3 : marks > 34f ? 2 : 1;

    /// <summary>The covered share of the walk in percent; a walk of no length earns nothing rather than NaN.</summary>
    public static float Marks(float total, float left)
    {
        // Written as a negated comparison so that a NaN total also returns 0; a plain "less than"
        // test would let it through.
        if (!(total > 1e-4f))
            return 0f;
        // With a total of 10 and 4.3 left, 5.7 / 10 gives 57. The clamp covers an end distance
        // larger than the starting one.
        return Mathf.Clamp((total - left) / total * 100f, 0f, 100f);
    }

    /// <summary>The number a marks text shows ("57% MARKS" is 57); anything else reads as 0.</summary>
    public static float ParseMarks(string? text)
    {
        if (text is null)
            return 0f;
        var number = text.Replace(MarksSuffix, string.Empty, StringComparison.Ordinal).Trim();
        // TryParse accepts "NaN" and "Infinity", hence the finite check: the count must start from
        // a real number.
        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0f;
    }

    private static GameManager? Level => GameManager.Instance.Exists() ? GameManager.Instance : null;

    public override void StartEnding()
    {
        // The flag is set only after a level is found, so a call made without one can be repeated.
        if (_started || Level is not { } level)
            return;
        _started = true;
        if (level.levelType == LevelType.EducationRun)
        {
            Celebrate();
            return;
        }
        var rig = level.movingCamera;
        if (rig.Exists())
        {
            var cam = rig.GetComponentInChildren<VirtualCamera>(true);
            if (cam.Exists())
                cam.transform.DOLocalRotate(CameraTurn, CameraTurnTime);
            // Reads the offset afresh at each step and replaces only X, so changes made to Y and Z
            // meanwhile survive.
            Tween.To(() => rig.offset.X, x => rig.offset = rig.offset with { X = x }, 0f, CameraTurnTime);
        }
        var player = level.Player;
        if (player.BabyAnim.Exists())
            player.BabyAnim.SetTrigger(player.idle);
        // Walk waits for the centring to finish, because it measures the full distance from where
        // she then stands.
        player.transform.DOMoveX(0f, CenterTime).OnComplete(Walk);
    }

    private void Walk()
    {
        if (Level is not { } level)
            return;
        var player = level.Player;
        var stack = level._schoolingStackController;
        // Without an end point the target is her own position: the length is 0, the marks are 0
        // and the sequence still runs on.
        var end = EndPos.Exists() ? EndPos.position : player.transform.position;
        if (!EndPos.Exists())
            Debug.LogWarning("SchoolingEnding: no end point; the walk has no length");
        totalDistance = Vector3.Distance(player.transform.position, end);
        if (EndPos.Exists() && totalDistance <= 1e-4f)
            Debug.LogWarning("SchoolingEnding: she is already at the end point; the walk has no length and earns no marks");
        if (stack.Exists() && level.movingCamera.Exists())
            level.movingCamera.Target = stack.transform;
        // The reference is paused later, perhaps after the move has run out, so the tween is kept
        // from being recycled for another use.
        MoveTween = player.transform.DOMove(end, MoveTime).SetEase(Ease.Linear).SetRecyclable(false);
        // With no books to wait for, the walk is stopped as soon as it starts and earns 0.
        if (!stack.Exists())
        {
            OnStackEmpty();
            return;
        }
        stack.RemoveUnnecesseryBooks(maxBooks);
        this.RunDelayed(FirstDropDelay, () => stack.SubtractBookByTime(DropInterval, OnStackEmpty));
    }

    private void OnStackEmpty()
    {
        if (MarksTaken || Level is not { } level)
            return;
        MoveTween?.Pause();
        var player = level.Player;
        if (player.Motheranim.Exists())
            player.Motheranim.SetTrigger(player.idle);
        // If she reached the end before the last book fell, this is about 0 and the marks come to
        // 100.
        currentdistance = EndPos.Exists() ? Vector3.Distance(player.transform.position, EndPos.position) : 0f;
        percentage = Marks(totalDistance, currentdistance);
        MarksTaken = true;
        this.RunDelayed(ToCelebration, Celebrate);
    }

    // The final celebration: the child runs to the father and teacher, turns, dances; the level completes.
    private void Celebrate()
    {
        if (_celebrated || Level is not { } level)
            return;
        _celebrated = true;
        if (EndingCam.Exists())
            EndingCam.SetActive(true);
        var schooling = level.levelType == LevelType.Schooling;
        var child = level.Player.BabyAnim;
        // Goes straight to Arrive, since the level would otherwise never complete.
        if (!child.Exists())
        {
            Arrive();
            return;
        }
        child.SetTrigger(schooling ? "Run" : "Walk");
        var t = child.transform;
        // Detached with the world pose kept, so the child's run no longer follows the mother.
        t.SetParent(null, true);
        // A missing start falls back to the child's own position and a missing end to the start;
        // those legs cover no ground but still take their time.
        var start = BabyEndStartPosition.Exists() ? BabyEndStartPosition.position : t.position;
        var end = BabyEndPosition.Exists() ? BabyEndPosition.position : start;
        // A child riding on her hip hops down on the way.
        Tween first = t.position.Y - start.Y > 0.3f ? t.DOJump(start, 0.5f, 1, RunToStart) : t.DOMove(start, RunToStart);
        Face(t, start);
        first.SetEase(Ease.Linear).OnComplete(() =>
        {
            Face(t, end);
            t.DOMove(end, RunToEnd).SetEase(Ease.Linear).OnComplete(Arrive);
        });
    }

    private static void Face(Transform t, Vector3 at)
    {
        // Takes the child's own height so the turn stays level, and skips targets within 0.01
        // units, where there is no usable direction.
        var flat = new Vector3(at.X, t.position.Y, at.Z);
        if (Vector3.DistanceSquared(flat, t.position) > 1e-4f)
            t.LookAt(flat);
    }

    private void Arrive()
    {
        if (Level is not { } level)
            return;
        var schooling = level.levelType == LevelType.Schooling;
        var child = level.Player.BabyAnim;
        if (child.Exists())
        {
            // The child has no parent by now, so these local angles are world angles.
            child.transform.DOLocalRotate(schooling ? Vector3.Zero : new Vector3(0f, 200f, 0f), TurnTime);
            child.SetTrigger("BootyDance");
        }
        if (Father.Exists())
            Father.Play("Victory Idle");
        if (Teacher.Exists())
            Teacher.Play("Victory Idle");
        if (schooling)
            this.RunDelayed(PanelDelay, HandleUIPanel);
        level.LvlComplete(CompleteDelay);
    }

    public void HandleUIPanel()
    {
        if (MarksPanel.Exists())
            MarksPanel.SetActive(true);
        // Stars add up: 57 marks show the first at once and the second half a second later, while
        // 70 adds the third after 1 s.
        var stars = StarsFor(percentage);
        ShowStar(Star1, 0f);
        if (stars >= 2)
            ShowStar(Star2, 0.5f);
        if (stars >= 3)
            ShowStar(Star3, 1f);
        if (!PercentageText.Exists())
            return;
        var text = PercentageText;
        // Counting starts from whatever number the panel text already holds.
        _shown = ParseMarks(text.text);
        Tween.To(() => _shown, v =>
        {
            _shown = v;
            text.text = v.ToString("F0", CultureInfo.InvariantCulture) + MarksSuffix;
        }, percentage, CountTime).SetEase(Ease.Linear);
    }

    private static void ShowStar(Image? star, float delay)
    {
        if (!star.Exists())
            return;
        var s = star;
        s.color = s.color.WithAlpha(0f);
        // The star is switched on only when its delay ends, already transparent, so it fades in
        // without a flash while shrinking from double size.
        s.DOFade(1f, 1f).SetEase(Ease.InSine).SetDelay(delay).OnStart(() => s.gameObject.SetActive(true));
        s.transform.localScale = new Vector3(2f);
        s.transform.DOScale(Vector3.One, 2f).SetEase(Ease.InSine).SetDelay(delay);
    }
}
