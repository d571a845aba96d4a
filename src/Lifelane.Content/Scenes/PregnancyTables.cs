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
        // Her baby rides hidden beside her until the delivery room or the cannon shows it.
        EndingWarmUp.Animators(CarriedChild.AttachBaby(gm.Player, shown: false).gameObject);
        var ending = new GameObject("Ending").AddComponent<HospitalEnding>();
        ending.BabyPrefab = TemplateLibrary.Get(Baby.TemplateName);
        return ending;
    }
}
