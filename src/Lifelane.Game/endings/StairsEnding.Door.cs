using Lifelane.Engine.Animation;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Endings;

/// <summary>The door sequence: the stairs fold to the stage's height and the child and the partner walk off to the door together.</summary>
public partial class StairsEnding
{
    private const float DoorWalk = 10f;

    [NonSerialized] private Animator? _doorChild;
    [NonSerialized] private Animator? _doorPartner;
    [NonSerialized] private bool _doorStarted;

    /// <summary>True once the door sequence has started.</summary>
    public bool DoorStarted => _doorStarted;

    /// <summary>
    /// Folds the stairs to the stage reached and walks the child and its partner to the door. Only from stage 1
    /// on (there is no partner before); a level already completed by a stop is not completed again.
    /// </summary>
    public void breakStairs()
    {
        var s = evolutionIndex;
        if (_doorStarted || s < 1 || Player is null)
            return;
        _doorStarted = true;
        if (LastEndingPart.Exists())
            LastEndingPart.SetActive(false);
        foreach (var girl in Girls)
        {
            if (girl.Exists())
                girl.gameObject.SetActive(false);
        }
        _doorPartner = Girl(s - 1);
        if (_doorPartner is not null)
        {
            _doorPartner.gameObject.SetActive(true);
            _doorPartner.transform.localScale = Vector3.One;
        }
        pathTween?.Pause();
        if (stair.Exists())
            stair.StartCoroutine(stair.Handler_Stairs_Door(s, 0f));
        foreach (var text in Texts)
        {
            if (text.Exists())
                text.SetActive(false);
        }
        _doorChild = Career ? Model(ModelCount - 1) : Model(s - 1);
        RunLater(0.5f, DoorIdle);
    }

    private void DoorIdle()
    {
        var player = Player!;
        if (Career)
        {
            Model(ModelCount - 1)?.SetTrigger(player.idle);
            if (Model(evolutionIndex) is { } next)
                next.transform.DOLocalMoveY(0f, 1f);
        }
        else
        {
            Model(evolutionIndex - 1)?.SetTrigger(player.idle);
        }
        if (_doorChild is null)
            return;
        lastBabyPos = _doorChild.transform.position;
        if (_doorPartner is null)
        {
            WalkToDoor();
            return;
        }
        _doorPartner.SetTrigger(player.Walk);
        _doorPartner.transform.DORotate(Vector3.Zero, 2f);
        _doorPartner.transform.DOMove(new Vector3(-0.3f, lastBabyPos.Y, lastBabyPos.Z), 2f).OnComplete(PartnerJoined);
    }

    private void PartnerJoined()
    {
        if (_doorPartner is not null && Player is { } player)
            _doorPartner.SetTrigger(player.idle);
        RunLater(1f, WalkToDoor);
    }

    private void WalkToDoor()
    {
        if (_doorChild is null || Player is not { } player || Level is not { } level)
            return;
        var m = _doorChild.transform;
        level.movingCamera.Target = m;
        _doorChild.SetTrigger(player.Walk);
        if (_doorPartner is not null)
        {
            _doorPartner.transform.SetParent(m, true);
            _doorPartner.SetTrigger(player.Walk);
        }
        var doorZ = stair.Exists() && stair.DoorRamp.Exists() ? stair.DoorRamp.transform.position.Z : m.position.Z;
        m.DOMove(new Vector3(0.3f, m.position.Y, doorZ + 10f), DoorWalk);
        RunLater(3f, OpenDoor);
        Complete(StopCompleteDelay);
    }

    private void OpenDoor()
    {
        if (DoorAnim.Exists())
            DoorAnim.SetTrigger("Open");
    }
}
