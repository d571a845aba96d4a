namespace Lifelane.Game.Endings;

/// <summary>One question of the quiz pop-up: its text, the options and the index of the right one.</summary>
[Serializable]
public class Test
{
    public string Question = string.Empty;
    public string[] Options = [];
    public int AnswerIndex;
}
