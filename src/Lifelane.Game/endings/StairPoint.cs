using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Endings;

/// <summary>A checkpoint on the stairs: the first object tagged "Evolution" to enter feeds one evolution step to the ending.</summary>
public class StairPoint : Behaviour
{
    public BoxCollider? boxCollider;
    public bool canDance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Exists() || !other.CompareTag("Evolution"))
            return;
        if (boxCollider.Exists())
        {
            if (!boxCollider.enabled)
                return;
            boxCollider.enabled = false;
        }
        GameManager.SetInstance();
        if (GameManager.Instance.Exists() && GameManager.Instance._Ending.Exists())
            GameManager.Instance._Ending.UpdateEvolution(canDance);
    }
}
