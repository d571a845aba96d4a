using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Track;

/// <summary>
/// The progress bar. Its value is the fill fraction of <see cref="FillImg"/>, always 0..1; every change goes
/// through <see cref="Updatebar"/>, which the level type turns into a plain gauge, the pregnancy gauge that
/// also grows the belly, or the tiered gauge that steps the look up and down.
/// </summary>
public class BarHandler : Behaviour
{
    private const float MoveTime = 0.3f;
    private const float TierStep = 0.25f;

    public Gradient gradient = new();
    public Image FillImg = null!;
    public Text? Name;

    /// <summary>
    /// On a plain gauge: words from the lowest fill to the highest, one of which the label shows for the fill
    /// now (the looks' names there would read the middle one all level long). Empty on the tiered gauges.
    /// </summary>
    public string[] FillWords = [];
    public float value = 0.5f;
    public int Index;

    private readonly int max = 2;

    // Made with the bar: it moves on every gate and item, and a fresh lambda per move would allocate.
    [NonSerialized] private readonly Func<float> _getFill;
    [NonSerialized] private readonly Action<float> _setFill;
    [NonSerialized] private readonly Action _stepUp;
    [NonSerialized] private readonly Action _stepDown;
    [NonSerialized] private readonly Action _becomeEvilDone;
    [NonSerialized] private readonly Action _growBelly;
    [NonSerialized] private readonly Action _growBellyDone;
    [NonSerialized] private readonly Action _recountCrowd;

    // The belly steps of the moves under way, oldest first; every move has the same length, so they end in order.
    [NonSerialized] private readonly Queue<float> _bellySteps = new(4);

    public BarHandler()
    {
        _getFill = GetFill;
        _setFill = SetFill;
        _stepUp = StepUp;
        _stepDown = StepDown;
        _becomeEvilDone = BecomeEvilDone;
        _growBelly = GrowBelly;
        _growBellyDone = GrowBellyDone;
        _recountCrowd = RecountCrowd;
    }

    /// <summary>The bar value, the fill fraction.</summary>
    public float Fill => FillImg.fillAmount;

    /// <summary>The tiers above and below the middle.</summary>
    public int MaxTier => max;

    private static GameManager? Level => GameManager.Instance.Exists() ? GameManager.Instance : null;

    protected override void Start()
    {
        if (Level?.levelType == LevelType.BabyRaise)
            FillImg.color = gradient.Evaluate(value);
    }

    protected override void Update()
    {
        if (FillWords.Length == 0 || !Name.Exists())
            return;
        var word = FillWords[Math.Min(FillWords.Length - 1, (int)(FillImg.fillAmount * FillWords.Length))];
        if (!ReferenceEquals(Name.text, word))
            Name.text = word;
    }

    /// <summary>Moves the bar by <paramref name="val"/> over 0.3 s; the target is fixed from the fill at the call.</summary>
    public void Updatebar(float val)
    {
        switch (Level?.levelType)
        {
            case LevelType.BabyRaise or LevelType.EducationRun:
                UpdateOnBabyRaise(val);
                break;
            case LevelType.PregnantRun:
                UpdateOnPregnancy(val);
                break;
            default:
                UpdateOnMakeOver(val);
                break;
        }
    }

    /// <summary>Drops the character straight to the lowest look; left for scene events.</summary>
    public void BecomeEvil()
    {
        MoveBy(-1f).OnComplete(_becomeEvilDone);
    }

    private void BecomeEvilDone()
    {
        ShowLook(0);
        Index = -max;
        value = 0f;
        FillImg.color = gradient.Evaluate(0f);
    }

    private void UpdateOnMakeOver(float val) => MoveBy(val).OnComplete(_recountCrowd);

    // Followers gather from the bar as each move completes.
    private void RecountCrowd()
    {
        var squad = Level?.squadController;
        if (squad.Exists())
            squad.Update_Crowd(FillImg.fillAmount * 10f);
    }

    private void UpdateOnPregnancy(float val)
    {
        // The bar takes half the step, the belly the whole of it.
        _bellySteps.Enqueue(val);
        MoveBy(val * 0.5f).OnComplete(_growBelly).OnKill(_growBellyDone);
    }

    private void GrowBelly()
    {
        if (_bellySteps.Count > 0)
            Level?.Player.UpdateBellyRadius(_bellySteps.Peek());
    }

    // Runs after OnComplete, and alone when the move is killed short.
    private void GrowBellyDone() => _bellySteps.TryDequeue(out _);

    private void UpdateOnBabyRaise(float val)
    {
        if (val >= 0f)
        {
            SoundManager.Live?.PlayOnShot(SoundType.Pick4, 1f);
            MoveBy(val).OnComplete(_stepUp);
        }
        else
        {
            MoveBy(val).OnComplete(_stepDown);
        }
    }

    private void StepUp()
    {
        if (FillImg.fillAmount < 1f || Index >= max)
            return;
        Index++;
        ShowLook(max + Index);
        value += TierStep;
        Refill(0f, 0.2f);
    }

    private void StepDown()
    {
        if (FillImg.fillAmount > 0f)
            return;
        if (Index <= -max)
        {
            Level?.LvlFail();
            return;
        }
        Index--;
        ShowLook(max + Index);
        value -= TierStep;
        Refill(1f, 0.8f);
    }

    private void Refill(float from, float to)
    {
        FillImg.fillAmount = from;
        Tween.To(_getFill, _setFill, to, MoveTime).SetTarget(this);
        FillImg.color = gradient.Evaluate(value);
    }

    private Tweener<float> MoveBy(float val)
    {
        var target = Mathf.Clamp01(FillImg.fillAmount + val);
        return Tween.To(_getFill, _setFill, target, MoveTime).SetTarget(this);
    }

    private float GetFill() => FillImg.fillAmount;

    private void SetFill(float v) => FillImg.fillAmount = Mathf.Clamp01(v);

    private static void ShowLook(int look)
    {
        var looks = Level?.Player.motherCoustume;
        if (looks.Exists())
            looks.UpdatePlayer(look);
    }
}
