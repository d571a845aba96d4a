using Lifelane.Content.Templates;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;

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

    /// <summary>The baby beside the character; hidden until it arrives when <paramref name="shown"/> is false.</summary>
    public static Animator AttachBaby(PlayerMovement player, bool shown)
    {
        var holder = Holder(player);
        if (player.BabyAnim.Exists())
            return player.BabyAnim!;
        var baby = Object.Instantiate(TemplateLibrary.Get(Baby.TemplateName)!, holder);
        baby.name = "Baby";
        baby.transform.localPosition = Vector3.Zero;
        baby.SetActive(shown);
        var animator = baby.GetComponent<Animator>()!;
        player.BabyAnim = animator;
        if (!player.husbandPosition.Exists())
            player.husbandPosition = Art.Shapes.Point("HusbandPosition", new Vector3(0f, 0f, 1.4f), player.transform);
        return animator;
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
            return player.babiesHolder!;
        var holder = new GameObject("BabiesHolder", parent) { tag = StairsTemplates.EvolutionTag };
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
