using Lifelane.Desktop.Hosting.Demo;
using Lifelane.Engine.Platform;
using Lifelane.Engine.Scenes;

namespace Lifelane.Desktop.Hosting;

/// <summary>An engine loop started from the command line: the data folder, the store, the device figures and the first scene.</summary>
public sealed class EngineSession : IDisposable
{
    private EngineSession(EngineLoop loop, DataFolder? data)
    {
        Loop = loop;
        Data = data;
    }

    public EngineLoop Loop { get; }

    /// <summary>Null for throwaway sessions (bench, validate) that keep nothing on disk.</summary>
    public DataFolder? Data { get; }

    /// <summary>The built-in scene shown, or null when a build-list scene was loaded.</summary>
    public string? DemoScene { get; private set; }

    public static EngineSession Start(LaunchOptions options, bool persistent)
    {
        DataFolder? data = null;
        if (persistent)
            data = DataFolder.Open(options.DataDir);
        var loop = new EngineLoop(new EngineOptions
        {
            Store = data?.OpenStore(),
            Device = options.ToDeviceProfile(),
            Seed = options.Seed,
            DataPath = data?.Root,
        });
        if (options.RenderScale is { } scale)
            Screen.SetResolution((int)(options.Width * scale), (int)(options.Height * scale), false);
        var session = new EngineSession(loop, data);
        session.LoadFirstScene(options);
        return session;
    }

    private void LoadFirstScene(LaunchOptions options)
    {
        var list = SceneCatalog.BuildList;
        SceneManager.SetBuildList(list);
        if (options.Demo is null && list.Count > 0)
        {
            var index = options.Scene ?? 0;
            if (index < 0 || index >= list.Count)
            {
                Debug.LogError($"Scene {index} is not in the build list (0 to {list.Count - 1}); starting with scene 0");
                index = 0;
            }
            SceneManager.LoadSceneAsync(index);
            return;
        }
        if (options.Scene is { } asked && options.Demo is null)
            Debug.LogWarning($"There are no game scenes yet, so --scene {asked} shows the built-in showcase");
        DemoScene = DemoScenes.Exists(options.Demo) ? options.Demo! : "showcase";
        DemoScenes.Build(DemoScene);
    }

    public void Dispose()
    {
        Loop.Dispose();
        Debug.CloseLogFile();
    }
}
