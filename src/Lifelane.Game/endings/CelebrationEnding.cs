namespace Lifelane.Game.Endings;

/// <summary>
/// The default ending of the level scenes whose own ending is not built yet: the character stops and dances,
/// confetti bursts over her, the ending camera takes the view and the level completes 3 s later. The scenes'
/// own endings replace it as they arrive.
/// </summary>
public class CelebrationEnding : Ending
{
    private const float CompleteDelay = 3f;
    private static readonly Vector3 ConfettiRotation = new(-90f, 0f, 0f);

    public Vector3 confettiOffset = new(0f, 0.5f, 0.8f);

    [NonSerialized] private bool _started;

    public bool Started => _started;

    public override void StartEnding()
    {
        if (_started || GameManager.Instance is not { } level || !level.Exists())
            return;
        _started = true;
        var player = level.Player;
        player.StopPlayer();
        if (player.Motheranim.Exists())
            player.Motheranim.SetTrigger(player.BootyDance);
        ParticleManager.Live?.spawnParticles(ParticleType.ConfettiBlast, player.transform.position + confettiOffset, ConfettiRotation, null);
        if (level.endingCam.Exists())
            level.endingCam.SetActive(true);
        if (level.EndingScreen.Exists())
            level.EndingScreen.SetActive(true);
        level.LvlComplete_Ad(CompleteDelay, true, "LevelEnd");
    }
}
