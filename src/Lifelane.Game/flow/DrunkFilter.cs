using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Flow;

/// <summary>
/// The drunk screen distortion as the level controller drives it: a switch (<see cref="Behaviour.enabled"/>)
/// and a 0..1 <see cref="strength"/>, handed to the renderer's distortion while the filter is on.
/// </summary>
public class DrunkFilter : Behaviour
{
    [NonSerialized] private float _strength;

    public float strength
    {
        get => _strength;
        set
        {
            _strength = Mathf.Clamp01(value);
            if (isActiveAndEnabled)
                PostEffects.distortionStrength = _strength;
        }
    }

    protected override void OnEnable() => PostEffects.distortionStrength = _strength;

    protected override void OnDisable() => PostEffects.distortionStrength = 0f;
}
