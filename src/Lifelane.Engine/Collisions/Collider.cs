namespace Lifelane.Engine.Collisions;

/// <summary>A volume that takes part in contacts. Triggers report enter and exit; solid colliders are hit by rays and bodies.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;
}
