using Lifelane.Engine.Animation;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>A follower: waits at its spawn spot, walks in to its place beside the character, or stops and stands.</summary>
public partial class Squad : Behaviour
{
    private const float MoveInTime = 2f;
    private static readonly string[] TriggerNames = ["Crawl", "CatWalk", "Walk", "HappyWalk"];
    private const string JumpTrigger = "Jump";

    public Animator? anim;
    public Vector3 spawnLocalPosition;
    public Vector3 MoveLocalPosition;
    public SquadAnim squadAnim = SquadAnim.Walk;

    private Transform? _parent;

    public static string TriggerOf(SquadAnim walk) => TriggerNames[(int)walk];

    /// <summary>Walks in beside <paramref name="parent"/> when <paramref name="action"/>, else stops where she is.</summary>
    public void Follow(bool action, Transform parent)
    {
        if (!parent.Exists() || !parent.gameObject.activeInHierarchy)
            return;
        _parent = parent;
        if (action)
        {
            gameObject.SetActive(true);
            if (anim.Exists())
                anim.SetTrigger(TriggerOf(squadAnim));
            transform.SetParent(_parent, true);
            transform.DOKill();
            transform.DOLocalMove(MoveLocalPosition, MoveInTime);
        }
        else if (gameObject.activeSelf)
        {
            MoveOut();
        }
    }

    /// <summary>Stands still where she is; the character runs on without her.</summary>
    public void MoveOut()
    {
        if (anim.Exists())
            anim.SetTrigger("Idle");
        transform.DOKill();
        // Leave the moving controller so she really stays behind.
        transform.SetParent(null, true);
    }

    public void UpdateAnim(SquadAnim walk)
    {
        squadAnim = walk;
        if (anim.Exists() && gameObject.activeInHierarchy)
            anim.SetTrigger(TriggerOf(walk));
    }

    public void SetSpawnPos() => spawnLocalPosition = transform.localPosition;

    public void SetMovePos() => MoveLocalPosition = transform.localPosition;
}
