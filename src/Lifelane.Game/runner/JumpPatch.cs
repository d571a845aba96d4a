/*
 * Entering the trigger sets TempStop, plays the jump animation and tweens the character to JumpTo;
 * when the tween completes, Landed restores the walk and clears TempStop. The character is kept in
 * _jumper between the two.
 */
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Runner;

/// <summary>A jump pad: one jump of the character to <see cref="JumpTo"/>, after which the run resumes.</summary>
public class JumpPatch : Behaviour
{
    public Transform JumpTo = null!;
    public bool ShowTutorial;
    public GameObject? tutorial;

    // Made with the pad, so the jump allocates nothing.
    [NonSerialized] private readonly Action _landed;
    [NonSerialized] private PlayerMovement? _jumper;

    /// <summary>
    /// Landed is an instance method, which a field initializer cannot reference, so the delegate is
    /// made here.
    /// </summary>
    public JumpPatch() => _landed = Landed;

    protected override void Start()
    {
        if (ShowTutorial && tutorial.Exists())
            tutorial.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrackFeature.IsPlayer(other) || TrackFeature.Level is not { } level)
            return;
        var player = level.Player;
        player.TempStop = true;
        Animate(player, player.Jump);
        _jumper = player;
        // The landing point is passed by value, so moving JumpTo during the jump does not shift
        // it.
        player.transform.DOJump(JumpTo.position, 5f, 1, 2f).SetEase(Ease.InSine).OnComplete(_landed);
        TrackFeature.DisableOwnCollider(this);
    }

    private void Landed()
    {
        var player = _jumper;
        // Cleared first, so a repeated call stops at the null check.
        _jumper = null;
        if (player is null)
            return;
        Animate(player, player.Walk);
        player.TempStop = false;
    }

    private static void Animate(PlayerMovement player, int trigger)
    {
        if (player.Motheranim.Exists())
            player.Motheranim.SetTrigger(trigger);
        // While the reward car is active, only Motheranim gets the trigger.
        var inCar = player.playerRewardControll.Exists() && player.playerRewardControll.CarActive;
        if (player.BabyAnim.Exists() && !inCar)
            player.BabyAnim.SetTrigger(trigger);
    }
}
