namespace Lifelane.Game.Mechanics;

/// <summary>
/// The education run's question table and the question gate template. Gates name their question by index or
/// draw one; a drawn question is not drawn again in the level while others are left.
/// </summary>
public class EducationRunData : Behaviour
{
    public QuestionData[] _questionData = [];
    public EducationGate? GatePrefab;

    [NonSerialized] private bool[] _asked = [];
    [NonSerialized] private bool _emptyReported;

    public int DataLength => _questionData.Length;

    /// <summary>The question at <paramref name="index"/> clamped into the table, or null when the table is empty.</summary>
    public QuestionData? Question(int index) =>
        _questionData.Length == 0 ? null : _questionData[Mathf.Clamp(index, 0, _questionData.Length - 1)];

    /// <summary>One log line per level for a table with no question: its gates stay away.</summary>
    public void ReportEmpty()
    {
        if (_emptyReported)
            return;
        _emptyReported = true;
        Debug.LogError("EducationRunData: the question table is empty; the level's question gates are left out");
    }

    /// <summary>Marks a question as shown in this level, so a drawn one is a different one.</summary>
    public void MarkAsked(int index)
    {
        if (index < 0 || index >= _questionData.Length)
            return;
        if (_asked.Length != _questionData.Length)
            _asked = new bool[_questionData.Length];
        _asked[index] = true;
    }

    /// <summary>
    /// A question index drawn evenly from those not shown yet in this level (from all of them once every one
    /// has been shown); -1 for an empty table.
    /// </summary>
    public int DrawIndex()
    {
        var n = _questionData.Length;
        if (n == 0)
            return -1;
        if (_asked.Length != n)
            _asked = new bool[n];
        var left = 0;
        for (var i = 0; i < n; i++)
        {
            if (!_asked[i])
                left++;
        }
        if (left == 0)
            return Random.Range(0, n);
        var pick = Random.Range(0, left);
        for (var i = 0; i < n; i++)
        {
            if (_asked[i])
                continue;
            if (pick-- == 0)
                return i;
        }
        return n - 1;
    }
}
