using Lifelane.Engine.Audio;
using Lifelane.Engine.Platform;
using Lifelane.Engine.UI;

namespace Lifelane.Desktop.Hosting.Interface;

/// <summary>
/// The desktop's pause screen: Escape stops the game's clock and its sound and shows a dimmed window with a
/// "Paused" card, Resume and Quit; Resume gives back the time scale the game had, and a second Escape (or Quit)
/// closes the window. Built with the engine's UI on its own canvas above every other, created the first time it
/// is needed and kept across scene loads, so the game's screens are not touched.
/// </summary>
public sealed class PauseMenu
{
    /// <summary>Above any canvas a game would use.</summary>
    public const int SortingOrder = 32000;

    private Canvas? _canvas;
    private float _savedTimeScale = 1f;
    private bool _savedAudioPause;

    public bool IsShown => _canvas.Exists() && _canvas.gameObject.activeSelf;

    /// <summary>Escape: pauses, or quits when already paused.</summary>
    public void OnEscape()
    {
        if (IsShown)
            Application.Quit();
        else
            Show();
    }

    public void Show()
    {
        if (IsShown)
            return;
        if (!_canvas.Exists())
            _canvas = Build();
        _savedTimeScale = Time.timeScale;
        _savedAudioPause = AudioListener.pause;
        Time.timeScale = 0f;
        AudioListener.pause = true;
        _canvas.gameObject.SetActive(true);
    }

    public void Resume()
    {
        if (!IsShown)
            return;
        _canvas!.gameObject.SetActive(false);
        Time.timeScale = _savedTimeScale;
        AudioListener.pause = _savedAudioPause;
    }

    private Canvas Build()
    {
        var canvas = HostUiKit.Canvas("PauseMenu", SortingOrder);
        Object.DontDestroyOnLoad(canvas.gameObject);
        var root = canvas.transform;
        // The dim catches every press, so nothing underneath reacts while paused.
        HostUiKit.Fill(HostUiKit.Stretch("Dim", root, Vector2.Zero, Vector2.One), new Color(0.08f, 0.06f, 0.16f, 0.6f));
        var card = HostUiKit.Card("Card", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(760f, 700f), Color.white, 56, 0.3f);
        HostUiKit.Label(HostUiKit.Rect("Title", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(680f, 110f)), "Paused", 84, HostUiKit.Ink);
        HostUiKit.Label(HostUiKit.Rect("Hint", card.transform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(680f, 60f)), "Press Esc again to quit", 38, HostUiKit.Soft, bold: false);
        var resume = HostUiKit.Button("Resume", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 310f), new Vector2(540f, 140f), Color.FromHex("#3CCB7F"), "Resume", Color.white, 60);
        resume.onClick.AddListener(Resume);
        var quit = HostUiKit.Button("Quit", card.transform, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(540f, 130f), Color.FromHex("#F1EEF8"), "Quit", HostUiKit.Ink, 54);
        quit.onClick.AddListener(Application.Quit);
        canvas.gameObject.SetActive(false);
        return canvas;
    }
}
