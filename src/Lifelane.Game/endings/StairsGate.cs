using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Endings;

/// <summary>A gate on the stairs with a narrow and a wide opening, switched by the scene.</summary>
public class StairsGate : Behaviour
{
    public BoxCollider? width;
    public BoxCollider? rewardWidth;

    public void Onreward()
    {
        if (width.Exists())
            width.gameObject.SetActive(false);
        if (rewardWidth.Exists())
            rewardWidth.gameObject.SetActive(true);
        gameObject.SetActive(false);
    }

    public void onFail()
    {
        if (!width.Exists())
            return;
        var c = width.center;
        width.center = new Vector3(0f, c.Y, c.Z);
        var s = width.size;
        width.size = new Vector3(4f, s.Y, s.Z);
    }
}
