using Lifelane.Engine.Animation;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Runner;

/// <summary>The body changes the bar and the looks ask for: the belly of the pregnancy run and the spin of a look change.</summary>
public partial class PlayerMovement
{
    private const float BellyMin = 1f;
    private const float BellyMax = 1.5f;
    private const float SpinTime = 1f;
    private const float SettleTime = 0.5f;

    public Transform? Belly;

    private Vector3 _bellyRadius;

    /// <summary>The belly scale last asked for; 1..1.5 after the first change.</summary>
    public Vector3 BellyRadius => _bellyRadius;

    /// <summary>Grows or shrinks the belly by <paramref name="Value"/>, kept within 1..1.5 on every axis.</summary>
    public void UpdateBellyRadius(float Value)
    {
        _bellyRadius = new Vector3(
            Mathf.Clamp(_bellyRadius.X + Value, BellyMin, BellyMax),
            Mathf.Clamp(_bellyRadius.Y + Value, BellyMin, BellyMax),
            Mathf.Clamp(_bellyRadius.Z + Value, BellyMin, BellyMax));
        if (Belly.Exists())
            Belly.DOScale(_bellyRadius, 0.5f).SetEase(Ease.OutCirc);
    }

    // The spin's callbacks are made with the character, so a look change allocates nothing.
    [NonSerialized] private Animator? _spinAnim;
    [NonSerialized] private Action? _spinDone;
    [NonSerialized] private Action? _settleDone;

    private void MakeSpinCallbacks()
    {
        _spinDone = SpinDone;
        _settleDone = SettleDone;
    }

    /// <summary>One full turn of the character about the vertical axis.</summary>
    public void FlipMother()
    {
        if (!Motheranim.Exists())
            return;
        var anim = Motheranim;
        _spinAnim = anim;
        anim.applyRootMotion = true;
        anim.transform.DORotate(new Vector3(0f, -360f, 0f), SpinTime, RotateMode.FastBeyond360).OnComplete(_spinDone);
    }

    private void SpinDone()
    {
        var anim = _spinAnim;
        if (anim is null)
            return;
        var body = anim.transform;
        if (MathF.Abs(Quaternion.Dot(body.rotation, Quaternion.Identity)) > 0.999999f)
        {
            anim.applyRootMotion = false;
            return;
        }
        body.DORotate(Vector3.Zero, SettleTime).OnComplete(_settleDone);
    }

    private void SettleDone()
    {
        if (_spinAnim is not null)
            _spinAnim.applyRootMotion = false;
    }
}
