namespace Lifelane.Engine.Animation;

/// <summary>A state of a controller: what it plays, how fast, and whether it loops.</summary>
public sealed class AnimatorState
{
    private string _speedParameter = string.Empty;

    internal AnimatorState(string name, Motion? motion)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(AnimatorController.LayerName + "." + name);
        this.motion = motion;
    }

    public string name { get; }

    public int nameHash { get; }

    /// <summary>The hash of "Base Layer.Name", for code that names states with their layer.</summary>
    public int fullPathHash { get; }

    public Motion? motion { get; set; }

    /// <summary>The motion when it is a single clip.</summary>
    public AnimationClip? clip => motion as AnimationClip;

    public float speed { get; set; } = 1f;

    /// <summary>Overrides the motion's own looping when set.</summary>
    public bool? loop { get; set; }

    /// <summary>A float parameter that multiplies <see cref="speed"/>; empty for none.</summary>
    public string speedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = value ?? string.Empty;
            speedParameterHash = _speedParameter.Length == 0 ? 0 : Animator.StringToHash(_speedParameter);
        }
    }

    internal int speedParameterHash { get; private set; }

    public bool isLooping => loop ?? motion?.isLooping ?? false;
}
