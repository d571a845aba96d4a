/*
 * Offers itself to autoplay while enabled, as a lane to dodge or to run into, until the player
 * touches it. That touch closes the choice, then starts the level's drunk effect and the stumble
 * before listeners hear of it.
 */
using Lifelane.Engine.Collisions;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>Something that makes her stumble, and drunk unless told otherwise. Good play runs past it, bad play through it.</summary>
public class DrunkEffect : Behaviour, IAutoplayChoice
{
    public UIEvent OnPlayerHit = new();
    public bool drunk = true;

    /// <summary>
    /// Not cleared on re-enable, so one player contact keeps IsOpen false from then on.
    /// </summary>
    [NonSerialized] private bool _passed;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && !_passed;

    public bool TryGetLane(bool good, out float x)
    {
        var box = GetComponent<Collider>();
        if (good)
            return Hurdle.ClearLane(box, out x);
        // Bad play aims at the collider's centre, which can sit away from the object's own
        // position.
        x = box is null ? transform.position.X : box.bounds.center.X;
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        _passed = true;
        var level = GameManager.Instance;
        if (level.Exists())
        {
            if (drunk)
                level.DrunkEffect();
            var anim = level.Player.Motheranim;
            if (anim.Exists())
                anim.SetTrigger(level.Player.Stumble);
        }
        // Outside the level check, so listeners run even with no level.
        OnPlayerHit.Invoke();
    }
}
