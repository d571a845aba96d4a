/*
 * Checks when coroutines and delayed calls resume as the loop is stepped. Each test starts an
 * iterator on _owner, advances time to just before and just after the expected moment, and reads a
 * local variable or log that the iterator changes. The local iterators are declared after the
 * asserts and share those variables with the test by capture.
 */
using System.Collections;
using Lifelane.Engine.Scenes;

namespace Lifelane.Engine.Tests.Core;

public class CoroutineTests : EngineFixture
{
    /// <summary>
    /// Hosts the coroutines. xUnit creates a new instance of the class for each test, so each one
    /// starts with a fresh owner.
    /// </summary>
    private readonly Recorder _owner;

    public CoroutineTests() => _owner = new GameObject("owner").AddComponent<Recorder>();

    [Fact]
    public void WaitForSeconds_CountsScaledTime_AndStopsWhenTimeIsFrozen()
    {
        var done = false;
        _owner.StartCoroutine(Wait());
        Advance(0.9f);
        Assert.False(done);
        // The wait has 0.9 s behind it here. The frozen second must add nothing, and the last 0.15
        // s brings the total to 1.05.
        Time.timeScale = 0f;
        Advance(1f);
        Assert.False(done);
        Time.timeScale = 1f;
        Advance(0.15f);
        Assert.True(done);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            done = true;
        }
    }

    [Fact]
    public void WaitForSecondsRealtime_IgnoresTimeScale()
    {
        var done = false;
        Time.timeScale = 0f;
        _owner.StartCoroutine(Wait());
        Advance(0.95f);
        Assert.False(done);
        Advance(0.1f);
        Assert.True(done);

        IEnumerator Wait()
        {
            yield return new WaitForSecondsRealtime(1f);
            done = true;
        }
    }

    [Fact]
    public void NestedIteratorsAndWaits_ResumeInOrder()
    {
        var log = new List<string>();
        var flag = false;
        _owner.StartCoroutine(Outer());
        Step();
        // One step is enough for all three entries: the nested iterator starts without a frame's
        // delay, and its end-of-frame wait finishes within the same frame.
        Assert.Equal(["outer", "inner", "eof"], log);
        Step(3);
        Assert.Equal(["outer", "inner", "eof"], log);
        flag = true;
        Step();
        // Once the condition holds, Inner finishes and Outer continues in the same step, with no
        // extra frame between them.
        Assert.Equal(["outer", "inner", "eof", "until", "after-inner"], log);

        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Inner();
            log.Add("after-inner");
        }

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof");
            yield return new WaitUntil(() => flag);
            log.Add("until");
        }
    }

    [Fact]
    public void YieldingCoroutine_WaitsForItToFinish()
    {
        var finished = false;
        _owner.StartCoroutine(Parent());
        Advance(0.45f);
        Assert.False(finished);
        Advance(0.1f);
        Assert.True(finished);

        IEnumerator Parent()
        {
            yield return _owner.StartCoroutine(Child());
            finished = true;
        }

        static IEnumerator Child()
        {
            yield return new WaitForSeconds(0.5f);
        }
    }

    [Fact]
    public void StopCoroutine_AndOwnerDestroyed_StopTheSequence()
    {
        var count = 0;
        var c = _owner.StartCoroutine(Loop());
        Step(2);
        _owner.StopCoroutine(c);
        Step(2);
        // StartCoroutine runs the body up to its first yield, which counts 1, and the two steps
        // add 2. The steps after the stop add nothing.
        Assert.Equal(3, count);
        Assert.True(c.isDone);

        _owner.StartCoroutine(Loop());
        Object.Destroy(_owner.gameObject);
        Step(3);
        // One more resume in the frame of the call: the destroy lands at its end.
        Assert.Equal(5, count);

        IEnumerator Loop()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
    }

    [Fact]
    public void AsyncOperation_CanBeYielded()
    {
        SceneManager.SetBuildList([new SceneDefinition("one", _ => { })]);
        var done = false;
        _owner.gameObject.AddComponent<Recorder>();
        // Keeps the owner alive through the scene load; its coroutine would otherwise end with the
        // old scene before setting done.
        Object.DontDestroyOnLoad(_owner.gameObject);
        _owner.StartCoroutine(Load());
        Step(2);
        Assert.True(done);

        IEnumerator Load()
        {
            yield return SceneManager.LoadSceneAsync(0);
            done = true;
        }
    }

    [Fact]
    public void Invoke_CallsNamedMethodAfterDelay()
    {
        var target = new GameObject("t").AddComponent<Counter>();
        // The method is found by its name as a string, so nameof keeps the call in line with a
        // rename. Once it has run, IsInvoking must no longer report it.
        target.Invoke(nameof(Counter.Bump), 0.5f);
        Advance(0.4f);
        Assert.Equal(0, target.count);
        Advance(0.2f);
        Assert.Equal(1, target.count);
        Assert.False(target.IsInvoking(nameof(Counter.Bump)));
    }

    public class Counter : Behaviour
    {
        public int count;

        public void Bump() => count++;
    }
}
