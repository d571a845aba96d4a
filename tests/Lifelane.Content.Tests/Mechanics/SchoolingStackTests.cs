/*
 * Checks the school scene's book stack, the quiz that feeds it and the ending that turns it into
 * marks. StartRun gives a running level with the track hidden; AddBooks, HurdleOnTheStack and
 * CrossFinish build on it to grow the stack, hit it or take it over the line. Books[0] is the main
 * book at the top and the last entry is the lowest, an order many checks rely on. The quiz and
 * marks panel tests mostly load the scene without a run, and one test measures memory allocated by
 * stack changes.
 */
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Endings;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class SchoolingStackTests : HostFixture
{
    private static SchoolingStackController Stack => Level._schoolingStackController!;

    private static SchoolingEnding Ending => (SchoolingEnding)Level._Ending!;

    // Scene 9 with the run started and the track's own choices out of the way.
    private void StartRun()
    {
        // The run must be started before the track is hidden, and the last step lets the hiding
        // take effect before a test adds its own objects.
        LoadLevel(9);
        TapToStart();
        Host.Step();
        Level.CurrentLevel.obj!.SetActive(false);
        Host.Step();
    }

    private static StackBook LooseBook()
    {
        var go = Object.Instantiate(TemplateLibrary.Get(SchoolingTemplates.Book)!);
        return go.GetComponentInChildren<StackBook>()!;
    }

    private static void AddBooks(int count)
    {
        // These come on top of the main book the stack starts with, so a count of 2 gives three
        // books.
        for (var i = 0; i < count; i++)
            Stack.AddBookToStack(LooseBook());
    }

    // A hurdle put where the stack is now, so the next physics pass meets it.
    private SchoolingHurdle HurdleOnTheStack(int quantity)
    {
        var go = Object.Instantiate(TemplateLibrary.Get(SchoolingTemplates.Hurdle)!);
        var hurdle = go.GetComponent<SchoolingHurdle>()!;
        hurdle.MinimumStackQuantity = quantity;
        var at = Stack.transform.position;
        // Slightly ahead of the stack in her running direction and at ground level, so she meets
        // it within the three steps that follow.
        go.transform.position = new Vector3(at.X, 0f, at.Z + 0.3f);
        Host.Step(3);
        return hurdle;
    }

    [Fact]
    public void Hurdle_MainBookAndOneMore_KnocksOneOffAndTheNextFailsTheLevel()
    {
        StartRun();
        AddBooks(1);
        Assert.Equal(2, Stack.GetAvailableBooks());

        // With two books and a quantity of 1, one is knocked off and the main book remains.
        var first = HurdleOnTheStack(1);
        Assert.True(first.Spent);
        Assert.Equal(1, Stack.GetAvailableBooks());
        Assert.Same(Stack.MainBook, Stack.Books[0]);
        Assert.False(Level.LvlFailscreen.activeSelf);

        // The same quantity now equals the whole stack, so this hit fails the level.
        var second = HurdleOnTheStack(1);
        Assert.True(second.Spent);
        Assert.True(Level.LvlFailscreen.activeSelf);
        Assert.Contains("_Fail", LevelEvents());
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(4)]
    public void RemoveBooks_NothingOrMoreThanTheStack_ChangesNothing(int count)
    {
        StartRun();
        AddBooks(2);
        // A copy, because Stack.Books is the live list and would otherwise be compared with
        // itself.
        var before = Stack.Books.ToArray();

        // The stack holds three books here, so 4 is too many. Such a request is refused whole, not
        // cut down to what is there.
        Stack.RemoveBooksFromStack(count);
        Host.Advance(0.6f);

        Assert.Equal(before, Stack.Books);
        Assert.All(before, b => Assert.True(b.Stacked));
    }

    [Fact]
    public void DroppedBook_BackInTheStacksWay_NeverRejoins()
    {
        StartRun();
        AddBooks(2);
        var lowest = Stack.Books[^1];
        HurdleOnTheStack(1);
        Assert.DoesNotContain(lowest, Stack.Books);

        // Put the dropped book right where the stack's lowest book rides.
        lowest.transform.DOKill();
        lowest.transform.position = Stack.transform.position;
        Host.Step(3);

        Assert.DoesNotContain(lowest, Stack.Books);
        Assert.False(lowest.isInStack);
        // The autoplay must not see the dropped book as a choice either, or it would steer for
        // something that cannot be collected.
        Assert.False(((IAutoplayChoice)lowest).IsOpen);
        Assert.Equal(2, Stack.GetAvailableBooks());
    }

    [Fact]
    public void LooseBook_TouchedByTheStack_JoinsAtTheBottomAndTheOthersRiseABook()
    {
        StartRun();
        var loose = LooseBook();
        loose.transform.position = Stack.transform.position;
        Host.Step(3);

        Assert.Equal(2, Stack.GetAvailableBooks());
        Assert.Same(loose, Stack.Books[1]);
        Assert.False(loose.Sparkle!.activeSelf);
        Host.Advance(0.5f);
        // A book's height is the number of books below it times the offset: with two books the
        // main one rests at one offset and the new one at 0.
        Assert.Equal(Stack.StackOffset.Y, Stack.MainBook.transform.localPosition.Y, 3);
        Assert.Equal(0f, loose.transform.localPosition.Y, 3);
    }

    [Fact]
    public void StackMotions_GainsAndLossesCloseTogether_SettleOneBookApart()
    {
        StartRun();
        // The count goes 4, 6, 5, 6. The few steps between changes leave earlier motions
        // unfinished, so each new one has to take over from a book still on its way.
        AddBooks(3);
        Host.Step(2);
        AddBooks(2);
        Host.Step();
        Stack.RemoveBooksFromStack(1);
        Host.Step(4);
        AddBooks(1);

        Host.Advance(1f);
        var n = Stack.Books.Count;
        Assert.Equal(6, n);
        // With six books, index 0 must rest at five offsets and index 5 at 0, whatever motions
        // were interrupted before.
        for (var i = 0; i < n; i++)
            Assert.Equal((n - 1 - i) * Stack.StackOffset.Y, Stack.Books[i].transform.localPosition.Y, 3);
    }

    [Fact]
    public void SubtractBookByTime_EmptyStack_CallsTheCompletionAtOnce()
    {
        StartRun();
        // Takes off the main book itself, which is the way to an empty stack here.
        Stack.RemoveBooksFromStack(1);
        Assert.Equal(0, Stack.GetAvailableBooks());
        var called = 0;

        Stack.SubtractBookByTime(0.4f, () => called++);

        Assert.Equal(1, called);
        // The wait covers more than the 0.4 s given, to show that the completion is not called a
        // second time later.
        Host.Advance(1f);
        Assert.Equal(1, called);
    }

    // Crosses the finish line with the stack at <paramref name="books"/>.
    private void CrossFinish(int books)
    {
        StartRun();
        // The main book is already one of the requested books, so books must be at least 1.
        AddBooks(books - 1);
        // StartRun hid the track, and the finish line is one of its children, so it has to be
        // active again before the search.
        Level.CurrentLevel.obj!.SetActive(true);
        Host.Step();
        var finish = Level.CurrentLevel.obj!.GetComponentInChildren<FinishLine>()!.transform.position;
        Player.transform.position = new Vector3(0f, 0f, finish.Z + 0.5f);
        Host.Step();
        // The level is ended by hand once she stands just past the line, so the ending starts at a
        // known moment and with a known stack.
        Level.isLevelComplete = true;
        Level.OnFinishLine();
    }

    private void FinishWith(int books)
    {
        CrossFinish(books);
        Assert.True(RunUntil(() => Ending.MarksTaken, 10f), "the walk stopped");
    }

    [Theory]
    [InlineData(8, 95f, 100f)]
    [InlineData(1, 26f, 32f)]
    public void Marks_FullStackOrMainBookAlone_AreTheShareOfTheWalk(int books, float low, float high)
    {
        FinishWith(books);

        // A full stack of eight carries her nearly the whole way. The main book alone still gives
        // about 30 and not an eighth of 100, so marks are not simply proportional to the books.
        Assert.InRange(Ending.percentage, low, high);
        Assert.Equal(0, Stack.GetAvailableBooks());
        Assert.True(RunUntil(() => GameData.LevelNo == 9, 12f), "the level completes");
        Assert.True(Ending.MarksPanel!.activeSelf);
        Assert.Equal($"{Ending.percentage:F0}% MARKS", Ending.PercentageText!.text);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Walk_StackOverTheMaximum_IsTrimmedWhenTheWalkStarts()
    {
        CrossFinish(10);
        // The two lowest of ten books, noted before the trim removes them from the list.
        var extra = Stack.Books.GetRange(8, 2);

        // The walk starts after she steps to the middle (0.2 s); the first book drops 0.75 s later.
        Host.Advance(0.5f);

        Assert.Equal(Ending.maxBooks, Stack.GetAvailableBooks());
        Assert.All(extra, b => Assert.False(b.isInStack));
        Assert.False(Ending.MarksTaken);
    }

    [Fact]
    public void Walk_AlreadyAtTheEndPoint_MarksZeroInsteadOfNaN()
    {
        CrossFinish(3);
        // She steps to X = 0 before the walk, so an end point there leaves no distance to cover.
        // The share would then be 0 divided by 0, which the ending has to turn into 0.
        Ending.EndPos!.position = Player.transform.position with { X = 0f };

        Assert.True(RunUntil(() => Ending.MarksTaken, 10f));
        Assert.Equal(0f, Ending.percentage);
        Assert.True(RunUntil(() => Ending.MarksPanel!.activeSelf, 5f));
        Host.Advance(3.2f);
        Assert.Equal("0% MARKS", Ending.PercentageText!.text);
    }

    [Theory]
    [InlineData("57% MARKS", 57f)]
    [InlineData("0% MARKS", 0f)]
    [InlineData("", 0f)]
    [InlineData("MARKS", 0f)]
    [InlineData("NaN% MARKS", 0f)]
    [InlineData(null, 0f)]
    public void ParseMarks_AnyText_ReadsItsNumberOrZero(string? text, float expected)
    {
        // Text that does not start with a number gives 0, and so do null and "NaN", which a float
        // parser could accept as a value.
        Assert.Equal(expected, SchoolingEnding.ParseMarks(text));
    }

    [Fact]
    public void Quiz_EmptyPool_SkipsTheQuestionAndLetsTheDeskGoOn()
    {
        LoadLevel(9);
        var quiz = Level.classActivity!;
        // The pool is emptied and the listener added before the quiz is switched on, because the
        // result is declared as soon as it starts.
        quiz.Tests = [];
        var declared = new List<float>();
        quiz.DeclareResult!.AddListener(declared.Add);

        quiz.gameObject.SetActive(true);
        Host.Step();

        // Exactly one result of 0 is expected, so whoever waits on the quiz is released once.
        Assert.Equal([0f], declared);
        Assert.False(quiz.IsWaiting);
    }

    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 10f)]
    public void Quiz_Answer_DeclaresHundredWhenRightAndTenWhenWrong(bool right, float score)
    {
        LoadLevel(9);
        var quiz = Level.classActivity!;
        var declared = new List<float>();
        quiz.DeclareResult!.AddListener(declared.Add);
        quiz.gameObject.SetActive(true);
        Host.Step();
        Assert.True(quiz.IsWaiting);
        Assert.Contains("ClassActivity", StateReader.Screens());

        // NextAction gives the name of the button for a right or a wrong answer, so the test need
        // not know which question was drawn.
        var press = quiz.NextAction(right).Press!;
        Host.Advance(0.6f);
        Click(press);
        Host.Step(2);

        Assert.Equal([score], declared);
        Assert.False(quiz.IsWaiting);
    }

    [Theory]
    [InlineData(34f, 1)]
    [InlineData(34.01f, 2)]
    [InlineData(69.9f, 2)]
    [InlineData(70f, 3)]
    public void MarksPanel_Thresholds_ShowOneTwoOrThreeStars(float marks, int stars)
    {
        LoadLevel(9);
        // Set directly, so the exact limits can be tried without a walk. 34 itself still earns one
        // star and anything above it two, while 70 itself already earns three.
        Ending.percentage = marks;

        Ending.HandleUIPanel();
        Host.Advance(1.2f);

        Assert.True(Ending.MarksPanel!.activeSelf);
        Assert.True(Ending.Star1!.gameObject.activeSelf);
        Assert.Equal(stars >= 2, Ending.Star2!.gameObject.activeSelf);
        Assert.Equal(stars >= 3, Ending.Star3!.gameObject.activeSelf);
    }

    // Books joining and leaving are event paths of the run: their tweens come from the pools and their
    // callbacks were made with the books, so the calls themselves allocate nothing.
    [Fact]
    public void StackChanges_MidRun_AllocateNothing()
    {
        StartRun();
        var books = new StackBook[12];
        for (var i = 0; i < books.Length; i++)
            books[i] = LooseBook();
        // A warm-up: seven books join and leave, and the wait lets their motions end, so that
        // pools and first-use costs are paid before measuring. The stack is back to the main book.
        AddBooks(7);
        Stack.RemoveBooksFromStack(7);
        Host.Advance(1f);

        long allocated = 0;
        for (var i = 0; i < books.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Stack.AddBookToStack(books[i]);
            if (i % 3 == 2)
                Stack.RemoveBooksFromStack(2);
            // Only the add and remove calls lie between the two readings; the host's own steps
            // come after and are not counted.
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Host.Step(6);
        }

        // One main book and twelve added, less two at each of i = 2, 5, 8 and 11, leaves 5.
        Assert.Equal(5, Stack.GetAvailableBooks());
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void QuizDesk_Answered_RightAddsItsTwoBooksAndEitherWaySheRunsOn(bool right, int books)
    {
        StartRun();
        var desk = Object.Instantiate(TemplateLibrary.Get(SchoolingTemplates.Desk)!);
        // Four units ahead, so she reaches it by running and the desk itself has to stop her and
        // open the quiz.
        desk.transform.position = Player.transform.position + new Vector3(0f, 0f, 4f);
        Assert.True(RunUntil(() => Player.TempStop, 2f), "she stops at the desk");
        var quiz = Level.classActivity!;
        Assert.True(quiz.IsWaiting);

        Host.Advance(0.6f);
        Click(quiz.NextAction(right).Press!);
        Assert.True(RunUntil(() => !Player.TempStop, 2f), "she runs on");

        // A right answer gives the main book plus two, making 3; a wrong one leaves the main book
        // alone.
        Assert.Equal(books, Stack.GetAvailableBooks());
        Assert.False(quiz.gameObject.activeSelf);
        var z = Player.transform.position.Z;
        Host.Advance(1f);
        // More than three units in a second shows that she is really running again, not merely
        // released from the stop.
        Assert.True(Player.transform.position.Z > z + 3f);
    }
}
