/*
 * Checks the parts used in the ending scenes: the multiplier arrow, the stair checkpoints and the
 * gate on the stairs. Tests build the component on bare objects, fill in the fields it works with
 * and then call its method or feed it a contact. Results are read from the component or from the
 * fixture's Ending, which records the evolution steps.
 */
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Tests.Endings;

public sealed class EndingTests : GameFixture
{
    /// <summary>
    /// The cases sit close to the band borders. At exactly 53, 90 and 304 degrees the result is 5,
    /// while 52.9 gives 3 and 53.1 gives 2, so making a border inclusive would change a result.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(23f, 5)]
    [InlineData(23.5f, 3)]
    [InlineData(52.9f, 3)]
    [InlineData(53f, 5)]
    [InlineData(53.1f, 2)]
    [InlineData(89.9f, 2)]
    [InlineData(90f, 5)]
    [InlineData(180f, 5)]
    [InlineData(285.5f, 2)]
    [InlineData(304f, 5)]
    [InlineData(304.5f, 3)]
    [InlineData(334.9f, 3)]
    [InlineData(335.5f, 5)]
    [InlineData(350f, 5)]
    public void Multiplier_ReadsTheBandOfTheArrowAngle(float z, int expected) => Assert.Equal(expected, EndingSpin.MultiplierAt(z));

    [Fact]
    public void StopArrow_FreezesTheSwingAndReadsIt()
    {
        var spin = new GameObject("Spin").AddComponent<EndingSpin>();
        spin.arrow = new GameObject("Arrow", spin.transform).transform;
        spin.arrowPlayer = spin.arrow.gameObject.AddComponent<TweenAnimation>();
        // Sixty degrees lies in the band that reads 2. Disabling the player keeps the arrow from
        // swinging on after it has been read.
        spin.arrow.localRotation = QuaternionUtil.Euler(0f, 0f, 60f);
        Assert.Equal(2, spin.StopArrow());
        Assert.False(spin.arrowPlayer.enabled);
    }

    [Fact]
    public void StairPoint_FeedsOneEvolutionStepPerCheckpoint()
    {
        LoadLevel(3);
        var point = new GameObject("Step").AddComponent<StairPoint>();
        point.boxCollider = point.gameObject.AddComponent<BoxCollider>();
        point.canDance = true;
        // The tag is what sets this collider apart from the stranger, whose contact must leave the
        // checkpoint unused.
        var child = new GameObject("Child") { tag = "Evolution" }.AddComponent<BoxCollider>();
        var stranger = new GameObject("Other").AddComponent<BoxCollider>();

        Contact.Enter(point, stranger);
        Assert.Empty(Ending.Evolutions);
        Contact.Enter(point, child);
        // The second contact must add nothing: the checkpoint is spent after one and has switched
        // its collider off.
        Contact.Enter(point, child);
        Assert.Equal([true], Ending.Evolutions);
        Assert.False(point.boxCollider.enabled);
    }

    [Fact]
    public void StairsGate_RewardOpensTheWideWayAndFailWidensTheNarrowOneAcrossTheStairs()
    {
        var gate = new GameObject("Gate").AddComponent<StairsGate>();
        gate.width = new GameObject("Narrow", gate.transform).AddComponent<BoxCollider>();
        gate.width.center = new Vector3(1.2f, 0.5f, 0.3f);
        gate.width.size = new Vector3(1f, 2f, 0.4f);
        gate.rewardWidth = new GameObject("Wide", gate.transform).AddComponent<BoxCollider>();
        gate.rewardWidth.gameObject.SetActive(false);

        gate.onFail();
        // Failing changes x alone: the centre goes from 1.2 to 0 and the width from 1 to 4, while
        // height and depth keep their values.
        Assert.Equal(new Vector3(0f, 0.5f, 0.3f), gate.width.center);
        Assert.Equal(new Vector3(4f, 2f, 0.4f), gate.width.size);

        gate.Onreward();
        Assert.False(gate.width.gameObject.activeSelf);
        // activeSelf reads the object's own flag, so the wide way counts as on although its parent
        // gate has been switched off.
        Assert.True(gate.rewardWidth.gameObject.activeSelf);
        Assert.False(gate.gameObject.activeSelf);
    }
}
