using System.Collections;

namespace Lifelane.Game.UI;

/// <summary>Shows its objects one after another, each after its own wait from the one before.</summary>
public class EnableWithDelay : Behaviour
{
    public List<ObjectsToShow> ObjectsToShow = new();

    protected override void OnEnable()
    {
        foreach (var entry in ObjectsToShow)
        {
            if (entry.obj.Exists())
                entry.obj.SetActive(false);
        }
        StartCoroutine(Show());
    }

    private IEnumerator Show()
    {
        foreach (var entry in ObjectsToShow)
        {
            yield return new WaitForSeconds(entry.time);
            if (entry.obj.Exists())
                entry.obj.SetActive(true);
            yield return null;
        }
    }
}
