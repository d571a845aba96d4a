using Lifelane.Game.Monetization;

namespace Lifelane.Game.Flow;

/// <summary>Removes or hides a decorative object on devices with 3 GB of memory or less.</summary>
public class HandleOnLowEnd : Behaviour
{
    public enum Action
    {
        Destroy = 0,
        Disable = 1,
    }

    public Action OnLowEndAction;

    protected override void Start()
    {
        if (AdsManager.Ram() > 3.0f)
            return;
        if (OnLowEndAction == Action.Destroy)
            DestroyImmediate(gameObject);
        else
            gameObject.SetActive(false);
    }
}
