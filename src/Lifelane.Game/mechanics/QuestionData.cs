namespace Lifelane.Game.Mechanics;

/// <summary>One question of the education run and its two answers.</summary>
[Serializable]
public class QuestionData
{
    public string _question = "What is What?";
    public QuestionOptionData Option_1 = new();
    public QuestionOptionData Option_2 = new();
}
