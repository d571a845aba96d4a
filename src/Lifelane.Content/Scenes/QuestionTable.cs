/*
 * Turns a private list of question tuples into the QuestionData array that the game's quiz
 * mechanics use. Build walks the tuples in order, pairs each with panel colours picked by its
 * index, and hands both answers to Option, which looks up the picture and fills in one side.
 * Whether an answer counts as right is carried by the sign of its value, so the two answer
 * constants drive both the score and the flag. The tuples and colours are only read, and each
 * Build call makes a new array.
 */
using Lifelane.Content.Art;
using Lifelane.Game.Mechanics;
using P = Lifelane.Content.Art.QuizPicture;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The education run's questions: short, two answers each, the right one first here (the gate tosses which side
/// it shows on). Sums, shapes, colours, nature and the sky, for any age. The panels' colours come in pairs that
/// say nothing about which answer is right.
/// </summary>
public static class QuestionTable
{
    /// <summary>
    /// Must stay above zero, because Option marks an answer as right by testing for a positive
    /// value.
    /// </summary>
    public const float RightAnswer = 0.3f;
    /// <summary>
    /// Must not rise above zero, or Option would flag the wrong answer as right too.
    /// </summary>
    public const float WrongAnswer = -0.3f;

    /// <summary>
    /// Position carries the meaning: the third and second fields become Option_1 with RightAnswer,
    /// the last two become Option_2 with WrongAnswer. Swapping the answers in a row makes the game
    /// reward the wrong one, and nothing here checks for it. A row's place also decides its panel
    /// colours, so inserting one shifts the colours of the rows after it.
    /// </summary>
    private static readonly (string Question, string Right, P RightPicture, string Wrong, P WrongPicture)[] Questions =
    [
        ("2 + 2 = ?", "4", P.Dots4, "5", P.Dots5),
        ("3 + 4 = ?", "7", P.Dots7, "6", P.Dots6),
        ("10 - 3 = ?", "7", P.Dots7, "8", P.Dots8),
        ("5 x 2 = ?", "10", P.Dots10, "12", P.Dots12),
        ("Half of 8?", "4", P.Dots4, "6", P.Dots6),
        ("Spider legs?", "8", P.Dots8, "6", P.Dots6),
        ("Days in a week?", "7", P.Dots7, "5", P.Dots5),
        ("Rainbow colours?", "7", P.Dots7, "5", P.Dots5),
        ("Three sides?", "Triangle", P.Triangle, "Square", P.Square),
        ("No corners?", "Circle", P.Circle, "Square", P.Square),
        ("Six sides?", "Hexagon", P.Hexagon, "Pentagon", P.Pentagon),
        ("Which is hot?", "Fire", P.Fire, "Snow", P.Snowflake),
        ("Which is cold?", "Ice", P.Ice, "Sun", P.Sun),
        ("Frozen water?", "Ice", P.Ice, "Fire", P.Fire),
        ("Shines by day?", "Sun", P.Sun, "Moon", P.Moon),
        ("The Sun is a...", "Star", P.Sun, "Planet", P.Earth),
        ("After the rain?", "Rainbow", P.Rainbow, "Snow", P.Snowflake),
        ("Which is a fruit?", "Apple", P.Apple, "Carrot", P.Carrot),
        ("A vegetable?", "Carrot", P.Carrot, "Banana", P.Banana),
        ("Monkeys love...", "Banana", P.Banana, "Rock", P.Rock),
        ("Lives in water?", "Fish", P.Fish, "Bird", P.Bird),
        ("Which can fly?", "Bird", P.Bird, "Fish", P.Fish),
        ("Bees make...", "Honey", P.Honey, "Milk", P.Milk),
        ("Cows give us...", "Milk", P.Milk, "Honey", P.Honey),
        ("Our planet?", "Earth", P.Earth, "Mars", P.Mars),
        ("The red planet?", "Mars", P.Mars, "Earth", P.Earth),
        ("Red + yellow?", "Orange", P.PaintOrange, "Blue", P.PaintBlue),
        ("Blue + yellow?", "Green", P.PaintGreen, "Pink", P.PaintPink),
        ("Red + blue?", "Purple", P.PaintPurple, "Orange", P.PaintOrange),
        ("Grass is...", "Green", P.PaintGreen, "Purple", P.PaintPurple),
        ("Tells the time?", "Clock", P.Clock, "Book", P.Book),
        ("We read a...", "Book", P.Book, "Clock", P.Clock),
        ("Opposite of up?", "Down", P.ArrowDown, "Left", P.ArrowLeft),
        ("Grows from a seed?", "Tree", P.Tree, "Rock", P.Rock),
        ("Melts in the sun?", "Ice", P.Ice, "Rock", P.Rock),
        ("Has a trunk?", "Elephant", P.Elephant, "Fish", P.Fish),
    ];

    // Each question gets one pair, the first colour on its first answer.
    private static readonly (Color32 A, Color32 B)[] PanelPairs =
    [
        (Color32.FromHex("#5AA9FF"), Color32.FromHex("#FF9F43")),
        (Color32.FromHex("#8C6CFF"), Color32.FromHex("#FF6FA3")),
        (Color32.FromHex("#FF6FA3"), Color32.FromHex("#3FB8AF")),
        (Color32.FromHex("#FF9F43"), Color32.FromHex("#8C6CFF")),
        (Color32.FromHex("#3FB8AF"), Color32.FromHex("#5AA9FF")),
    ];

    public static int Count => Questions.Length;

    /// <summary>The table as the game holds it, with the pictures drawn for this engine.</summary>
    public static QuestionData[] Build()
    {
        var table = new QuestionData[Questions.Length];
        for (var i = 0; i < Questions.Length; i++)
        {
            var (question, right, rightPicture, wrong, wrongPicture) = Questions[i];
            // The remainder cycles through the colour pairs, so the questions may outnumber them:
            // with five pairs, index 7 takes pair 7 % 5 = 2, the third.
            var (a, b) = PanelPairs[i % PanelPairs.Length];
            table[i] = new QuestionData
            {
                _question = question,
                Option_1 = Option(right, rightPicture, a, RightAnswer),
                Option_2 = Option(wrong, wrongPicture, b, WrongAnswer),
            };
        }
        return table;
    }

    /// <summary>
    /// Derives the right flag from the value instead of taking it separately, so the two can't
    /// disagree: 0.3 gives true, -0.3 gives false.
    /// </summary>
    private static QuestionOptionData Option(string title, P picture, Color32 color, float value) => new()
    {
        _titleText = title,
        _image = QuizPictures.Get(picture),
        isRightOption = value > 0f,
        _color = color,
        Value = value,
    };
}
