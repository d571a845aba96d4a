using Lifelane.Engine.Collisions;

namespace Lifelane.Engine.Tests.Collisions;

/// <summary>Records the trigger callbacks its object receives as "Enter:Other" / "Exit:Other".</summary>
public class TriggerProbe : Behaviour
{
    public List<string> log = new();

    public int Count(string entry)
    {
        var n = 0;
        foreach (var e in log)
        {
            if (e == entry)
                n++;
        }
        return n;
    }

    protected internal override void OnTriggerEnter(Collider other) => log.Add("Enter:" + other.name);

    protected internal override void OnTriggerExit(Collider other) => log.Add("Exit:" + other.name);
}

/// <summary>Moves its transform by a fixed velocity every fixed step, as game code moves a runner.</summary>
public class Mover : Behaviour
{
    public Vector3 velocity;

    protected internal override void FixedUpdate() => transform.position += velocity * Time.deltaTime;
}
