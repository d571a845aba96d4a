namespace Lifelane.Game.Mechanics;

/// <summary>
/// A question gate's place on the track: when it starts it puts a gate there with its question, the one at
/// <see cref="_CustomIndex"/> (clamped into the table) or, with <see cref="GetRandomIndex"/>, one drawn evenly
/// from those not asked yet in the level.
/// </summary>
public class EducationGateHandler : Behaviour
{
    public bool GetRandomIndex;
    public int _CustomIndex;
    public EducationGate? Gate;

    private QuestionData? questionData;

    /// <summary>The question the gate asks; null before it starts or without a table.</summary>
    public QuestionData? Question => questionData;

    protected override void Start() => Spawn();

    public void Spawn()
    {
        if (Gate.Exists())
            DestroyImmediate(Gate.gameObject);
        Gate = null;
        GameManager.SetInstance();
        var data = GameManager.Instance.Exists() ? GameManager.Instance.educationRunData : null;
        if (!data.Exists() || !data.GatePrefab.Exists())
            return;
        if (data.DataLength == 0)
        {
            data.ReportEmpty();
            return;
        }
        if (GetRandomIndex)
            _CustomIndex = data.DrawIndex();
        var index = Mathf.Clamp(_CustomIndex, 0, data.DataLength - 1);
        questionData = data._questionData[index];
        data.MarkAsked(index);
        Gate = Instantiate(data.GatePrefab.gameObject, transform.position, Quaternion.Identity, transform).GetComponent<EducationGate>()!;
        Gate.SetupGate(questionData);
    }
}
