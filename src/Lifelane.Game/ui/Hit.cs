using Lifelane.Engine.Collisions;

namespace Lifelane.Game.UI;

/// <summary>An obstacle she knocks away: it turns solid, gets a push forward and goes two seconds later.</summary>
public class Hit : Behaviour
{
    private const float Gone = 2f;

    public Collider? collider;

    [NonSerialized] private readonly Action _hide;

    public Hit() => _hide = Hide;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        if (collider.Exists())
            collider.isTrigger = false;
        OnHit();
    }

    private void OnHit()
    {
        if (!TryGetComponent<Rigidbody>(out var body))
            body = gameObject.AddComponent<Rigidbody>();
        body.AddForce(new Vector3(0f, 0f, 1f), ForceMode.Impulse);
        RunLater(Gone, _hide);
    }

    private void Hide() => gameObject.SetActive(false);
}
