using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Endings;

/// <summary>
/// The astronaut career's ending: a rocket hovers on its pad; at the finish she walks up to it, jumps on, and it
/// lifts off with her. The level completes 5 s after the walk starts; the climb is timed to end by then.
/// </summary>
public class AstranoutEnding : CareerEnding
{
    private const float RocketScale = 2f;
    private const float EndDelay = 5f;
    private const float WalkTime = 2f;
    private const float BoardTime = 1.5f;
    private const float LiftDelay = 0.1f;
    private const float LaunchHeight = 25f;
    private static readonly Vector3 Seat = new(0f, 0f, -0.4f);

    /// <summary>The climb takes what is left before the level completes, so the reload never cuts the launch.</summary>
    public const float ClimbTime = EndDelay - WalkTime - BoardTime - LiftDelay;

    public GameObject? rocket;
    public Transform? RocketPosition;
    public GameObject? RocketPanel;
    public GameObject? Rocket;
    public Transform? EndCam;

    /// <summary>Spawns the rocket, hidden on its pad, while the level loads: the choice's frame then copies nothing.</summary>
    public void Prepare()
    {
        if (Rocket.Exists() || !RocketPosition.Exists() || !rocket.Exists())
            return;
        Rocket = Instantiate(rocket, RocketPosition.position, RocketPosition.rotation);
        Rocket.transform.SetParent(RocketPosition, true);
    }

    /// <summary>Places the hovering rocket on its pad.</summary>
    public void SetEnding()
    {
        Prepare();
        if (!Rocket.Exists())
            return;
        RocketPosition!.gameObject.SetActive(true);
        var t = Rocket.transform;
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        t.localScale = new Vector3(RocketScale);
        t.DOLocalMoveY(t.localPosition.Y + 0.1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public override void StartEnding()
    {
        if (!BeginOnce())
            return;
        Trigger("Idle");
        this.RunDelayed(2f, ShowRewarded);
    }

    /// <summary>The launch sequence (no advertisement is involved).</summary>
    public void ShowRewarded()
    {
        if (EndCam.Exists())
            EndCam.gameObject.SetActive(true);
        EndLevel(EndDelay);
        Trigger("Walk");
        if (PlayerTransform is { } player && player.Exists())
            player.DOMoveZ(player.position.Z + 6f, WalkTime).OnComplete(Board);
    }

    private void Board()
    {
        Play("Jump");
        var figure = Figure();
        if (!figure.Exists() || !Rocket.Exists())
        {
            LiftOff();
            return;
        }
        figure.transform.SetParent(Rocket.transform, true);
        figure.transform.DOLocalMove(Seat, BoardTime).OnComplete(LiftOff);
    }

    private void LiftOff()
    {
        if (Rocket.Exists())
        {
            Rocket.transform.DOKill();
            var exhaust = Rocket.transform.FindDeep("Exhaust");
            if (exhaust.Exists())
                exhaust.gameObject.SetActive(true);
        }
        if (RocketPosition.Exists())
            RocketPosition.DOLocalMoveY(LaunchHeight, ClimbTime).SetDelay(LiftDelay).SetEase(Ease.InQuad);
    }

    public void EndLevel(float time) => Complete(time);

    protected override void OnDisable()
    {
        if (RocketPosition.Exists())
            RocketPosition.DOKill();
    }
}
