using Lifelane.Engine.Painting;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Mechanics;

/// <summary>The make-up panel: the colour buttons of the station's kind, its title, the coverage gauge and the done button.</summary>
public class MakeUpButtonManager : Behaviour
{
    /// <summary>The buttons of one kind of make-up.</summary>
    [Serializable]
    public struct ButtonData
    {
        public MakeUpHandler.MakeUpType makeUpType;
        public GameObject? Parent;
        public MakeUpColorBtn[] Btns;
        public string TitleText;
    }

    public CoverageGauge? FillBar;
    public Text? title;
    public ButtonData[] buttonDatas = [];
    public Button? doneButton;

    [NonSerialized] private ButtonData tempbtnData;

    private static MakeUpHandler.MakeupKit? Kit => GameManager.Instance.Exists() && GameManager.Instance.makeUpHandler.Exists()
        ? GameManager.Instance.makeUpHandler.TempKit
        : null;

    /// <summary>Opens the panel on the buttons of the kit's kind and presses the first.</summary>
    public void Active()
    {
        var kit = Kit;
        if (kit is null)
            return;
        if (FillBar.Exists())
        {
            FillBar.maxFillRatio = kit.maxFill;
            FillBar.mask = kit.coverageMask;
            var player = GameManager.Instance!.Player;
            FillBar.target = player.GetComponentInChildren<PaintSurface>();
        }
        gameObject.SetActive(true);
        tempbtnData = new ButtonData { Btns = [], TitleText = "" };
        for (var i = 0; i < buttonDatas.Length; i++)
        {
            if (buttonDatas[i].makeUpType == kit.makeUpType)
            {
                tempbtnData = buttonDatas[i];
                break;
            }
        }
        // Other kinds' rows stay hidden, whatever the last station showed.
        for (var i = 0; i < buttonDatas.Length; i++)
        {
            if (buttonDatas[i].Parent.Exists())
                buttonDatas[i].Parent!.SetActive(buttonDatas[i].makeUpType == kit.makeUpType);
        }
        var btns = tempbtnData.Btns ?? [];
        foreach (var b in btns)
        {
            if (b.Exists() && b.SelectedImg.Exists())
                b.SelectedImg.SetActive(false);
        }
        if (btns.Length > 0 && btns[0].Exists())
            btns[0].OnClick();
        if (title.Exists())
            title.text = tempbtnData.TitleText ?? "";
    }

    /// <summary>Every other button of the row loses its selection frame.</summary>
    public void UpdateSelected(int ID)
    {
        foreach (var b in tempbtnData.Btns ?? [])
        {
            if (b.Exists() && b.ID != ID && b.SelectedImg.Exists())
                b.SelectedImg.SetActive(false);
        }
    }

    /// <summary>The done button: the station ends.</summary>
    public void Done()
    {
        var level = GameManager.Instance;
        if (level.Exists() && level.makeUpHandler.Exists())
            level.makeUpHandler.OnEnd();
    }

    /// <summary>The built-in player's pick in the open row: the first pretty colour, or the first ugly one for bad play.</summary>
    public MakeUpColorBtn? ButtonFor(bool good)
    {
        MakeUpColorBtn? fallback = null;
        foreach (var b in tempbtnData.Btns ?? [])
        {
            if (!b.Exists())
                continue;
            fallback ??= b;
            if (b.pretty == good)
                return b;
        }
        return fallback;
    }
}
