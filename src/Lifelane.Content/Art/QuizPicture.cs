namespace Lifelane.Content.Art;

/// <summary>The pictures of the education run's answers, drawn by <see cref="QuizPictures"/>.</summary>
public enum QuizPicture
{
    Dots4, Dots5, Dots6, Dots7, Dots8, Dots10, Dots12,
    Triangle, Square, Circle, Pentagon, Hexagon,
    Fire, Snowflake, Ice, Sun, Moon, Rainbow,
    Apple, Carrot, Banana, Fish, Bird, Honey, Milk,
    Earth, Mars,
    PaintOrange, PaintBlue, PaintGreen, PaintPink, PaintPurple,
    Clock, Book, ArrowDown, ArrowLeft, Tree, Rock, Elephant,
}
