using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// The dad scene of the baby raise: the fathers on the track, the side path to the love sofa behind its
/// curtains. When she reaches the sofa the curtains close, hearts rise and the scene shakes; two seconds
/// later the curtains open on the baby, she walks back to the track and runs on, and the father's mark moves
/// the bar half a bar up or down.
/// </summary>
public class DadSceneHandler : Behaviour
{
    private const float BarStep = 0.5f;
    private const float SofaTime = 2f;
    private static readonly Vector3 Closed = new(1.1f, 1f, 1f);
    private static readonly Vector3 Open = new(0.3f, 1f, 1f);

    public DadData[] Dads = [];
    public ExtraPath? path;

    /// <summary>The walk from the sofa back to the track, so the run goes on from the track and not from the sofa.</summary>
    public ExtraPath? outPath;

    public Transform? leftCurtain;
    public Transform? RightCurtain;
    public GameObject? LoveSofa;
    public Transform? parentOfDad;
    public ItemType tempType;

    /// <summary>Authored per track: the fathers trade places, so the good one stands on the right.</summary>
    public bool goodOnRight;

    /// <summary>True once a father has been chosen.</summary>
    [NonSerialized] public bool chosen;

    /// <summary>True from the curtains' closing until the run goes on.</summary>
    [NonSerialized] public bool onSofa;

    private readonly Action _reachedSofa;
    private readonly Action _curtainsClosed;
    private readonly Action _reset;
    private readonly Action _backOnTrack;
    private Action? _pickedDone;

    public DadSceneHandler()
    {
        _reachedSofa = ReachedSofa;
        _curtainsClosed = CurtainsClosed;
        _reset = ResetNow;
        _backOnTrack = BackOnTrack;
    }

    private static GameManager? Level => GameManager.Instance.Exists() ? GameManager.Instance : null;

    protected override void Start()
    {
        GameManager.SetInstance();
        if (Level is { } level)
            parentOfDad = level.parentOfDad;
        if (goodOnRight && Dads.Length == 2 && Dads[0].Exists() && Dads[1].Exists())
        {
            var a = Dads[0].transform;
            var b = Dads[1].transform;
            (a.localPosition, b.localPosition) = (b.localPosition, a.localPosition);
        }
    }

    /// <summary>One father per scene: every trigger goes off.</summary>
    public void DisableAllColliders()
    {
        chosen = true;
        foreach (var dad in Dads)
        {
            if (dad.Exists() && dad.collider.Exists())
                dad.collider.enabled = false;
        }
    }

    /// <summary>She walks him to the sofa; at its end <paramref name="onComplete"/> runs, then the sofa scene.</summary>
    public void OnPicked(ItemType type, Action? onComplete)
    {
        tempType = type;
        _pickedDone = onComplete;
        if (Level is not { } level)
            return;
        var player = level.Player;
        player.TempStop = false;
        if (path.Exists())
            player.ExtraPath(path, _reachedSofa);
        else
            ReachedSofa();
    }

    private void ReachedSofa()
    {
        _pickedDone?.Invoke();
        _pickedDone = null;
        if (Level is { } level && level.Player.Motheranim.Exists())
            level.Player.Motheranim.SetTrigger(level.Player.idle);
        OnEnd(tempType);
    }

    private void OnEnd(ItemType type)
    {
        tempType = type;
        if (RightCurtain.Exists())
            RightCurtain.DOScale(Closed, 1f);
        if (leftCurtain.Exists())
            leftCurtain.DOScale(Closed, 1f).OnComplete(_curtainsClosed);
        else
            CurtainsClosed();
    }

    private void CurtainsClosed()
    {
        onSofa = true;
        var curtains = leftCurtain.Exists() && leftCurtain.parent is { } parent ? parent.position : transform.position;
        ParticleManager.Live?.spawnParticles(ParticleType.HeartStream, new Vector3(0f, curtains.Y + 2f, curtains.Z - 3f), Vector3.Zero, null);
        if (Level is { } level)
        {
            var player = level.Player;
            if (player.BabyAnim.Exists())
                player.BabyAnim.gameObject.SetActive(true);
            if (player.TryGetComponent<Mother>(out var mother))
                mother.babyArrived = true;
            level.playerBar.gameObject.SetActive(false);
        }
        foreach (var dad in Dads)
        {
            if (dad.Exists())
                dad.gameObject.SetActive(false);
        }
        transform.DOShakePosition(SofaTime, 0.1f, 15, 90f, false, true);
        ResetSofa();
    }

    public void ResetSofa() => RunLater(SofaTime, _reset);

    private void ResetNow()
    {
        if (Level is not { } level)
            return;
        var player = level.Player;
        if (player.BabyAnim.Exists())
        {
            ParticleManager.Live?.spawnParticles(ParticleType.Poof, player.BabyAnim.transform.position, Vector3.Zero, null);
            player.BabyAnim.SetTrigger("Crawl");
        }
        if (player.Motheranim.Exists())
        {
            player.Motheranim.SetTrigger(player.Walk);
            player.Motheranim.SetFloat("val", 0f);
        }
        level.playerBar.gameObject.SetActive(true);
        if (leftCurtain.Exists())
            leftCurtain.DOScale(Open, 1f);
        if (RightCurtain.Exists())
            RightCurtain.DOScale(Open, 1f);
        if (LoveSofa.Exists())
            LoveSofa.SetActive(false);
        OnDadSelect(tempType);
        player.TempStop = false;
        if (outPath.Exists())
            player.ExtraPath(outPath, _backOnTrack);
        else
            onSofa = false;
    }

    private void BackOnTrack()
    {
        onSofa = false;
        if (Level is { } level)
            level.Player.TempStop = false;
    }

    /// <summary>Half a bar down for a bad father, half a bar up otherwise.</summary>
    public void OnDadSelect(ItemType type)
    {
        if (Level is { } level)
            level.playerBar.Updatebar(type == ItemType.Bad ? -BarStep : BarStep);
    }
}
