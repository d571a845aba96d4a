using Lifelane.Content.Characters;

namespace Lifelane.Content.Templates;

/// <summary>Registers every template content provides, by the names track files and scene builders use.</summary>
public static class ContentTemplates
{
    private static bool s_registered;

    public static void Register()
    {
        if (s_registered)
            return;
        s_registered = true;
        TemplateLibrary.Register(Woman.TemplateName, Woman.BuildTemplate);
        TrackPieces.Register();
        TrackFeatures.Register();
        Decorations.Register();
        Effects.Register();
    }
}
