using Lifelane.Content.Templates;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Effects;

namespace Lifelane.Content.Characters;

/// <summary>
/// The child the character runs with, put on her in the scenes that have one: <c>babiesHolder</c> (beside her,
/// carrying the child; its feeler, tagged for the stairs' checkpoints, is off until the ending), the baby as
/// <c>BabyAnim</c>, <c>husbandPosition</c> (where a chosen father comes to stand), and for the stairs ending
/// the four grown stages under the holder, hidden until the climb.
/// </summary>
public static class CarriedChild
{
    /// <summary>Where the child goes beside her, in her own space.</summary>
    public static readonly Vector3 HolderOffset = new(0.62f, 0f, 0.1f);

    private static readonly Vector3 LeftBehindOffset = new(0.5f, 0f, -1.8f);

    /// <summary>The baby beside the character; hidden until it arrives when <paramref name="shown"/> is false.</summary>
    public static Animator AttachBaby(PlayerMovement player, bool shown)
    {
        var holder = Holder(player);
        if (player.BabyAnim.Exists())
            return player.BabyAnim;
        var baby = Object.Instantiate(TemplateLibrary.Get(Baby.TemplateName)!, holder);
        baby.name = "Baby";
        baby.transform.localPosition = Vector3.Zero;
        baby.SetActive(shown);
        var animator = baby.GetComponent<Animator>()!;
        player.BabyAnim = animator;
        BindMother(player, animator, shown);
        if (!player.husbandPosition.Exists())
            player.husbandPosition = Art.Shapes.Point("HusbandPosition", new Vector3(0f, 0f, 1.4f), player.transform);
        return animator;
    }

    // The mother's looks drive the baby: the handlers on the looks' change events, the left-behind baby who
    // crawls after her crying (the evil look), the tears over the baby (the bad look).
    private static void BindMother(PlayerMovement player, Animator baby, bool arrived)
    {
        if (!player.TryGetComponent<Mother>(out var mother))
            mother = player.gameObject.AddComponent<Mother>();
        mother.Baby = baby;
        mother.babyArrived = arrived;
        var behind = Object.Instantiate(TemplateLibrary.Get(Baby.TemplateName)!, player.transform);
        behind.name = "LeftBehindBaby";
        behind.transform.localPosition = LeftBehindOffset;
        behind.AddComponent<TriggerOnStart>().holdBool = "Cry";
        behind.SetActive(false);
        mother.babyPos = behind.transform;
        mother.MainBabyCryParticle = Tears(baby.transform);
        if (player.motherCoustume is not { } looks)
            return;
        Action[] handlers = [mother.OnEvil, mother.OnBad, mother.OnNeutral, mother.OnGood, mother.OnAngel];
        for (var i = 0; i < handlers.Length && i < looks.Data.Length; i++)
            looks.Data[i].OnUpdate.AddListener(handlers[i]);
    }

    // Blue drops falling from the baby's eyes, on while the mother is bad to it.
    private static GameObject Tears(Transform baby)
    {
        var go = new GameObject("Tears", baby);
        go.transform.localPosition = new Vector3(0f, 0.62f, 0.12f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.playOnAwake = true;
        ps.main.startLifetime = new MinMax(0.4f, 0.6f);
        ps.main.startSpeed = new MinMax(0.3f, 0.6f);
        ps.main.startSize = new MinMax(0.04f, 0.07f);
        ps.main.startColor = new Color(0.45f, 0.75f, 1f);
        ps.main.gravityModifier = 0.5f;
        ps.main.maxParticles = 24;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.06f;
        ps.emission.rateOverTime = 14f;
        go.SetActive(false);
        return go;
    }

    /// <summary>The four grown stages of the stairs ending under the holder, hidden.</summary>
    public static Animator[] AttachEvolution(PlayerMovement player)
    {
        if (player.evolutionbabies.Length == StairsCast.Stages)
            return player.evolutionbabies;
        var holder = Holder(player);
        var models = new Animator[StairsCast.Stages];
        for (var k = 0; k < models.Length; k++)
        {
            var go = Object.Instantiate(TemplateLibrary.Get(StairsCast.ModelName(k))!, holder);
            go.name = StairsCast.ModelName(k);
            go.transform.localPosition = Vector3.Zero;
            go.SetActive(false);
            models[k] = go.GetComponent<Animator>()!;
        }
        player.evolutionbabies = models;
        return models;
    }

    private static Transform Holder(PlayerMovement player) => Holder(player, player.transform, HolderOffset);

    /// <summary>The holder, made under <paramref name="parent"/> at <paramref name="at"/> when she has none yet (a stroller's seat).</summary>
    public static Transform Holder(PlayerMovement player, Transform parent, Vector3 at)
    {
        if (player.babiesHolder.Exists())
            return player.babiesHolder;
        var holder = new GameObject("BabiesHolder", parent) { tag = StairsCast.EvolutionTag };
        holder.transform.localPosition = at;
        var feeler = holder.AddComponent<BoxCollider>();
        feeler.isTrigger = true;
        feeler.size = new Vector3(0.4f, 0.8f, 0.4f);
        feeler.center = new Vector3(0f, 0.4f, 0f);
        feeler.enabled = false;
        player.babiesHolder = holder.transform;
        return holder.transform;
    }
}
