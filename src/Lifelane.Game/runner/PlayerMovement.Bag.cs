using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Runner;

/// <summary>The bag on the character's arm: snatched and carried items jump into it and count on the bar.</summary>
public partial class PlayerMovement
{
    private const float BagJumpHeight = 3f;
    private const float BagTime = 1f;
    private const float BagStep = 0.1f;
    private const long BagBuzz = 50;

    public GameObject? Bag;
    public AnimationCurve? BagItemScale;

    /// <summary>The baby snatches <paramref name="pickPocket"/>, reaching to the side it stands on.</summary>
    public void DoStealItem(GameObject pickPocket, ItemType type)
    {
        var flying = playerRewardControll.Exists() && playerRewardControll.isBabyWingEnable;
        if (!flying && BabyAnim.Exists())
            BabyAnim.SetBool(pickPocket.transform.position.X > transform.position.X ? "PickR" : "PickL", true);
        PutObjInBag(pickPocket, type);
        SoundManager.Live?.PlayOnShot(SoundType.Pick1, 0.5f);
    }

    /// <summary>
    /// <paramref name="obj"/> jumps into the bag, shrinking on the way, and is put away when it lands; a good
    /// item raises the bar by 0.1, a bad one lowers it, and the character gets a short boost.
    /// </summary>
    public void PutObjInBag(GameObject obj, ItemType type)
    {
        if (Bag.Exists())
        {
            var t = obj.transform;
            t.SetParent(Bag.transform, true);
            t.DOLocalJump(Vector3.Zero, BagJumpHeight, 1, BagTime).OnComplete(() => obj.SetActive(false));
            var shrink = t.DOScale(Vector3.Zero, BagTime);
            if (BagItemScale is not null)
                shrink.SetEase(BagItemScale);
        }
        else
        {
            // No bag to land in: the item is simply taken.
            obj.SetActive(false);
        }
        DoBoost(0.3f, 1.2f, false);
        Vibration.Vibrate(BagBuzz);
        var level = Level;
        if (level is not null && level.playerBar.Exists())
            level.playerBar.Updatebar(type == ItemType.Good ? BagStep : -BagStep);
    }

    /// <summary>A chasing child has caught the character: she stops, the baby cries, the crowd halts and the level fails.</summary>
    public void OnCaught()
    {
        TempStop = true;
        if (BabyAnim.Exists())
            BabyAnim.SetBool("Cry", true);
        canFollowMe = false;
        var body = GetComponent<Collider>();
        if (body.Exists())
            body.enabled = false;
        var level = Level;
        if (level is not null)
        {
            if (level.crowd.Exists())
                level.crowd.RaisePlayerStop();
            level.LvlFail();
        }
        TempStop = true;
    }
}
