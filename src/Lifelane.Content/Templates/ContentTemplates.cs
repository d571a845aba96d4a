using Lifelane.Content.Characters;

namespace Lifelane.Content.Templates;

/// <summary>Registers every template content provides, by the names track files and scene builders use.</summary>
public static class ContentTemplates
{
    /// <summary>Registers the templates unless they are there (a test that clears the library gets them back).</summary>
    public static void Register()
    {
        if (TemplateLibrary.Contains(Woman.TemplateName))
            return;
        TemplateLibrary.Register(Woman.TemplateName, Woman.BuildTemplate);
        TrackPieces.Register();
        TrackFeatures.Register();
        Decorations.Register();
        Effects.Register();
        Choices.Register();
        CastTemplates.Register();
        MakeUpStations.Register();
        DecorTemplates.Register();
        Environments.Register();
        BrideTemplates.Register();
        EducationTemplates.Register();
        BabyTemplates.Register();
        StairsCast.Register();
        StairsTemplates.Register();
        DadTemplates.Register();
        SnatchTemplates.Register();
        CareerTemplates.Register();
        PregnancyTemplates.Register();
        SchoolingTemplates.Register();
        BreakUpTemplates.Register();
        TrackMishaps.Register();
        RewardPads.Register();
    }
}
