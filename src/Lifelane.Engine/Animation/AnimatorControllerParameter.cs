/*
 * Describes one controller parameter by name, hash and type; AnimatorController creates it, sets
 * its default and finds it by hash.
 */
namespace Lifelane.Engine.Animation;

public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}

/// <summary>A parameter a controller declares, with the value an animator starts from.</summary>
public sealed class AnimatorControllerParameter
{
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }

    public int nameHash { get; }

    public AnimatorControllerParameterType type { get; }

    /// <summary>
    /// AddFloat, AddInt and AddBool each set only the default matching the type; the others stay
    /// zero or false.
    /// </summary>
    public float defaultFloat { get; set; }

    public int defaultInt { get; set; }

    public bool defaultBool { get; set; }
}
