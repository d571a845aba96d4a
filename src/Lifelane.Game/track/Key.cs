using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Track;

/// <summary>A key on the track: she picks it up for the chest box when she runs into it.</summary>
public class Key : TrackBonus
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        gameObject.SetActive(false);
        GameManager.SetInstance();
        if (GameManager.Instance.Exists())
            GameManager.Instance.CollectKey();
    }
}
