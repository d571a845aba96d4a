using Lifelane.Content.Templates;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Scenes;

/// <summary>The education run's mechanics: the question table with the gate template, and the scene's ending.</summary>
public static class EducationTables
{
    public static Ending Build(GameManager gm)
    {
        var data = new GameObject("EducationRun", gm.transform).AddComponent<EducationRunData>();
        data._questionData = QuestionTable.Build();
        data.GatePrefab = TemplateLibrary.Get(EducationTemplates.Gate)!.GetComponent<EducationGate>();
        gm.educationRunData = data;
        // The child climbs to the top of the stairs (no stage decision in this level type) and spins.
        return StairsTables.Build(gm);
    }

}
