using Lifelane.Engine.Animation;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// The outfit tables of a bride level: dresses, hair styles, bouquets and accessories. Collecting a piece puts
/// it on the bride in place of the pieces of its kind, moves the bar by its amount and, 0.3 s later, sets her
/// walk from the bar: confident at 0.5 and above, shy below.
/// </summary>
public class BrideMakeOverData : Behaviour
{
    public enum BrideMakeOverType
    {
        Clothes = 0,
        Hairs = 1,
        Boughet = 2,
        Accesories = 3,
    }

    public const float ConfidentWalk = 0.25f;
    public const float ShyWalk = 0.5f;
    private const float WalkDelay = 0.3f;
    private const float WalkBlend = 1f;
    private static readonly int Val = Animator.StringToHash("val");

    public DressHolder? dressUpd;
    public BrideData[] Dress = [];
    public BrideData[] Hair = [];
    public BrideData[] Boughet = [];
    public BrideData[] Accesories = [];

    [NonSerialized] private bool _pickablesUpdated;
    [NonSerialized] private Action? _changeWalk;
    [NonSerialized] private Func<float>? _getVal;
    [NonSerialized] private Action<float>? _setVal;

    protected override void Start()
    {
        GameManager.SetInstance();
        UpdatePickables();
        var anim = Bride;
        if (anim is not null)
            anim.SetFloat(Val, BarValue >= 0.5f ? ConfidentWalk : ShyWalk);
    }

    /// <summary>Every list's track templates learn their index, amount, height and kind.</summary>
    public void UpdatePickables()
    {
        _pickablesUpdated = true;
        for (var kind = 0; kind < 4; kind++)
        {
            var list = List((BrideMakeOverType)kind);
            for (var i = 0; i < list.Length; i++)
                list[i].UpdateME(i);
        }
    }

    /// <summary>The track template of piece <paramref name="Index"/> of a kind, or null past the end of its list.</summary>
    public BridePickable? SpawnItem(BrideMakeOverType type, int Index)
    {
        if (!_pickablesUpdated)
            UpdatePickables();
        var list = List(type);
        if (Index < 0 || Index >= list.Length)
            return null;
        return list[Index].pickable;
    }

    /// <summary>Hides the bride's objects of every piece of one kind.</summary>
    public void DisableItems(BrideMakeOverType type)
    {
        foreach (var entry in List(type))
        {
            if (entry.CompatibleObj.Exists())
                entry.CompatibleObj.SetActive(false);
        }
    }

    /// <summary>All four kinds; left for scene events.</summary>
    public void DisableItems()
    {
        for (var kind = 0; kind < 4; kind++)
            DisableItems((BrideMakeOverType)kind);
    }

    /// <summary>Puts piece <paramref name="Index"/> of a kind on the bride, with its bar move, feedback and walk change.</summary>
    public void UpdateItem(BrideMakeOverType type, int Index)
    {
        var list = List(type);
        if (Index < 0 || Index >= list.Length)
            return;
        if (dressUpd.Exists())
        {
            switch (type)
            {
                case BrideMakeOverType.Clothes:
                    dressUpd.DisableAllClothes(true);
                    break;
                case BrideMakeOverType.Hairs:
                    dressUpd.DisableAllHairs();
                    break;
                case BrideMakeOverType.Accesories:
                    dressUpd.DisableAllAccesories();
                    break;
            }
        }
        var entry = list[Index];
        if (entry.CompatibleObj.Exists())
            entry.CompatibleObj.SetActive(true);
        entry.OnUpdate();
        this.RunDelayed(WalkDelay, _changeWalk ??= ChangeWalk);
    }

    /// <summary>The list of one kind.</summary>
    public BrideData[] List(BrideMakeOverType type) => type switch
    {
        BrideMakeOverType.Clothes => Dress,
        BrideMakeOverType.Hairs => Hair,
        BrideMakeOverType.Boughet => Boughet,
        _ => Accesories,
    };

    // Reads the bar when the pause ends, not when the piece was collected.
    private void ChangeWalk()
    {
        var anim = Bride;
        if (anim is null)
            return;
        var confident = BarValue >= 0.5f;
        _getVal ??= () => Bride is { } a ? a.GetFloat(Val) : 0f;
        _setVal ??= v => Bride?.SetFloat(Val, v);
        Tween.To(_getVal, _setVal, confident ? ConfidentWalk : ShyWalk, WalkBlend).SetTarget(anim);
        if (confident)
            SoundManager.Live?.PlayOnShot(SoundType.MomUpgrade, 1f);
    }

    private static GameManager? Level => GameManager.Instance.Exists() ? GameManager.Instance : null;

    private static Animator? Bride => Level is { } level && level.Player.Exists() && level.Player.Motheranim.Exists() ? level.Player.Motheranim : null;

    private static float BarValue => Level is { } level && level.playerBar.Exists() ? level.playerBar.Fill : 0f;
}
