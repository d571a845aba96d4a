using Lifelane.Engine.Animation;

namespace Lifelane.Game.UI;

public partial class PlayerRewardControll
{
    // Rewards that overlap (a mystery box gives two at once) each keep their own celebration.
    private const int MaxCelebrations = 4;

    [NonSerialized] private readonly Celebration[] _celebrations;

    /// <summary>
    /// The celebration after a reward: the reward camera, the run paused and both idle; at 1 s confetti, hearts,
    /// <paramref name="OnCameraEnd"/> and a dance; at 4 s the camera goes; at 5.2 s the walk and the run resume.
    /// </summary>
    public void OnReward(int rampReward, Action? OnCameraEnd)
    {
        if (Level is { } level && level.RewardCam.Exists())
            level.RewardCam.SetActive(true);
        Hold();
        Mother?.SetTrigger(IdleCue);
        Baby?.SetTrigger(IdleCue);
        var slot = _celebrations[0];
        for (var i = 0; i < _celebrations.Length; i++)
        {
            if (!_celebrations[i].Busy)
            {
                slot = _celebrations[i];
                break;
            }
        }
        slot.Begin(rampReward, OnCameraEnd);
    }

    private sealed class Celebration
    {
        private readonly PlayerRewardControll _owner;
        private readonly Action _atOne;
        private readonly Action _atFour;
        private readonly Action _resume;
        private int _reward;
        private Action? _onEnd;

        public Celebration(PlayerRewardControll owner)
        {
            _owner = owner;
            _atOne = AtOne;
            _atFour = AtFour;
            _resume = Resume;
        }

        public bool Busy { get; private set; }

        public void Begin(int reward, Action? onEnd)
        {
            Busy = true;
            _reward = reward;
            _onEnd = onEnd;
            _owner.RunLater(1f, _atOne);
            _owner.RunLater(4f, _atFour);
        }

        private bool IsCar => _reward == (int)RampReward.Car;

        private void AtOne()
        {
            var at = _owner.transform.position;
            Spawn(ParticleType.ConfettiBlast, at + Vector3.UnitY);
            Spawn(ParticleType.HeartStream, at + 2f * Vector3.UnitY);
            var end = _onEnd;
            _onEnd = null;
            end?.Invoke();
            _owner.Mother?.SetTrigger(DanceCue);
            if (IsCar)
                _owner.Baby?.SetTrigger("CarSit");
            else
                _owner.Baby?.SetTrigger(DanceCue);
        }

        private void AtFour()
        {
            // Another reward still under way keeps the camera.
            if (Level is { } level && level.RewardCam.Exists() && _owner._holds <= 1)
                level.RewardCam.SetActive(false);
            _owner.RunLater(1.2f, _resume);
        }

        private void Resume()
        {
            Busy = false;
            _owner.Mother?.SetTrigger(WalkCue);
            if (BabyWalksIn(CurrentType))
                _owner.Baby?.SetTrigger(WalkCue);
            else if (IsCar)
                _owner.Baby?.SetTrigger("CarSit");
            else
                _owner.Baby?.SetTrigger("fly");
            _owner.Release();
        }
    }
}
