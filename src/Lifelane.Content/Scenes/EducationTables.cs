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
        return SceneEnding();
    }

    // Until the stairs reach this scene it ends with the celebration.
    private static Ending SceneEnding() => new GameObject("Ending").AddComponent<CelebrationEnding>();
}
