using Lifelane.Engine.Tweening;

namespace Lifelane.Game.UI;

/// <summary>A sideways wave through a row of decorative cash: each item sweeps out in turn, then swings back and forth forever.</summary>
public class MoveCash : Behaviour
{
    private const float Stagger = 0.7f;

    public Transform[] Items = [];
    public float XLimit = 1f;
    public float Speed = 1f;
    public bool CanMove = true;

    protected override void Start()
    {
        if (CanMove)
            WaveAnimation();
    }

    /// <summary>Item i sweeps to -<see cref="XLimit"/> after 0.7 × i s, then swings between ±<see cref="XLimit"/>.</summary>
    public void WaveAnimation()
    {
        for (var i = 0; i < Items.Length; i++)
        {
            var item = Items[i];
            if (!item.Exists())
                continue;
            // Both legs in the group's own axes, so a wave placed off the track's centre line stays around its group.
            item.DOLocalMoveX(-XLimit, Speed).SetEase(Ease.Linear).SetDelay(Stagger * i).OnComplete(() =>
                item.DOLocalMoveX(XLimit, Speed).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo));
        }
    }
}
