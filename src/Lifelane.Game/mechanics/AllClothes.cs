namespace Lifelane.Game.Mechanics;

/// <summary>One group of the bride's dresses and the shoes that go with them.</summary>
[Serializable]
public class AllClothes
{
    public string CategoryName = string.Empty;
    public GameObject[] clothes = [];
    public GameObject? Shoes;
}
