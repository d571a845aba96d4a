/*
 * Takes over once the child has reached the top, driven by a press and a chain of delayed
 * callbacks. EnableSpin arms the spin, Update turns the next press into a multiplier, and
 * SpinDecision starts a walk along that scene's path. Two of the scenes play on arrival and
 * complete the level by timer, while the bed scene opens the action panel and completes only
 * through one of the public action methods. The steps are guarded by canSpin, chosenScene,
 * actionTaken and _completed, the last shared with the climb, so the level is completed once.
 */
using Lifelane.Engine.Animation;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Endings;

/// <summary>The top of the stairs: the spin picks the billionaire, dance or bed scene; the bed scene waits for one of four actions.</summary>
public partial class StairsEnding
{
    /// <summary>
    /// Walk duration in seconds, whatever the path's length, so a longer path is walked faster.
    /// </summary>
    private const float SceneWalk = 5f;
    /// <summary>
    /// Seconds waited here before the level is told to complete, unlike ActionCompleteDelay, which
    /// is handed to the level's own completion call.
    /// </summary>
    private const float ArrivalCompleteDelay = 4f;
    private const float ActionCompleteDelay = 5f;
    private static readonly Vector3 BedHearts = new(0.1f, 1f, 0f);

    /// <summary>The final scene the spin chose: 0 none yet, else the multiplier read (2 dance, 3 billionaire, 5 bed).</summary>
    [NonSerialized] public int chosenScene;

    /// <summary>The bed-scene action taken ("Dance", "Kick", "Job", "Kiss"), or null.</summary>
    [NonSerialized] public string? actionTaken;

    private Action _billionaireArrived = null!;
    private Action _danceArrived = null!;
    private Action _bedArrived = null!;
    private Action _onBed = null!;
    private Action _completeArrival = null!;
    private Action _kickLands = null!;

    /// <summary>
    /// Runs from the constructor, so the null-forgiving fields are set before any scene method can
    /// use them, and scheduling a step reuses a stored delegate.
    /// </summary>
    private void MakeFinalSceneCallbacks()
    {
        _billionaireArrived = BillionaireArrived;
        _danceArrived = DanceArrived;
        _bedArrived = BedArrived;
        _onBed = OnBed;
        _completeArrival = CompleteArrival;
        _kickLands = KickLands;
    }

    /// <summary>
    /// UpdateEvolution leaves evolutionIndex at 3 when it reaches the top, so this is then model 3,
    /// Partner is Girls[3] and PreviousModel is model 2. Each is null when its slot is out of range
    /// or empty.
    /// </summary>
    private Animator? Child => Model(evolutionIndex);

    private Animator? Partner => Girl(evolutionIndex);

    /// <summary>
    /// May be an inactive figure, since the climb hides earlier stages outside career levels; it is
    /// used only for the position where particles appear.
    /// </summary>
    private Animator? PreviousModel => Model(evolutionIndex - 1);

    /// <summary>Shows the spin panel and arms the tap that stops it; bound in the scene to the ending screen.</summary>
    public void EnableSpin()
    {
        // A spin already decided, or a level already completed, cannot be armed again.
        if (_completed || chosenScene != 0 || Level is not { } level || !level.endingSpinPanel.Exists())
            return;
        level.endingSpinPanel.gameObject.SetActive(true);
        canSpin = true;
    }

    protected override void Update()
    {
        if (!canSpin || !Input.GetMouseButtonDown(0) || Level is not { } level || !level.endingSpinPanel.Exists())
            return;
        var spin = level.endingSpinPanel;
        if (spin.arrowPlayer.Exists())
            spin.arrowPlayer.enabled = false;
        SpinDecision(spin.Multiplier());
        // Disarming here keeps later presses from deciding again, and it also ends the built-in
        // player's wait for the spin.
        canSpin = false;
    }

    private void SpinDecision(int multiplier)
    {
        chosenScene = multiplier;
        // A multiplier of 3 leads along Option1Path and 5 along Option2Path; 2 and any other value
        // take the dance on Option3Path.
        switch (multiplier)
        {
            case 3:
                OnBillionaireScene();
                break;
            case 5:
                OnNaughtyScene();
                break;
            default:
                OnDanceScene();
                break;
        }
        var level = Level!;
        if (level.endingCam.Exists())
            level.endingCam.SetActive(false);
        // The stars have been seen; the final scene plays in the clear.
        if (level.EndingScreen.Exists())
            level.EndingScreen.SetActive(false);
        // The camera looks at the holder because Move carries the holder, not the individual
        // figure, along the path.
        if (cam.Exists() && Player is { } player)
            cam.LookAt = player.babiesHolder;
        RunLater(0f, _hideSpinPanel);
    }

    private void HideSpinPanel()
    {
        if (Level is { } level && level.endingSpinPanel.Exists())
            level.endingSpinPanel.gameObject.SetActive(false);
    }

    private void OnBillionaireScene() => Move(Option1Path, SceneWalk, _billionaireArrived);

    private void OnDanceScene() => Move(Option3Path, SceneWalk, _danceArrived);

    private void OnNaughtyScene() => Move(Option2Path, SceneWalk, _bedArrived);

    private void Move(ExtraPath? p, float time, Action? onComplete)
    {
        if (Player is not { } player || !player.babiesHolder.Exists())
            return;
        Child?.SetTrigger(player.Walk);
        var points = CurveOf(p);
        if (points.Length == 0)
        {
            // With no path to walk, the arrival step runs at once where the child stands, so the
            // scene still goes on to its end.
            onComplete?.Invoke();
            return;
        }
        var holder = player.babiesHolder;
        var walk = holder.DOPath(points, time, PathType.Linear, PathMode.Full3D, 10);
        if (onComplete is not null)
            walk.OnComplete(onComplete);
        // Turns the holder once, level, from its present position toward the path's last point; it
        // is not turned again at bends.
        FaceAlong(holder, points[^1]);
    }

    private void BillionaireArrived()
    {
        if (RichGirl.Exists())
        {
            RichGirl.SetTrigger("kiss");
            Particles(ParticleType.HeartStream, RichGirl.transform.position + Up1);
        }
        Child?.SetTrigger("kiss");
        RunLater(ArrivalCompleteDelay, _completeArrival);
    }

    private void DanceArrived()
    {
        if (Player is { } player)
            Child?.SetTrigger(player.BootyDance);
        RunLater(ArrivalCompleteDelay, _completeArrival);
    }

    /// <summary>
    /// The wait was already spent in RunLater, so the level gets no further delay.
    /// </summary>
    private void CompleteArrival() => CompleteWithAd(0f);

    private void BedArrived()
    {
        if (Player is not { } player || !player.babiesHolder.Exists())
            return;
        Child?.SetTrigger(player.Walk);
        // Without a bed position the target is the holder's own place: the one-second move goes
        // nowhere, but its completion still calls OnBed.
        var to = BedPosition.Exists() ? BedPosition.position : player.babiesHolder.position;
        player.babiesHolder.DOMove(to, 1f).OnComplete(_onBed);
    }

    private void OnBed()
    {
        if (Player is { } player)
            Child?.SetTrigger(player.idle);
        // Nothing is scheduled from here: the showing panel makes AwaitsAction true, and the level
        // stays open until an action is pressed.
        if (Level is { } level && level.ActionPanel.Exists())
            level.ActionPanel.SetActive(true);
    }

    /// <summary>True while the action panel waits for its one press.</summary>
    public bool AwaitsAction => actionTaken is null && !_completed && Level is { } level && level.ActionPanel.Exists() && level.ActionPanel.activeInHierarchy;

    // The first press takes the panel away: the actions themselves leave it up, and a second press would complete the level again.
    private bool TakeAction(string name)
    {
        if (actionTaken is not null || _completed)
            return false;
        actionTaken = name;
        if (Level is { } level && level.ActionPanel.Exists())
            level.ActionPanel.SetActive(false);
        return true;
    }

    public void Dance()
    {
        if (!TakeAction(nameof(Dance)) || Player is not { } player)
            return;
        var child = Child;
        if (child is not null)
        {
            child.transform.DORotate(new Vector3(0f, -90f, 0f), 0.5f);
            // DOMoveX takes a world target, so the step is added to the current X: from 0.40 the
            // child slides to 0.55, while bedGirl slides 0.15 the opposite way.
            child.transform.DOMoveX(child.transform.position.X + 0.15f, 0.2f);
            child.SetTrigger(player.BootyDance);
        }
        if (bedGirl.Exists())
        {
            bedGirl.transform.DORotate(new Vector3(0f, 100f, 0f), 0.5f);
            bedGirl.transform.DOMoveX(bedGirl.transform.position.X - 0.15f, 0.2f);
            Particles(ParticleType.HeartStream, bedGirl.transform.position + BedHearts);
            bedGirl.SetTrigger(player.BootyDance);
        }
        Partner?.SetTrigger(player.BootyDance);
        OnEnd();
    }

    public void Kick()
    {
        if (!TakeAction(nameof(Kick)))
            return;
        if (Partner is { } partner)
        {
            partner.SetTrigger("kick");
            // This is a fixed local Z of -0.5, not an offset from where the partner stands.
            partner.transform.DOLocalMoveZ(-0.5f, 0.5f);
        }
        // The hit follows the kick by 0.1 s. OnEnd has marked the ending completed by then, so
        // KickLands must not depend on _completed being false.
        RunLater(0.1f, _kickLands);
        OnEnd();
    }

    private void KickLands()
    {
        Child?.SetTrigger("hit");
        if (PreviousModel is { } before)
            Particles(ParticleType.ConfettiBlast, before.transform.position + new Vector3(0.1f, 2f, 0f));
    }

    public void On_XXXX_Job()
    {
        // The recorded name is a literal because it differs from the method's own name;
        // actionTaken is documented with "Job".
        if (!TakeAction("Job"))
            return;
        Partner?.SetTrigger("job");
        if (PreviousModel is { } before)
            Particles(ParticleType.HeartStream, before.transform.position + BedHearts);
        if (Child is { } child)
        {
            child.transform.DOMoveZ(child.transform.position.Z + 0.2f, 0.2f);
            child.SetTrigger("Sit");
        }
        OnEnd();
    }

    public void Kiss()
    {
        if (!TakeAction(nameof(Kiss)))
            return;
        if (Child is { } child)
        {
            child.transform.DOMoveZ(child.transform.position.Z + 0.08f, 0.2f);
            child.SetTrigger("kiss");
        }
        Partner?.SetTrigger("kiss");
        if (PreviousModel is { } before)
            Particles(ParticleType.HeartStream, before.transform.position + BedHearts);
        OnEnd();
    }

    /// <summary>
    /// Shared last step of the four actions. _completed is set immediately, although the level
    /// receives a 5 s delay in which the action's tweens and animations can play.
    /// </summary>
    private void OnEnd()
    {
        if (rotationCam.Exists())
            rotationCam.SetActive(true);
        CompleteWithAd(ActionCompleteDelay);
    }
}
