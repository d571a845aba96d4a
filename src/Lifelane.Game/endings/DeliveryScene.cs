using Lifelane.Engine.Animation;

namespace Lifelane.Game.Endings;

/// <summary>
/// The delivery room as it appears behind the hospital's fade: the mother lies on the stretcher, her bump gone,
/// and the doctor holds up her baby (the character's own, hidden until now). Its camera comes on with it.
/// </summary>
public class DeliveryScene : Behaviour
{
    private static readonly int LayTrigger = Animator.StringToHash("Lay");

    /// <summary>Where the mother lies, her feet towards the stretcher's foot (the spot's forward).</summary>
    public Transform? Bed;

    /// <summary>The doctor, who closes his arms round the baby.</summary>
    public Animator? Doctor;

    /// <summary>Where the baby is held.</summary>
    public Transform? NewbornSpot;

    [NonSerialized] private bool _shown;

    protected override void OnEnable()
    {
        if (_shown || GameManager.Instance is not { } level || !level.Exists())
            return;
        _shown = true;
        var mother = level.Player;
        if (Bed.Exists())
        {
            mother.TempStop = true;
            mother.transform.SetPositionAndRotation(Bed.position, Bed.rotation);
            if (mother.Motheranim.Exists())
                mother.Motheranim.SetTrigger(LayTrigger);
        }
        mother.UpdateBellyRadius(-1f);
        if (Doctor.Exists())
            Doctor.SetTrigger("Catch");
        var baby = mother.BabyAnim;
        if (!baby.Exists() || !NewbornSpot.Exists())
            return;
        var t = baby.transform;
        t.SetParent(NewbornSpot, false);
        t.localPosition = Vector3.Zero;
        t.localRotation = Quaternion.Identity;
        EndingWarmUp.Fresh(baby);
        baby.gameObject.SetActive(true);
        baby.SetTrigger("Hug");
    }
}
