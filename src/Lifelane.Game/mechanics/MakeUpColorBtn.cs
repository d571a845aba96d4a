using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Mechanics;

/// <summary>One colour of the make-up panel: pressing it loads its colour and texture into the kit.</summary>
public class MakeUpColorBtn : Behaviour
{
    public int ID;
    public Color brushColor = Color.red;
    public Texture2D? brushTexture;

    // No behaviour depends on it; kept with the authored data.
    public bool useOnlyTexture;

    public GameObject? SelectedImg;
    public GameObject? Title;

    /// <summary>Whether this is a colour a bride would wear; the built-in player's bad play avoids these.</summary>
    public bool pretty = true;

    public bool IsSelected => SelectedImg.Exists() && SelectedImg.activeSelf;

    public void OnClick()
    {
        var level = GameManager.Instance;
        if (!level.Exists())
            return;
        var station = level.makeUpHandler;
        if (station.Exists() && station.TempKit is { } kit)
            kit.UpdateData(brushColor, brushTexture);
        if (SelectedImg.Exists())
            SelectedImg.SetActive(true);
        if (level.makeUpButtonManager.Exists())
            level.makeUpButtonManager.UpdateSelected(ID);
    }
}
