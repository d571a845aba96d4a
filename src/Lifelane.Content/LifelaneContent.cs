using Lifelane.Content.Templates;
using Lifelane.Content.Tracks;

namespace Lifelane.Content;

/// <summary>Installs everything content provides into a fresh engine: the build list, templates and track files.</summary>
public static class LifelaneContent
{
    public static void Install()
    {
        ContentTemplates.Register();
        TrackLibrary.Install();
        SceneManager.SetBuildList(BuildList.Scenes);
    }
}
