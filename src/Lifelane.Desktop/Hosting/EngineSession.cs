using Lifelane.Content.Hosting;
using Lifelane.Desktop.Hosting.Demo;
using Lifelane.Desktop.Services;
using Lifelane.Engine.Platform;
using Lifelane.Engine.Scenes;

namespace Lifelane.Desktop.Hosting;

/// <summary>
/// The game started from the command line: the data folder, the store, the device figures, the game host
/// with the desktop's service stand-ins, and the first scene.
/// </summary>
public sealed class EngineSession : IDisposable
{
    private readonly DesktopServices? _services;

    private EngineSession(GameHost host, DataFolder? data, DesktopServices? services)
    {
        Host = host;
        Data = data;
        _services = services;
    }

    public GameHost Host { get; }

    public EngineLoop Loop => Host.Loop;

    /// <summary>Null for throwaway sessions (bench, validate) that keep nothing on disk.</summary>
    public DataFolder? Data { get; }

    /// <summary>The built-in scene shown, or null when a build-list scene was loaded.</summary>
    public string? DemoScene { get; private set; }

    public static EngineSession Start(LaunchOptions options, bool persistent) =>
        Start(options, persistent ? DataFolder.Open(options.DataDir) : null, loadFirstScene: true);

    /// <summary>Starts on <paramref name="data"/> (null keeps nothing on disk); automation loads its scenes itself.</summary>
    public static EngineSession Start(LaunchOptions options, DataFolder? data, bool loadFirstScene, bool drawnAds = false)
    {
        var host = new GameHost(new GameHostOptions
        {
            Store = data?.OpenStore(),
            Device = options.ToDeviceProfile(),
            Seed = options.Seed ?? Environment.TickCount,
            DataPath = data?.Root,
        });
        var services = data is null ? null : DesktopServices.Install(host, data.Root, drawnAds: loadFirstScene || drawnAds);
        if (options.RenderScale is { } scale)
            Screen.SetResolution((int)(options.Width * scale), (int)(options.Height * scale), false);
        var session = new EngineSession(host, data, services);
        if (loadFirstScene) Lifelane.Game.Platform.Services.Vibrator = new Lifelane.Desktop.Services.CameraNudgeVibrator();
        if (loadFirstScene)
        {
            // The played game opens its links in the real browser; automation and tests only record them.
            Application.urlOpener = Platform.SystemBrowser.Open;
            session.LoadFirstScene(options);
        }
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
        DemoScene = DemoScenes.Exists(options.Demo) ? options.Demo! : "showcase";
        DemoScenes.Build(DemoScene);
    }

    public void Dispose()
    {
        Host.Dispose();
        _services?.Dispose();
        Debug.CloseLogFile();
    }
}
