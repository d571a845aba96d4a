// Temporary stand-in for the animation module while its branch is not merged.
namespace Lifelane.Engine.Animation;

public class Animator : Behaviour
{
    public float speed = 1f;
    public bool applyRootMotion;

    public static int StringToHash(string name) => name.GetHashCode(StringComparison.Ordinal);

    public void SetTrigger(int id)
    {
    }

    public void SetTrigger(string name)
    {
    }
}
