using Lifelane.Engine.Animation;

namespace Lifelane.Game.Runner;

/// <summary>
/// The mother on the character: each look of the bar sets her gait and the baby's behaviour (an evil mother
/// leaves the baby behind crying, a bad one drags a sad baby, a neutral one lets it crawl, a good one walks
/// with it, an angel struts), and the end of her fall re-arms the runner's fall check. The look handlers are
/// bound to the looks' change events by the scenes with a baby.
/// </summary>
public class Mother : Behaviour
{
    private const float CryVolume = 0.35f;

    public Animator? Baby;
    public Transform? babyPos;
    public GameObject? MainBabyCryParticle;

    /// <summary>False until the baby is there (it is born on the way in the baby raise): looks before then leave it hidden.</summary>
    public bool babyArrived = true;

    private PlayerMovement? _runner;

    private PlayerMovement? Runner => _runner.Exists() ? _runner : _runner = GetComponent<PlayerMovement>();

    protected override void Start()
    {
        SoundManager.Live?.StopBabyCry();
        // A baby shown only later (born on the way, left behind) has its rig bound now, not on the frame it appears.
        if (Baby.Exists())
            Baby.Update(0f);
        if (babyPos.Exists() && babyPos.TryGetComponent<Animator>(out var behind))
            behind.Update(0f);
    }

    // The reward car carries her and the baby, or the baby flies: then the baby does not walk.
    private bool BabyCanWalk
    {
        get
        {
            var rewards = Runner is { } r ? r.playerRewardControll : null;
            if (!rewards.Exists())
                return true;
            return !rewards.CarActive && !rewards.isBabyWingEnable;
        }
    }

    private bool HasBaby => Baby.Exists() && babyArrived;

    public void OnEvil()
    {
        if (!HasBaby || !BabyCanWalk)
            return;
        SetGait(1f);
        SoundManager.Live?.PlayBabyCry(SoundType.BabyCrying, CryVolume);
        Baby!.gameObject.SetActive(false);
        if (babyPos.Exists())
            babyPos.gameObject.SetActive(true);
    }

    public void OnBad() => Look(0.5f, stopCry: true, tears: true, "SadWalk");

    public void OnNeutral() => Look(0f, stopCry: true, tears: false, "Crawl");

    public void OnGood() => Look(0.25f, stopCry: false, tears: false, "Walk");

    public void OnAngel() => Look(0.25f, stopCry: false, tears: false, "CatWalk");

    private void Look(float gait, bool stopCry, bool tears, string babyTrigger)
    {
        SetGait(gait);
        if (stopCry)
            SoundManager.Live?.StopBabyCry();
        if (!HasBaby)
            return;
        if (babyPos.Exists())
            babyPos.gameObject.SetActive(false);
        if (MainBabyCryParticle.Exists())
            MainBabyCryParticle.SetActive(tears);
        if (!BabyCanWalk)
            return;
        Baby!.gameObject.SetActive(true);
        Baby.SetTrigger(babyTrigger);
    }

    private void SetGait(float value)
    {
        if (Runner is { } r && r.Motheranim.Exists())
            r.Motheranim.SetFloat("val", value);
    }

    /// <summary>The end of her falling clip (an animation event): she may fall again, and walks on with the baby.</summary>
    public void OnFallingEnd()
    {
        if (Runner is not { } runner)
            return;
        runner.canFall = true;
        if (runner.Motheranim.Exists())
            runner.Motheranim.SetTrigger(runner.Walk);
        if (HasBaby && BabyCanWalk && runner.BabyAnim.Exists())
            runner.BabyAnim.SetTrigger(runner.Walk);
    }
}
