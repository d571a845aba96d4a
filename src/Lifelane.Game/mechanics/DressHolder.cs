using System.Globalization;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// The bride's wardrobe: dress groups with their shoes, hair styles and accessories. When it starts it may put on
/// the outfit stored by the last bride level; at that level's finish line it stores what she wears.
/// </summary>
public class DressHolder : Behaviour
{
    public AllClothes[] allClothes = [];
    public GameObject[] Hairs = [];
    public GameObject[] Accesories = [];
    public bool GetFromPrevoius;
    public bool isIdle;

    public static int isDresSaved
    {
        get => PlayerPrefs.GetInt("isDresSaved", 0);
        set => PlayerPrefs.SetInt("isDresSaved", value);
    }

    public static int PreviousParent
    {
        get => PlayerPrefs.GetInt("PreviousParent", 0);
        set => PlayerPrefs.SetInt("PreviousParent", value);
    }

    public static int PreviousCloth
    {
        get => PlayerPrefs.GetInt("PreviousCloth", 0);
        set => PlayerPrefs.SetInt("PreviousCloth", value);
    }

    public static int PreviousHair
    {
        get => PlayerPrefs.GetInt("PreviousHair", 0);
        set => PlayerPrefs.SetInt("PreviousHair", value);
    }

    protected override void Start()
    {
        GameManager.SetInstance();
        if (isDresSaved == 0)
            return;
        if (GetFromPrevoius)
            GetPrevious();
        else
        {
            DisableAllClothes(true);
            DisableAllHairs();
            AutoDress(false);
        }
    }

    /// <summary>A random hair style and the level's dress (or a random one), each as if collected.</summary>
    public void AutoDress(bool auto)
    {
        var data = Data;
        if (data is null)
            return;
        data.UpdateItem(BrideMakeOverData.BrideMakeOverType.Hairs, Random.Range(0, data.Hair.Length));
        var dress = auto
            ? Random.Range(0, data.Dress.Length)
            : GameManager.Instance.Exists() ? GameManager.Instance.CurrentLevel.startBrideClothIndex : 0;
        data.UpdateItem(BrideMakeOverData.BrideMakeOverType.Clothes, dress);
    }

    /// <summary>Remembers the last dress and hair style she wears; kinds she wears nothing of keep their stored values.</summary>
    public void SetPrevious()
    {
        for (var g = 0; g < allClothes.Length; g++)
        {
            var clothes = allClothes[g].clothes;
            for (var c = 0; c < clothes.Length; c++)
            {
                if (clothes[c].Exists() && clothes[c].activeInHierarchy)
                {
                    PreviousParent = g;
                    PreviousCloth = c;
                }
            }
        }
        for (var h = 0; h < Hairs.Length; h++)
        {
            if (Hairs[h].Exists() && Hairs[h].activeInHierarchy)
                PreviousHair = h;
        }
        isDresSaved = 1;
    }

    public void DisableAllClothes(bool disableShoes)
    {
        foreach (var group in allClothes)
        {
            foreach (var cloth in group.clothes)
            {
                if (cloth.Exists())
                    cloth.SetActive(false);
            }
            if (disableShoes && group.Shoes.Exists())
                group.Shoes.SetActive(false);
        }
    }

    public void DisableAllHairs() => SetAll(Hairs, false);

    public void DisableAllAccesories() => SetAll(Accesories, false);

    // The stored indices belong to the wardrobe that wrote them; a record that does not fit this one is dropped.
    private void GetPrevious()
    {
        int group = PreviousParent, cloth = PreviousCloth, hair = PreviousHair;
        isDresSaved = 0;
        if (group < 0 || group >= allClothes.Length || cloth < 0 || cloth >= allClothes[group].clothes.Length
            || hair < 0 || hair >= Hairs.Length)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture,
                "Stored bride outfit (group {0}, dress {1}, hair {2}) does not fit this wardrobe ({3} groups, {4} hair styles); she keeps her own outfit",
                group, cloth, hair, allClothes.Length, Hairs.Length));
            return;
        }
        DisableAllClothes(true);
        DisableAllHairs();
        allClothes[group].clothes[cloth].SetActive(true);
        Hairs[hair].SetActive(true);
    }

    private static void SetAll(GameObject[] items, bool on)
    {
        foreach (var item in items)
        {
            if (item.Exists())
                item.SetActive(on);
        }
    }

    private static BrideMakeOverData? Data =>
        GameManager.Instance.Exists() && GameManager.Instance.brideMakeOverData.Exists() ? GameManager.Instance.brideMakeOverData : null;
}
