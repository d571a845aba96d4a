using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A question gate: the question over two answer panels. Running through a panel answers (x below 0 is the left
/// one, x exactly 0 the right): the bar moves by the answer's amount, the chosen panel goes, and the gate sinks.
/// </summary>
public class EducationGate : Behaviour, IAutoplayChoice
{
    private const float SinkY = -5f;
    private const float SinkTime = 1.5f;
    private static readonly Vector3 PoofRise = new(0f, 1f, 0f);

    /// <summary>One answer panel: its amount, the coloured panel (whose parent is the whole panel), the picture and the label.</summary>
    [Serializable]
    public class EducationGateOption
    {
        public float Value;
        public SpriteRenderer? gradient;
        public SpriteRenderer? Icon;
        public TextMesh? text;

        /// <summary>How many characters the label shows at its authored size; longer ones are drawn smaller to fit (0: never).</summary>
        public int fitChars;

        [NonSerialized] private float _labelSize;

        /// <summary>The whole panel: the coloured renderer's parent.</summary>
        public GameObject? Panel => gradient.Exists() && gradient.transform.parent is { } p ? p.gameObject : null;

        public void Show(QuestionOptionData option)
        {
            Value = option.Value;
            if (text.Exists())
                text.text = option._titleText;
            FitLabel();
            if (Icon.Exists())
                Icon.sprite = option._image;
            if (gradient.Exists())
                gradient.color = option._color.ToColor();
        }

        /// <summary>Shrinks a label longer than <see cref="fitChars"/> so it stays on its panel.</summary>
        public void FitLabel()
        {
            if (!text.Exists() || fitChars <= 0)
                return;
            if (_labelSize <= 0f)
                _labelSize = text.characterSize;
            var length = text.text.Length;
            text.characterSize = length > fitChars ? _labelSize * fitChars / length : _labelSize;
        }
    }

    public TextMesh? QuestionText;
    public EducationGateOption First = new();
    public EducationGateOption Second = new();
    public Collider? trigger;

    [NonSerialized] private readonly Action _sunk;

    public EducationGate() => _sunk = Sunk;

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => gameObject.activeInHierarchy && (!trigger.Exists() || trigger.enabled);

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    /// <summary>Shows <paramref name="data"/>: the question, each answer on its panel; then the answers change sides on a coin toss.</summary>
    public void SetupGate(QuestionData data)
    {
        if (QuestionText.Exists())
            QuestionText.text = data._question;
        First.Show(data.Option_1);
        Second.Show(data.Option_2);
        if (Random.Range(0, 2) == 1)
            Switch();
    }

    /// <summary>The answers change sides with their amount, label, picture and colour; the panels stay where they are.</summary>
    public void Switch()
    {
        (First.Value, Second.Value) = (Second.Value, First.Value);
        if (First.text.Exists() && Second.text.Exists())
        {
            (First.text.text, Second.text.text) = (Second.text.text, First.text.text);
            First.FitLabel();
            Second.FitLabel();
        }
        if (First.Icon.Exists() && Second.Icon.Exists())
            (First.Icon.sprite, Second.Icon.sprite) = (Second.Icon.sprite, First.Icon.sprite);
        if (First.gradient.Exists() && Second.gradient.Exists())
            (First.gradient.color, Second.gradient.color) = (Second.gradient.color, First.gradient.color);
    }

    /// <summary>Good play runs through the answer worth more, bad play through the one worth less.</summary>
    public bool TryGetLane(bool good, out float x)
    {
        x = 0f;
        if (First.Value == Second.Value)
            return false;
        var option = (First.Value > Second.Value) == good ? First : Second;
        var panel = option.Panel;
        if (panel is null)
            return false;
        x = panel.transform.position.X;
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || (trigger.Exists() && !trigger.enabled))
            return;
        Answer(other.transform.position);
    }

    /// <summary>The character at <paramref name="at"/> answers with the panel on her side, once.</summary>
    public void Answer(Vector3 at)
    {
        var chosen = at.X < 0f ? First : Second;
        var level = GameManager.Instance.Exists() ? GameManager.Instance : null;
        if (chosen.Value > 0f)
        {
            SoundManager.Live?.PlayOnShot(SoundType.Pick3, 1f);
            ParticleManager.Live?.spawnParticles(ParticleType.Poof, at + PoofRise, Vector3.Zero, null);
        }
        else
        {
            SoundManager.Live?.PlayOnShot(SoundType.Curse3, 1f);
        }
        if (level is not null && level.playerBar.Exists())
            level.playerBar.Updatebar(chosen.Value);
        if (trigger.Exists())
            trigger.enabled = false;
        if (chosen.Panel is { } panel)
            panel.SetActive(false);
        transform.DOMoveY(SinkY, SinkTime).SetEase(Ease.OutCubic).OnComplete(_sunk).SetTarget(this);
    }

    private void Sunk() => gameObject.SetActive(false);
}
