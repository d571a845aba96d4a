using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Endings;

/// <summary>
/// The quiz pop-up: when shown it pops in, draws a question from <see cref="Tests"/> and pulses its answer
/// buttons; an answer declares 100 when right and 10 when wrong. For the built-in player it is a station:
/// good play answers right, bad play wrong.
/// </summary>
public class ClassActivity : Behaviour, IAutoplayStation
{
    public const float RightScore = 100f;
    public const float WrongScore = 10f;
    private const float PopTime = 0.5f;
    private const float PulseScale = 1.05f;
    private const float PulseTime = 0.5f;

    public Test[] Tests = [];
    public Transform[] Buttons = [];
    public Test? currentTest;
    public Text? QuestionText;
    public Text[] OptionsText = [];
    public Transform? popUp;
    public UIEvent<float>? DeclareResult;

    [NonSerialized] private bool _answered;

    protected override void OnEnable()
    {
        _answered = false;
        if (popUp.Exists())
        {
            popUp.localScale = Vector3.Zero;
            popUp.DOScale(Vector3.One, PopTime).SetEase(Ease.OutBack);
        }
        currentTest = Tests.Length > 0 ? Tests[Random.Range(0, Tests.Length)] : null;
        for (var i = 0; i < Buttons.Length; i++)
        {
            var button = Buttons[i];
            if (!button.Exists())
                continue;
            button.localScale = Vector3.One;
            button.DOScale(PulseScale, PulseTime).SetLoops(-1, LoopType.Yoyo).SetDelay(i * PulseTime);
        }
        if (currentTest is null)
        {
            // Nothing to ask: one line, and the quiz declares nothing-earned so whoever waits goes on.
            Debug.LogWarning("ClassActivity: the question pool is empty; the quiz is skipped");
            _answered = true;
            DeclareResult?.Invoke(0f);
            return;
        }
        if (QuestionText.Exists())
            QuestionText.text = currentTest.Question;
        for (var k = 0; k < OptionsText.Length; k++)
        {
            if (OptionsText[k].Exists())
                OptionsText[k].text = k < currentTest.Options.Length ? currentTest.Options[k] : string.Empty;
        }
        AutoplayRegistry.Add(this);
    }

    protected override void OnDisable()
    {
        AutoplayRegistry.Remove(this);
        foreach (var button in Buttons)
        {
            if (button.Exists())
                button.DOKill();
        }
    }

    public void Result(int index)
    {
        if (_answered || currentTest is null)
            return;
        _answered = true;
        DeclareResult?.Invoke(index == currentTest.AnswerIndex ? RightScore : WrongScore);
    }

    public bool IsWaiting => isActiveAndEnabled && currentTest is not null && !_answered;

    public AutoplayAction NextAction(bool good)
    {
        if (currentTest is null || Buttons.Length == 0)
            return AutoplayAction.Wait;
        var right = Mathf.Clamp(currentTest.AnswerIndex, 0, Buttons.Length - 1);
        var pick = good ? right : (right + 1) % Buttons.Length;
        return Buttons[pick].Exists() ? AutoplayAction.PressButton(Buttons[pick].name) : AutoplayAction.Wait;
    }
}
