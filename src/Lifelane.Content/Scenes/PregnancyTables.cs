using Lifelane.Content.Characters;
using Lifelane.Content.Templates;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The pregnancy scene's mechanics: the baby she carries (hidden on her until the delivery room or the cannon
/// shows it) and the hospital ending (the hospital itself comes with each track, as does the cannon).
/// </summary>
public static class PregnancyTables
{
    public static HospitalEnding Build(GameManager gm)
    {
        AttachBaby(gm.Player);
        var ending = new GameObject("Ending").AddComponent<HospitalEnding>();
        ending.BabyPrefab = TemplateLibrary.Get(Baby.TemplateName);
        return ending;
    }

    // The one place the scene gives her the baby; it switches to the shared baby helper once that exists.
    private static void AttachBaby(PlayerMovement mother)
    {
        var baby = Object.Instantiate(TemplateLibrary.Get(Baby.TemplateName)!, mother.transform);
        baby.name = "Baby";
        baby.transform.localPosition = new Vector3(0f, 0.9f, 0.15f);
        baby.SetActive(false);
        mother.BabyAnim = baby.GetComponent<Lifelane.Engine.Animation.Animator>();
    }
}
