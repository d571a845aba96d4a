/*
 * Creates transform tweens by renting one from the TweenSystem, filling it through its setup
 * method and returning it. Nothing moves during the call: the tween is first advanced in a later
 * frame, which leaves the caller time to chain settings such as ease, loops or delay. Most of the
 * work sits in the private helpers at the end, which the short public methods call with a
 * property, an axis or a local flag. Because tweens are pooled, a returned one should be kept only
 * while it is active.
 */
namespace Lifelane.Engine.Tweening;

/// <summary>Tweens of a transform in the names game code is written with, and DOKill for any target.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Drives all three components, so it overwrites other changes to the position while it runs.
    /// </summary>
    public static TransformTweener DOMove(this Transform t, Vector3 endValue, float duration) =>
        Vector(t, TransformProperty.Position, endValue, duration);

    /// <summary>
    /// Leaves Y and Z alone, so it can run beside DOMoveY and DOMoveZ on the same transform.
    /// </summary>
    public static TransformAxisTweener DOMoveX(this Transform t, float endValue, float duration) =>
        Axis(t, TransformProperty.Position, 0, endValue, duration);

    public static TransformAxisTweener DOMoveY(this Transform t, float endValue, float duration) =>
        Axis(t, TransformProperty.Position, 1, endValue, duration);

    public static TransformAxisTweener DOMoveZ(this Transform t, float endValue, float duration) =>
        Axis(t, TransformProperty.Position, 2, endValue, duration);

    /// <summary>
    /// Works on localPosition, so the transform still follows a moving parent.
    /// </summary>
    public static TransformTweener DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Vector(t, TransformProperty.LocalPosition, endValue, duration);

    /// <summary>
    /// Axis numbers are 0 for X, 1 for Y and 2 for Z, as TransformAccess reads them.
    /// </summary>
    public static TransformAxisTweener DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Axis(t, TransformProperty.LocalPosition, 0, endValue, duration);

    public static TransformAxisTweener DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Axis(t, TransformProperty.LocalPosition, 1, endValue, duration);

    public static TransformAxisTweener DOLocalMoveZ(this Transform t, float endValue, float duration) =>
        Axis(t, TransformProperty.LocalPosition, 2, endValue, duration);

    /// <summary>
    /// The end value is the scale to reach, not a factor: going to 2 from a scale of 3 shrinks the
    /// transform.
    /// </summary>
    public static TransformTweener DOScale(this Transform t, Vector3 endValue, float duration) =>
        Vector(t, TransformProperty.LocalScale, endValue, duration);

    /// <summary>
    /// Spreads one number over the axes, so 2 becomes (2, 2, 2) and an uneven scale ends up even.
    /// </summary>
    public static TransformTweener DOScale(this Transform t, float endValue, float duration) =>
        Vector(t, TransformProperty.LocalScale, new Vector3(endValue), duration);

    /// <summary>
    /// Stretches along X only; the Y and Z scales stay free for other tweens.
    /// </summary>
    public static TransformAxisTweener DOScaleX(this Transform t, float endValue, float duration) =>
        Axis(t, TransformProperty.LocalScale, 0, endValue, duration);

    public static TransformAxisTweener DOScaleY(this Transform t, float endValue, float duration) =>
        Axis(t, TransformProperty.LocalScale, 1, endValue, duration);

    public static TransformAxisTweener DOScaleZ(this Transform t, float endValue, float duration) =>
        Axis(t, TransformProperty.LocalScale, 2, endValue, duration);

    /// <summary>
    /// Takes Euler angles, with the mode handed on to the tween; the local flag is all that sets it
    /// apart from DOLocalRotate.
    /// </summary>
    public static RotationTweener DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, false, endValue, duration, mode);

    public static RotationTweener DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, true, endValue, duration, mode);

    /// <summary>
    /// Has no RotateMode because a quaternion names only a final orientation and cannot express
    /// extra full turns.
    /// </summary>
    public static RotationTweener DORotateQuaternion(this Transform t, Quaternion endValue, float duration)
    {
        // Rents directly, since the Rotation helper accepts only Euler angles.
        var tween = TweenSystem.Require().Rent<RotationTweener>();
        tween.Setup(t, false, endValue, duration);
        return tween;
    }

    public static RotationTweener DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration)
    {
        var tween = TweenSystem.Require().Rent<RotationTweener>();
        tween.Setup(t, true, endValue, duration);
        return tween;
    }

    /// <summary>Jumps to <paramref name="endValue"/> in <paramref name="numJumps"/> hops <paramref name="jumpPower"/> high.</summary>
    public static JumpTweener DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Jump(t, false, endValue, jumpPower, numJumps, duration);

    /// <summary>
    /// Differs from DOJump only in the local flag, which makes endValue a local position.
    /// </summary>
    public static JumpTweener DOLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Jump(t, true, endValue, jumpPower, numJumps, duration);

    /// <summary>Moves through <paramref name="path"/> from the current position; the array is copied.</summary>
    public static PathTweener DOPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Path(t, false, path, duration);

    /// <summary>
    /// Passes true for the local flag, so the points are local positions.
    /// </summary>
    public static PathTweener DOLocalPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Path(t, true, path, duration);

    /// <summary>
    /// Uses the same strength on each axis. With snapping, offsets are rounded to whole units, so a
    /// strength below 0.5 gives no movement at all.
    /// </summary>
    public static ShakeTweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(t, TransformProperty.LocalPosition, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Scales each axis separately: (1, 0, 0) shakes along X only.
    /// </summary>
    public static ShakeTweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(t, TransformProperty.LocalPosition, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Strength is the largest Euler angle per axis. Snapping is passed as false, and Startup would
    /// skip it for rotations anyway.
    /// </summary>
    public static ShakeTweener DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TransformProperty.LocalEulerAngles, duration, new Vector3(strength), vibrato, randomness, false, fadeOut);

    /// <summary>
    /// A strength of (0, 0, 15) rocks the transform about Z alone, by no more than 15 degrees.
    /// </summary>
    public static ShakeTweener DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TransformProperty.LocalEulerAngles, duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>
    /// The offset is added to the scale, not multiplied: at scale 1, a strength of 1 keeps each
    /// axis between 0 and 2.
    /// </summary>
    public static ShakeTweener DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TransformProperty.LocalScale, duration, new Vector3(strength), vibrato, randomness, false, fadeOut);

    /// <summary>
    /// An axis with zero strength keeps its starting scale, so (0, 0.2, 0) only stretches and
    /// squashes along Y.
    /// </summary>
    public static ShakeTweener DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TransformProperty.LocalScale, duration, strength, vibrato, randomness, false, fadeOut);

    /// <summary>Bounces the scale out by <paramref name="punch"/> and back, springing less each swing.</summary>
    public static ShakeTweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = TweenSystem.Require().Rent<ShakeTweener>();
        // With the defaults, one second gives 10 swings: the first peak adds 0.9 of the punch and
        // the next takes away 0.8 of it.
        tween.SetupPunch(t, TransformProperty.LocalScale, punch, duration, vibrato, elasticity);
        return tween;
    }

    /// <summary>
    /// With elasticity 0 the transform returns to its start between pushes without crossing it;
    /// with 1 it swings back as far as the decay allows.
    /// </summary>
    public static ShakeTweener DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = TweenSystem.Require().Rent<ShakeTweener>();
        tween.SetupPunch(t, TransformProperty.LocalPosition, punch, duration, vibrato, elasticity);
        return tween;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int DOKill(this object target, bool complete = false) => Tween.Kill(target, complete);

    private static TransformTweener Vector(Transform t, TransformProperty property, Vector3 endValue, float duration)
    {
        // Checked before renting, so a null transform does not take a tween out of the pool.
        ArgumentNullException.ThrowIfNull(t);
        var tween = TweenSystem.Require().Rent<TransformTweener>();
        // Also records the transform as the tween's target, which is how DOKill on the transform
        // finds it.
        tween.Setup(t, property, endValue, duration);
        return tween;
    }

    /// <summary>
    /// Expects axis 0, 1 or 2. The number is not checked, and a larger one would act on Z.
    /// </summary>
    private static TransformAxisTweener Axis(Transform t, TransformProperty property, int axis, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        var tween = TweenSystem.Require().Rent<TransformAxisTweener>();
        tween.Setup(t, property, axis, endValue, duration);
        return tween;
    }

    /// <summary>
    /// The flag picks between DORotate and DOLocalRotate, so both share one null check and one
    /// setup call.
    /// </summary>
    private static RotationTweener Rotation(Transform t, bool local, Vector3 endValue, float duration, RotateMode mode)
    {
        ArgumentNullException.ThrowIfNull(t);
        var tween = TweenSystem.Require().Rent<RotationTweener>();
        tween.Setup(t, local, endValue, duration, mode);
        return tween;
    }

    /// <summary>
    /// Hop height and count go to the tween as given; no limits are applied here.
    /// </summary>
    private static JumpTweener Jump(Transform t, bool local, Vector3 endValue, float jumpPower, int numJumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        var tween = TweenSystem.Require().Rent<JumpTweener>();
        tween.Setup(t, local, endValue, jumpPower, numJumps, duration);
        return tween;
    }

    /// <summary>
    /// Hands the array to Setup, where the tween takes its points.
    /// </summary>
    private static PathTweener Path(Transform t, bool local, Vector3[] path, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        var tween = TweenSystem.Require().Rent<PathTweener>();
        tween.Setup(t, local, path, duration);
        return tween;
    }

    /// <summary>
    /// Serves position, rotation and scale shakes alike, since ShakeTweener chooses what to write
    /// from the property.
    /// </summary>
    private static ShakeTweener Shake(Transform t, TransformProperty property, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(t);
        var tween = TweenSystem.Require().Rent<ShakeTweener>();
        // Only stores the settings; the random swings are drawn when the tween starts, after its
        // delay.
        tween.SetupShake(t, property, duration, strength, vibrato, randomness, snapping, fadeOut);
        return tween;
    }
}
