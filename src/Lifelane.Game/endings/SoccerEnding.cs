using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Endings;

/// <summary>
/// The football career's ending: a ball hovers on the pitch; at the finish she walks to the kick spot, turns and
/// kicks it with a physics impulse in the ball's own frame, and the level completes 2 s after the kick.
/// </summary>
public class SoccerEnding : CareerEnding
{
    private const float BallScale = 0.5f;
    private const float HoverY = 0.2f;
    private const float HoverTime = 0.5f;
    private const float BallRadius = 0.32f;
    private static readonly Vector3 Spin = new(1f, 2f, 10f);

    public GameObject? ball;
    public Transform? BallPosition;
    public GameObject? BallPanel;
    public Transform? PlayerPosForKick;
    public GameObject? Power;
    public Image? Filler;
    public GameObject? Ball;
    public bool DetectTouch;

    /// <summary>Optional view from beside the kick spot, switched on once she stands at the ball: from behind her she hides it.</summary>
    public GameObject? kickCamera;

    [NonSerialized] private float _amount;

    /// <summary>The impulse of the last kick, in world space; zero before.</summary>
    public Vector3 KickImpulse { get; private set; }

    /// <summary>The kick's impulse in the ball's own frame: a little sideways at random, up, and mostly forward.</summary>
    public static Vector3 LocalImpulse(float amount, float sideways) => new(sideways, amount / 1.5f, amount);

    /// <summary>Spawns the ball, hidden in its place, while the level loads: the choice's frame then copies nothing.</summary>
    public void Prepare()
    {
        if (Ball.Exists() || !BallPosition.Exists() || !ball.Exists())
            return;
        Ball = Instantiate(ball, BallPosition.position, BallPosition.rotation);
        Ball.transform.SetParent(BallPosition, true);
    }

    /// <summary>Places the hovering ball.</summary>
    public void SetEnding()
    {
        Prepare();
        if (!Ball.Exists())
            return;
        BallPosition!.gameObject.SetActive(true);
        var t = Ball.transform;
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = new Vector3(BallScale);
        t.DOMoveY(HoverY, HoverTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public override void StartEnding()
    {
        if (!BeginOnce())
            return;
        RenderSettings.fog = false;
        Trigger("Idle");
        this.RunDelayed(2f, ShowRewarded);
    }

    /// <summary>The walk to the kick spot (no advertisement is involved).</summary>
    public void ShowRewarded()
    {
        ShrinkPanel();
        Trigger("Walk");
        var player = PlayerTransform;
        if (!player.Exists() || !PlayerPosForKick.Exists())
        {
            ReadyToKick();
            return;
        }
        // A world move: the spot is a world point, whatever she is parented to.
        player.DOMove(PlayerPosForKick.position, 2f).OnComplete(TurnToKick);
    }

    private void TurnToKick()
    {
        PlayerTransform!.DORotate(PlayerPosForKick!.eulerAngles, 0.5f);
        ReadyToKick();
    }

    private void ReadyToKick()
    {
        Show(kickCamera, true);
        Trigger("Idle");
        DetectTouch = true;
    }

    /// <summary>Shows the power bar swinging; it also arms the kick at once.</summary>
    public void ShowBar()
    {
        DetectTouch = true;
        Show(Power, true);
        if (!Filler.Exists())
            return;
        Filler.fillAmount = 0f;
        Filler.DOFillAmount(1f, 1f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update()
    {
        if (!DetectTouch)
            return;
        DetectTouch = false;
        var fill = 1f;
        if (Filler is { } filler && filler.Exists())
        {
            filler.DOKill();
            filler.fillAmount = 1f;
            fill = filler.fillAmount;
        }
        this.RunDelayed(0.5f, KickMotion);
        _amount = fill * 8f + 3f;
        this.RunDelayed(1f, KickNow);
    }

    private void KickMotion() => Trigger("SoccerKick");

    private void KickNow() => KickBall(_amount);

    private void KickBall(float amount)
    {
        if (Ball.Exists())
        {
            var t = Ball.transform;
            t.DOKill();
            var sphere = Ball.AddComponent<SphereCollider>();
            sphere.radius = BallRadius;
            var body = Ball.AddComponent<Rigidbody>();
            // There is no relative force: the impulse is turned into the ball's frame by hand.
            KickImpulse = Vector3.Transform(LocalImpulse(amount, Random.Range(-0.5f, 0.5f)), t.rotation);
            body.AddForce(KickImpulse, ForceMode.Impulse);
            body.AddTorque(Spin, ForceMode.Force);
        }
        EndLevel(2f);
    }

    public void EndLevel(float time)
    {
        ShrinkPanel();
        Complete(time);
    }

    private void ShrinkPanel()
    {
        if (BallPanel.Exists())
            BallPanel.transform.DOScale(0f, 0.5f).SetEase(Ease.InBack);
    }
}
