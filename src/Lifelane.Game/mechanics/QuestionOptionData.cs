using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Mechanics;

/// <summary>One answer of a question: its label, picture, panel colour and bar amount (above 0 is a right answer).</summary>
[Serializable]
public class QuestionOptionData
{
    public string _titleText = "Elephant";
    public Sprite? _image;

    /// <summary>Informative only: what an answer does comes from <see cref="Value"/>.</summary>
    public bool isRightOption;

    public Color32 _color = new(255, 255, 255);
    public float Value;
}
