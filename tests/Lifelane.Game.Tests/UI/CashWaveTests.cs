/*
 * Checks the sideways wave that MoveCash gives its Items, measured in local X so the group's own
 * position does not matter. The group stays switched off until its limits and items are set,
 * because the wave begins when it is activated.
 */
namespace Lifelane.Game.Tests.UI;

public sealed class CashWaveTests : GameFixture
{
    [Fact]
    public void WaveAnimation_EachItemSweepsOutInTurnThenSwingsAroundItsGroup()
    {
        var group = new GameObject("Cash");
        group.transform.position = new Vector3(5f, 1f, 0f);
        group.SetActive(false);
        var wave = group.AddComponent<MoveCash>();
        wave.XLimit = 1f;
        wave.Speed = 1f;
        var a = new GameObject("A", group.transform).transform;
        var b = new GameObject("B", group.transform).transform;
        wave.Items = [a, b];
        group.SetActive(true);
        Advance(0.5f);
        Assert.InRange(a.localPosition.X, -0.6f, -0.4f);
        Assert.Equal(0f, b.localPosition.X);
        // At 1.05 s the first item is near -1, while the second, which set off later, is only
        // about a third of the way.
        Advance(0.55f);
        Assert.InRange(a.localPosition.X, -1f, -0.85f);
        Assert.InRange(b.localPosition.X, -0.45f, -0.25f);
        // Out and back across the whole width, forever.
        Advance(1f);
        // A full width of 2 takes about one second, so the first item is near 1 at 2.05 s, near -1
        // at 3.05 s and near 1 again at 4.05 s.
        Assert.InRange(a.localPosition.X, 0.85f, 1f);
        Advance(1f);
        Assert.InRange(a.localPosition.X, -1f, -0.85f);
        Advance(1f);
        Assert.InRange(a.localPosition.X, 0.85f, 1f);
        Assert.InRange(b.localPosition.X, -1f, 1f);
    }

    [Fact]
    public void MoveCash_WhenItMayNotMove_StaysStill()
    {
        var group = new GameObject("Cash");
        group.SetActive(false);
        var wave = group.AddComponent<MoveCash>();
        // Must be set before activation, which would otherwise start the wave.
        wave.CanMove = false;
        var a = new GameObject("A", group.transform).transform;
        wave.Items = [a];
        group.SetActive(true);
        Advance(1f);
        Assert.Equal(0f, a.localPosition.X);
    }
}
