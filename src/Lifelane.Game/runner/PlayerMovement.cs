/*
 * Drives the character's run in two stages: FixedUpdate turns the drag into a body angle and a
 * velocity, then Update applies that velocity, fits the height to the ground, clamps the sideways
 * position, moves the camera and steps the speed routines. Reset prepares a level and captures the
 * base speed that slowdowns and boosts scale from; OnStartMove then lifts the pause. The fall and
 * path coroutines set TempStop before they touch the transform, so neither update moves it
 * meanwhile.
 */
using System.Collections;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Runner;

/// <summary>
/// The runner on the character: forward along +Z at the forward speed, sideways by the player's drag within
/// the track's width, the body turned towards the steering, feet kept on the ground. <see cref="TempStop"/>
/// is the one flag every other part uses to pause and resume the run.
/// </summary>
public partial class PlayerMovement : Behaviour
{
    private const float ClimbRate = 30f;
    private const float DescentRate = 4f;
    private const float FallDrop = 0.5f;
    private const float WalkSpeed = 3f;
    private const float PathTurnRate = 400f;

    private static readonly WaitForSeconds FallRecover = new(1.8f);

    // Speed.
    public float ForwordSpeed = 5f;
    /// <summary>
    /// Base speed, copied from ForwordSpeed by Reset. Slowdowns, boosts and the run curve multiply
    /// this, so their effects do not compound.
    /// </summary>
    public float tempSpeed;
    public AnimationCurve? MoveBehavior;
    public AnimationCurve? RunSpeedBehavior;
    public float RunLevel;
    /// <summary>
    /// Seconds of slowdown left; setting it above zero starts one.
    /// </summary>
    public float SlowTimer;
    public bool CanMoveForword = true;

    // Steering and width.
    public int TurnSpeed = 50;
    public int TurnAngle = 30;
    public float RampWidth = 2f;
    public float minWidth;
    public float maxWidth;
    public Vector3 DesireMoveDir;
    public Vector3 DesireAngle;
    public float DesireTempVelocity;
    public float tempX;
    public float MinValue;
    public float MaxValue;
    /// <summary>
    /// While true, FixedUpdate leaves the body's rotation alone, but steering still moves it
    /// sideways.
    /// </summary>
    public bool fliped;

    // Ground following.
    public LayerMask ToHitGround;
    public RaycastHit hit;
    public float desireHight;
    public float startYPos;
    /// <summary>
    /// Lets FollowGround fire the falling animation; cleared there so that one drop triggers it
    /// once.
    /// </summary>
    public bool canFall = true;

    // State.
    public bool TempStop = true;
    public bool canFollowMe;
    public bool canCameraFollow = true;

    // Animation.
    public Animator? Motheranim;
    public Animator? BabyAnim;
    public int idle;
    public int Walk;
    public int BootyDance;
    public int Jump;
    public int Falling;
    public int Pick;
    public int Stumble;
    public int run;
    public int Idle2;
    public int Lay;

    // References held for other parts.
    public Rigidbody? rigidbody;
    public Transform? husbandPosition;
    public Transform? babyCarPosition;
    public CoustumeController? motherCoustume;
    public PlayerRewardControll? playerRewardControll;
    public Animator[] evolutionbabies = [];
    public Transform? babiesHolder;
    public GameObject? ElectricTrail;
    public ExtraPath? _path;
    public Quaternion targetRotation;
    public Vector3 initPos;

    /// <summary>
    /// Ids and callbacks are ready from construction, so Reset or FlipMother can run before Start.
    /// </summary>
    public PlayerMovement()
    {
        HashTriggers();
        MakeSpinCallbacks();
    }

    private static GameManager? Level => GameManager.Instance.Exists() ? GameManager.Instance : null;

    /// <summary>
    /// Without a level this gives BrideMakeOver, so OnStartMove takes its default branch.
    /// </summary>
    private LevelType CurrentType => Level?.levelType ?? LevelType.BrideMakeOver;

    private static Lifelane.Game.Mechanics.BreakUpControl? BreakUp =>
        Level is { levelType: LevelType.BreakupRun } level && level.breakUpControl.Exists() ? level.breakUpControl : null;

    protected override void Start() => HashTriggers();

    private void HashTriggers()
    {
        idle = Animator.StringToHash("Idle");
        Walk = Animator.StringToHash("Walk");
        BootyDance = Animator.StringToHash("BootyDance");
        Jump = Animator.StringToHash("Jump");
        Falling = Animator.StringToHash("Falling");
        Pick = Animator.StringToHash("PicknWalk");
        Stumble = Animator.StringToHash("Stumble");
        run = Animator.StringToHash("Run");
        Idle2 = Animator.StringToHash("Idle2");
        Lay = Animator.StringToHash("Lay");
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        // With a base of 5 the speed eases to 2.5 in about 0.2 s. StartSpeedLerp takes its first
        // step at once, so the speed no longer equals tempSpeed and the next frame does not start
        // a second lerp.
        if (SlowTimer > 0f)
        {
            SlowTimer -= dt;
            if (ForwordSpeed == tempSpeed)
                StartSpeedLerp(ForwordSpeed, tempSpeed * 0.5f, 5f);
            if (SlowTimer <= 0f)
            {
                StartSpeedLerp(ForwordSpeed, tempSpeed, 8f);
                SlowTimer = 0f;
            }
        }
        else if (CurrentType == LevelType.BreakupRun && RunSpeedBehavior is not null)
        {
            ForwordSpeed = tempSpeed * RunSpeedBehavior.Evaluate(RunLevel);
        }

        // The height is replaced by desireHight, not added to, so FollowGround must run before the
        // clamp.
        if (!TempStop)
        {
            var t = transform;
            t.position += DesireMoveDir * dt;
            FollowGround(dt);
            var local = t.localPosition;
            t.localPosition = new Vector3(Mathf.Clamp(local.X, minWidth, maxWidth), desireHight, local.Z);
        }

        if (canCameraFollow && Level is { } level && level.movingCamera.Exists())
            level.movingCamera.follow();
        // Comes after the curve speed above, so a running lerp or boost has the last word on
        // ForwordSpeed for this frame.
        AdvanceSpeedRoutines();
    }

    protected override void FixedUpdate()
    {
        if (TempStop)
            return;
        var step = Time.fixedDeltaTime;
        var drag = FixedTouchField.NormTouchDist.X;

        DesireAngle.X = 0f;
        DesireAngle.Y += drag * TurnSpeed;
        var x = transform.position.X;
        // The closer the edge, the less she may turn towards it. With RampWidth 2 and TurnAngle
        // 30, x = 0 allows 20 either way, x = 1 allows 30 left but 10 right, and x = -2 allows no
        // left turn.
        MinValue = Mathf.Clamp01((RampWidth + x) / (RampWidth * 1.5f));
        MaxValue = Mathf.Clamp01((RampWidth - x) / (RampWidth * 1.5f));
        DesireAngle.Y = Mathf.Clamp(DesireAngle.Y, -MinValue * TurnAngle, MaxValue * TurnAngle);
        // Without a firm drag the angle decays towards straight ahead, by 8% a step when the step
        // is 0.02 s.
        if (!(FixedTouchField.Pressed && Mathf.Abs(drag) > 0.1f))
            DesireAngle.Y = Mathf.Lerp(DesireAngle.Y, 0f, Mathf.Clamp01(step * 4f));
        if (!fliped)
            transform.localRotation = Quaternion.Lerp(transform.localRotation, QuaternionUtil.Euler(DesireAngle), step * 5f);

        DesireMoveDir.Z = CanMoveForword ? ForwordSpeed * (MoveBehavior?.Evaluate(1f) ?? 1f) : 0f;
        // Steering speed follows the drag itself, not the body angle. SmoothDamp keeps its own
        // velocity in DesireTempVelocity between steps, so that field must not be reset or shared
        // midway.
        var target = step * (drag * TurnSpeed) * 70f;
        tempX = target;
        DesireMoveDir.X = Mathf.SmoothDamp(DesireMoveDir.X, target, ref DesireTempVelocity, 0.1f, step);
    }

    private void FollowGround(float dt)
    {
        var t = transform;
        // The ray starts one unit above the feet, so ground slightly higher than them is still
        // hit. On a miss, desireHight keeps its last value.
        if (!Physics.Raycast(t.position + Vector3.UnitY, -t.up, out hit, float.PositiveInfinity, ToHitGround.value))
            return;
        var h = hit.point.Y;
        // Climbing closes the gap faster than descending: at 1/60 s a frame, half of it against
        // about 7%. The clamp keeps a long frame from overshooting the ground.
        var factor = Mathf.Clamp01(dt * (h > desireHight ? ClimbRate : DescentRate));
        desireHight += (h - desireHight) * factor;
        if (t.position.Y - h > FallDrop && canFall)
        {
            if (Motheranim.Exists())
                Motheranim.SetTrigger(Falling);
            var reward = playerRewardControll;
            if (reward.Exists() && reward.car.Exists() && reward.Wings.Count > 0 && !reward.CarActive
                && !reward.isBabyWingEnable && BabyAnim.Exists())
                BabyAnim.SetTrigger(Falling);
            canFall = false;
        }
    }

    /// <summary>Ready for a new level: paused at the current level's start point with the base speed captured.</summary>
    public void Reset()
    {
        minWidth = -RampWidth;
        maxWidth = RampWidth;
        ChangeRampWidth.Count = 0; // a zone left by a reload never reports its exit
        if (BreakUp is { } breakUp)
            breakUp.Reset();
        TempStop = true;
        CanMoveForword = true;
        TriggerBoth(idle);
        startYPos = transform.position.Y;
        canCameraFollow = true;
        // Whatever ForwordSpeed holds now becomes the base, so it should be at its normal value
        // when Reset is called.
        tempSpeed = ForwordSpeed;
        canFollowMe = false;
        // Refreshes the instance that Level reads just below; with no levels the character stays
        // where it is.
        GameManager.SetInstance();
        if (Level is { } level && level.Levels.Length > 0)
            transform.position = level.CurrentLevel.StartingPosition.position;
    }

    /// <summary>Starts or restarts the run.</summary>
    public void OnStartMove()
    {
        if (BreakUp is { } breakUp)
            breakUp.Setup();
        TempStop = false;
        var level = Level;
        if (level is not null && level.movingCamera.Exists())
            level.movingCamera.gameObject.SetActive(true);
        if (Motheranim.Exists())
            Motheranim.SetTrigger(Walk);
        // Everything below needs the baby's animator, including the delayed canFollowMe of
        // SnatchRun.
        if (!BabyAnim.Exists())
            return;
        switch (CurrentType)
        {
            case LevelType.BabyMakeOver:
                BabyAnim.SetTrigger("Crawl");
                break;
            case LevelType.SnatchRun:
                BabyAnim.SetTrigger(run);
                this.RunDelayed(2f, () => canFollowMe = true);
                break;
            case LevelType.Schooling:
                BabyAnim.SetTrigger(Idle2);
                break;
            default:
                BabyAnim.SetTrigger(Walk);
                break;
        }
    }

    /// <summary>Resumes after a revive.</summary>
    public void ResetAgain()
    {
        OnStartMove();
        var body = GetComponent<Collider>();
        // OnCaught turns this collider off, so a revived run has to turn it on again.
        if (body.Exists())
            body.enabled = true;
        if (Motheranim.Exists())
            Motheranim.speed = 1f;
    }

    public void StopPlayer()
    {
        TempStop = true;
        canFollowMe = false;
        TriggerBoth(idle);
    }

    public void ResumePlayer()
    {
        TempStop = false;
        // Following is allowed at once here, without the two seconds OnStartMove waits in
        // SnatchRun.
        canFollowMe = true;
        TriggerBoth(Walk);
    }

    /// <summary>Sets the lateral limits, or restores ±<see cref="RampWidth"/>; the next move clamps into them.</summary>
    public void ChangePathArea(bool reset, float min, float max)
    {
        if (reset)
        {
            minWidth = -RampWidth;
            maxWidth = RampWidth;
        }
        else
        {
            // Only the position clamp uses these; the turn limits in FixedUpdate still come from
            // RampWidth.
            minWidth = min;
            maxWidth = max;
        }
    }

    /// <summary>For <paramref name="time"/> s the speed eases towards <paramref name="val"/> × the base speed; <paramref name="sound"/> is unused.</summary>
    public void DoBoost(float time, float val, bool sound)
    {
        _ = sound;
        if (playerRewardControll.Exists() && playerRewardControll.isBabyWingEnable)
            return;
        // With a base of 5, time 0.3 and val 1.2, the speed rises to 6 in about 0.2 s and starts
        // back to 5 after 0.3 s.
        StartBoost(time, val);
    }

    /// <summary>A short stumble in place, for scene and animation events.</summary>
    public void Fall() => StartCoroutine(FallRoutine());

    private IEnumerator FallRoutine()
    {
        TempStop = true;
        if (rigidbody.Exists())
            rigidbody.velocity = Vector3.Zero;
        if (Motheranim.Exists())
            Motheranim.applyRootMotion = true;
        // The lift holds because the paused Update writes no height; the same amount is taken off
        // after the wait.
        transform.position += new Vector3(0f, 0.1f, 0f);
        Vibration.Vibrate(50);
        yield return FallRecover;
        TempStop = false;
        if (Motheranim.Exists())
            Motheranim.applyRootMotion = false;
        transform.position -= new Vector3(0f, 0.1f, 0f);
    }

    /// <summary>Walks the points of <paramref name="path"/> at 3 m/s, turning into each leg, then calls <paramref name="OnComplete"/>; the run stays paused.</summary>
    public void ExtraPath(ExtraPath path, Action? OnComplete)
    {
        // A call during a pause, or during another walk, is dropped and its OnComplete is not
        // invoked.
        if (TempStop)
            return;
        _path = path;
        TempStop = true;
        if (rigidbody.Exists())
            rigidbody.velocity = Vector3.Zero;
        StartCoroutine(WalkPath(path, OnComplete));
    }

    private IEnumerator WalkPath(ExtraPath path, Action? onComplete)
    {
        if (Motheranim.Exists())
            Motheranim.SetTrigger(Walk);
        foreach (var point in path.points)
        {
            if (!point.Exists())
                continue;
            var start = transform.position;
            var end = point.position;
            var distance = Vector3.Distance(start, end);
            // A leg of almost no length counts as finished, which also avoids dividing by its
            // distance below.
            var t = distance < 1e-5f ? 1f : 0f;
            var heading = end - start;
            // Height is left out so she stays upright on slopes; a purely vertical leg keeps the
            // current facing.
            heading.Y = 0f;
            var facing = heading.LengthSquared() > 1e-6f ? QuaternionUtil.LookRotation(heading, Vector3.UnitY) : transform.rotation;
            while (true)
            {
                // Progress is a fraction of the leg: 6 m at 3 m/s takes 2 s, whatever the frame
                // rate.
                if (t < 1f)
                    t += Time.smoothDeltaTime / distance * WalkSpeed;
                transform.position = Vector3.Lerp(start, end, Mathf.Clamp01(t));
                // She turns into each leg of the walk as a person would.
                transform.rotation = QuaternionUtil.RotateTowards(transform.rotation, facing, PathTurnRate * Time.deltaTime);
                if (t >= 1f)
                    break;
                yield return null;
            }
            yield return null;
        }
        // TempStop is still set here, so the callback has to resume the run if it should go on.
        onComplete?.Invoke();
    }

    private void TriggerBoth(int id)
    {
        if (Motheranim.Exists())
            Motheranim.SetTrigger(id);
        if (BabyAnim.Exists())
            BabyAnim.SetTrigger(id);
    }
}
