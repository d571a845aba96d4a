using Lifelane.Engine.Collisions;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>Something that makes her stumble, and drunk unless told otherwise.</summary>
public class DrunkEffect : Behaviour
{
    public UIEvent OnPlayerHit = new();
    public bool drunk = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        var level = GameManager.Instance;
        if (level.Exists())
        {
            if (drunk)
                level!.DrunkEffect();
            var anim = level!.Player.Motheranim;
            if (anim.Exists())
                anim!.SetTrigger(level.Player.Stumble);
        }
        OnPlayerHit.Invoke();
    }
}
