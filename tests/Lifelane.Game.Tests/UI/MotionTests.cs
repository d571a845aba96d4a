/*
 * Checks components that show objects over time: AnimationHandler scales a panel in,
 * EnableWithDelay reveals a list, and EnableLater hides one object and brings it back. All of them
 * start working on activation, so each host is switched off while its fields are filled.
 */
namespace Lifelane.Game.Tests.UI;

public sealed class MotionTests : GameFixture
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Enter_PopsInFromZero_ReportingOnceUnlessLooping(bool loop, int calls)
    {
        var go = new GameObject("Panel");
        go.SetActive(false);
        var handler = go.AddComponent<AnimationHandler>();
        handler.type = AnimationType.Enter;
        handler.time = 0.3f;
        handler.Loop = loop;
        handler.PlayOnAwake = true;
        var called = 0;
        handler.callBack.AddListener(() => called++);
        go.SetActive(true);
        Assert.Equal(Vector3.Zero, go.transform.localScale);
        // More than three times the 0.3 s pop-in, so a looping panel has finished several rounds
        // and still must not have reported.
        Advance(1f);
        Assert.Equal(calls, called);
        if (!loop)
            Assert.Equal(Vector3.One, go.transform.localScale);
        go.SetActive(false);
        // Leaving at zero scale means the next showing cannot flash at full size.
        Assert.Equal(Vector3.Zero, go.transform.localScale);
    }

    [Fact]
    public void EnableWithDelay_ShowsEachAfterItsWaitFromThePrevious()
    {
        var host = new GameObject("Host");
        host.SetActive(false);
        var first = new GameObject("First");
        var second = new GameObject("Second");
        var show = host.AddComponent<EnableWithDelay>();
        // The waits add up: the first object appears at 0.5 s and the second at 1 s, so at 0.55 s
        // only the first may show.
        show.ObjectsToShow = [new ObjectsToShow { obj = first, time = 0.5f }, new ObjectsToShow { obj = second, time = 0.5f }];
        host.SetActive(true);
        Assert.False(first.activeSelf || second.activeSelf);
        Advance(0.45f);
        Assert.False(first.activeSelf);
        Advance(0.1f);
        Assert.True(first.activeSelf);
        Assert.False(second.activeSelf);
        Advance(0.5f);
        Assert.True(second.activeSelf);
    }

    [Fact]
    public void EnableLater_HidesThenShowsAgain()
    {
        var target = new GameObject("Target");
        var go = new GameObject("Later");
        go.SetActive(false);
        var later = go.AddComponent<EnableLater>();
        // The target is a separate object, so hiding it does not switch off the component that has
        // to show it again.
        later.obj = target;
        later.time = 1f;
        go.SetActive(true);
        Assert.False(target.activeSelf);
        Advance(1.05f);
        Assert.True(target.activeSelf);
    }
}
