/*
 * Checks the `TweenAnimation` component, which builds a tween from its fields and ties it to the
 * enabled state of the component and its object. `Swing` sets up the endless back-and-forth
 * rotation that most of the tests share, and the last test configures a finite move of its own. In
 * both, the fields are filled while the object is inactive, and activating it sets the animation
 * going.
 */
using Lifelane.Engine.Tweening;

namespace Lifelane.Engine.Tests.Tweening;

public class TweenAnimationTests : EngineFixture
{
    private static TweenAnimation Swing(GameObject go)
    {
        // Switched off before the component is added, so the component first becomes active with
        // the fields below already set.
        go.SetActive(false);
        var anim = go.AddComponent<TweenAnimation>();
        anim.property = TweenAnimationProperty.LocalRotation;
        anim.mode = TweenAnimationMode.FromTo;
        anim.from = new Vector3(0f, 0f, -30f);
        anim.to = new Vector3(0f, 0f, 30f);
        anim.duration = 0.5f;
        anim.ease = Ease.InOutSine;
        anim.loops = -1;
        anim.loopType = LoopType.Yoyo;
        go.SetActive(true);
        return anim;
    }

    [Fact]
    public void TweenAnimation_Enabled_SwingsBetweenFromAndToThroughZero()
    {
        var go = new GameObject("arrow");
        Swing(go);

        // InOutSine is at 0.5 half way through the 0.5 s run, which lies midway between -30° and
        // 30°. The Yoyo loop then needs another 0.5 s to return from 30° to -30°.
        Advance(0.25f);
        Assert.True(QuaternionUtil.Angle(go.transform.localRotation, Quaternion.Identity) < 0.5f);

        Advance(0.25f);
        Assert.True(QuaternionUtil.Angle(go.transform.localRotation, QuaternionUtil.Euler(0f, 0f, 30f)) < 0.01f);

        Advance(0.5f);
        Assert.True(QuaternionUtil.Angle(go.transform.localRotation, QuaternionUtil.Euler(0f, 0f, -30f)) < 0.01f);
    }

    [Fact]
    public void TweenAnimation_Disabled_FreezesWhereItIsAndResumesFromThere()
    {
        var go = new GameObject("arrow");
        var anim = Swing(go);
        Step(10);

        anim.enabled = false;
        var frozen = go.transform.localRotation;
        Step(40);
        Assert.Equal(frozen, go.transform.localRotation);

        anim.enabled = true;
        Step(1);
        var moved = QuaternionUtil.Angle(frozen, go.transform.localRotation);
        // After 10 of 30 frames the angle is about -15°, and the next frame turns it by about 3°.
        // Starting again from -30° would be a jump of some 15° and fail.
        Assert.InRange(moved, 0.01f, 5f);
    }

    [Fact]
    public void TweenAnimation_ObjectDeactivated_FreezesToo()
    {
        var go = new GameObject("arrow");
        var anim = Swing(go);
        Step(7);

        go.SetActive(false);
        var frozen = go.transform.localRotation;
        Step(30);

        Assert.Equal(frozen, go.transform.localRotation);
        Assert.False(anim.tween!.IsPlaying());
    }

    [Fact]
    public void TweenAnimation_By_FiniteRunEnds_ForgetsTheTween()
    {
        var go = new GameObject("coin");
        go.SetActive(false);
        go.transform.localPosition = new Vector3(1f, 1f, 1f);
        var anim = go.AddComponent<TweenAnimation>();
        anim.property = TweenAnimationProperty.LocalPosition;
        anim.mode = TweenAnimationMode.By;
        // In By mode this is an offset from the position at activation, so (1, 1, 1) becomes (1,
        // 3, 1).
        anim.to = new Vector3(0f, 2f, 0f);
        anim.duration = 0.5f;
        go.SetActive(true);

        Advance(0.5f);

        Assert.Equal(new Vector3(1f, 3f, 1f), go.transform.localPosition);
        Assert.Null(anim.tween);
    }
}
