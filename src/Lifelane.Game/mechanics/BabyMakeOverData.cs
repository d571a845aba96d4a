namespace Lifelane.Game.Mechanics;

/// <summary>
/// The outfit tables of a baby make-over level, one list per kind. Collecting a piece puts it on the baby in
/// place of the pieces of its kind (pyjamas also take the diapers off, a diaper leaves pyjamas on), moves the
/// bar and, 0.3 s later, makes the baby walk when the bar is at 0.5 or more, else crawl.
/// </summary>
public class BabyMakeOverData : Behaviour
{
    public const float GaitDelay = 0.3f;
    public const float WalkingBar = 0.5f;

    public BabyOutfitIndi[] Pyjamas = [];
    public BabyOutfitIndi[] Hairs = [];
    public BabyOutfitIndi[] TieBows = [];
    public BabyOutfitIndi[] Diapers = [];
    public BabyOutfitIndi[] Hats = [];

    [NonSerialized] private readonly Action _changeGait;
    [NonSerialized] private bool _pickablesUpdated;

    public BabyMakeOverData() => _changeGait = ChangeGait;

    protected override void Start()
    {
        GameManager.SetInstance();
        UpdatePickables();
    }

    /// <summary>Every list's track templates learn their index, amount and kind.</summary>
    public void UpdatePickables()
    {
        _pickablesUpdated = true;
        for (var kind = BabyOutfitType.Pyjamas; kind <= BabyOutfitType.Hats; kind++)
        {
            var list = List(kind);
            for (var i = 0; i < list.Length; i++)
                list[i].UpdateME(i);
        }
    }

    /// <summary>The track template of piece <paramref name="Index"/> of a kind, or null outside its list.</summary>
    public BabyOutfitPickable? SpawnItem(BabyOutfitType type, int Index)
    {
        if (!_pickablesUpdated)
            UpdatePickables();
        var list = List(type);
        return Index < 0 || Index >= list.Length ? null : list[Index].PickableObj;
    }

    /// <summary>Takes every piece of one kind off the baby.</summary>
    public void DisableItems(BabyOutfitType type)
    {
        foreach (var entry in List(type))
        {
            if (entry.Outfit.Exists())
                entry.Outfit.SetActive(false);
        }
    }

    /// <summary>Puts piece <paramref name="Index"/> of a kind on the baby, with its bar move, feedback and gait change; nothing for an index outside the list.</summary>
    public void UpdateItem(BabyOutfitType type, int Index)
    {
        var list = List(type);
        if (Index < 0 || Index >= list.Length)
        {
            Debug.LogWarning($"BabyMakeOverData: no {type} piece {Index} (the list has {list.Length}); nothing is put on");
            return;
        }
        DisableItems(type);
        if (type == BabyOutfitType.Pyjamas)
            DisableItems(BabyOutfitType.Diapers);
        var entry = list[Index];
        if (entry.Outfit.Exists())
            entry.Outfit.SetActive(true);
        entry.OnUpdate();
        RunLater(GaitDelay, _changeGait);
    }

    /// <summary>The list of one kind.</summary>
    public BabyOutfitIndi[] List(BabyOutfitType type) => type switch
    {
        BabyOutfitType.Pyjamas => Pyjamas,
        BabyOutfitType.Hairs => Hairs,
        BabyOutfitType.TieBows => TieBows,
        BabyOutfitType.Diapers => Diapers,
        _ => Hats,
    };

    // Reads the bar when the pause ends, not when the piece was collected.
    private void ChangeGait()
    {
        var level = GameManager.Instance.Exists() ? GameManager.Instance : null;
        if (level is null || !level.Player.Exists() || !level.Player.BabyAnim.Exists())
            return;
        var baby = level.Player.BabyAnim;
        if (level.playerBar.Exists() && level.playerBar.Fill >= WalkingBar)
        {
            baby.SetTrigger(level.Player.Walk);
            SoundManager.Live?.PlayOnShot(SoundType.MomUpgrade, 1f);
        }
        else
        {
            baby.SetTrigger(Crawl);
        }
    }

    private static readonly int Crawl = Lifelane.Engine.Animation.Animator.StringToHash("Crawl");
}
