/*
 * Runs a candidate father from her touch until he is let go at the sofa. The trigger shuts the
 * fathers' colliders and halts her through TempStop, then tween callbacks chain the walk, the turn
 * and the pick-up. The handler then leads her down the side path with him parented to her, and
 * calls back to detach him at its end. Autoplay reads the same collider to tell whether he can
 * still be chosen.
 */
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// One candidate father on the track of the baby raise. The first one she runs into is chosen: he walks up to
/// her side, turns, they cheer, and she takes him along the side path to the love sofa.
/// </summary>
public class DadData : Behaviour, IAutoplayChoice
{
    private static readonly Vector3 Turned = new(0f, 180f, 0f);

    public DadSceneHandler? handler;
    public BoxCollider? collider;
    public ItemType type;
    public Animator? anim;
    public IconHolder? holder;

    private readonly Action _arrived;
    private readonly Action _turned;
    private readonly Action _detach;

    public DadData()
    {
        _arrived = Arrived;
        _turned = Turned180;
        _detach = Detach;
    }

    private static PlayerMovement? Player =>
        GameManager.Instance is { } level && level.Exists() && level.Player.Exists() ? level.Player : null;

    public float ChoiceZ => transform.position.Z;

    /// <summary>
    /// Choosing one father disables the colliders through the handler, which closes the others to
    /// autoplay too.
    /// </summary>
    public bool IsOpen => collider.Exists() && collider.enabled && gameObject.activeInHierarchy;

    /// <summary>Good play takes the good father, bad play the bad one.</summary>
    public bool TryGetLane(bool good, out float x)
    {
        x = collider.Exists() ? collider.bounds.center.X : transform.position.X;
        // Bad play with a Bad father gives false == false, so true; any type but Good counts as
        // bad.
        return good == (type == ItemType.Good);
    }

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    protected override void OnTriggerEnter(Collider other)
    {
        // A disabled collider means the choice is made, so a late trigger cannot start a second
        // walk.
        if (!other.Exists() || !other.CompareTag("Player") || (collider.Exists() && !collider.enabled) || Player is not { } player)
            return;
        if (handler.Exists())
            handler.DisableAllColliders();
        else if (collider.Exists())
            collider.enabled = false;
        if (holder.Exists())
            holder.gameObject.SetActive(false);
        // Holds her still through his walk and turn, 1.5 seconds in all; the handler's OnPicked
        // releases her.
        player.TempStop = true;
        if (player.Motheranim.Exists())
            player.Motheranim.SetTrigger(player.idle);
        var to = player.husbandPosition.Exists() ? player.husbandPosition.position : player.transform.position + new Vector3(-0.8f, 0f, 0f);
        var look = player.transform.position - transform.position;
        // Flattened so he does not tilt; a near-zero direction is skipped because it gives no
        // heading.
        look.Y = 0f;
        if (look.LengthSquared() > 1e-6f)
            transform.rotation = QuaternionUtil.LookRotation(look, Vector3.UnitY);
        if (anim.Exists())
            anim.SetTrigger("Walk");
        transform.DOMove(to, 1f).OnComplete(_arrived);
    }

    private void Arrived() => transform.DORotate(Turned, 0.5f).OnComplete(_turned);

    private void Turned180()
    {
        if (Player is not { } player)
            return;
        if (anim.Exists())
            anim.SetTrigger("Picked");
        if (player.Motheranim.Exists())
            player.Motheranim.SetTrigger("picked");
        // Parented before her turn starts, so he swings round with her and follows her along the
        // path.
        transform.SetParent(player.transform, true);
        player.transform.DORotate(Turned, 1f, RotateMode.FastBeyond360);
        if (handler.Exists())
            handler.OnPicked(type, _detach);
    }

    private void Detach()
    {
        var parent = handler.Exists() && handler.parentOfDad.Exists() ? handler.parentOfDad : handler.Exists() ? handler.transform : null;
        transform.SetParent(parent, true);
        if (anim.Exists())
            anim.SetTrigger("Idle");
    }
}
