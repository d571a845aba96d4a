using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Track;

/// <summary>A key on the track; it only goes when she runs into it.</summary>
public class Key : TrackBonus
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            gameObject.SetActive(false);
    }
}
