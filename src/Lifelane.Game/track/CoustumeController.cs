namespace Lifelane.Game.Track;

/// <summary>
/// The character's looks; <see cref="index"/> is the look shown now (0 Evil .. 4 Angel). A change made
/// through <see cref="UpdatePlayer"/> is celebrated (a spin and confetti up, a puff of smoke down) and stored
/// so a later level can start in the same look and outfit.
/// </summary>
public class CoustumeController : Behaviour
{
    private const float ConfettiHeight = 1f;
    private const float PoofHeight = 1.5f;

    public CoustumeData[] Data = [];
    public bool getfromPrevious;
    public int startIndex;
    public int index;

    private int previousIndex = -1;

    private static GameManager? Level => GameManager.Instance.Exists() ? GameManager.Instance : null;

    protected override void Start()
    {
        var level = Level;
        if (level is not null && level.Levels.Length > 0)
            startIndex = (int)level.CurrentLevel.startingMother;
        if (getfromPrevious)
        {
            // index and previousIndex stay as they are, so the level's first change counts as a step up.
            ActiveWithCount(GameData.MotherType, GameData.MotherClothType);
            return;
        }
        previousIndex = -1;
        Active(startIndex);
        index = previousIndex = startIndex;
    }

    /// <summary>Changes to look <paramref name="ind"/> with its effects; asking for the look shown does nothing.</summary>
    public void UpdatePlayer(int ind)
    {
        index = ind;
        if (ind == previousIndex)
            return;
        var position = transform.position;
        if (ind > previousIndex)
        {
            if (TryGetComponent<PlayerMovement>(out var runner))
                runner.FlipMother();
            ParticleManager.Live?.spawnParticles(ParticleType.ConfettiBlast, position + new Vector3(0f, ConfettiHeight, 0f), Vector3.Zero, null);
            SoundManager.Live?.PlayOnShot(SoundType.MomUpgrade, 1f);
        }
        else
        {
            ParticleManager.Live?.spawnParticles(ParticleType.Poof, position + new Vector3(0f, PoofHeight, 0f), Vector3.Zero, null);
            SoundManager.Live?.PlayOnShot(SoundType.Curse1, 1f);
        }
        previousIndex = index;
        if ((uint)index < (uint)Data.Length)
            Data[index].OnUpdate.Invoke();
        Active(index);
        GameData.MotherType = index;
    }

    /// <summary>Shows look <paramref name="index"/> (nothing for -1) without effects, its name on the bar.</summary>
    public void Active(int index)
    {
        HideAll();
        if ((uint)index >= (uint)Data.Length)
            return;
        Data[index].Show(true);
        var label = Level?.playerBar.Name;
        if (label.Exists())
            label.text = Data[index].Name;
    }

    /// <summary>Shows combination <paramref name="count"/> of look <paramref name="index"/> without effects, rotation or label.</summary>
    public void ActiveWithCount(int index, int count)
    {
        HideAll();
        if ((uint)index >= (uint)Data.Length)
            return;
        var look = Data[index];
        if (look.cloth.Exists())
            look.cloth.Active(true, count);
        if (look.LinkOtherData)
        {
            for (var i = 0; i < look.linkItems.Length; i++)
            {
                if (look.linkItems[i].Exists())
                    look.linkItems[i].SetActive(true);
            }
        }
    }

    private void HideAll()
    {
        for (var i = 0; i < Data.Length; i++)
            Data[i].Show(false);
    }
}
