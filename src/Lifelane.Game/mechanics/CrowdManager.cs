namespace Lifelane.Game.Mechanics;

/// <summary>
/// The snatch run's crowd of chasing children: the two notifications its children listen to (the level
/// finished, the character stopped for good), the list of chasers, oldest first, held to the cap, and the
/// angry bubble shown over a random chaser every few seconds.
/// </summary>
public class CrowdManager : Behaviour
{
    private const float EmojiEvery = 3f;

    public event OnAction? OnLvlFinish;

    public event OnAction? OnPlayerStop;

    /// <summary>The chaser cap: the list holds at most this many plus one.</summary>
    public int totalCount = 2;

    public List<Civillian> civillians = new(16);

    public float timeToSpawnRandomParticle;

    /// <summary>The index of the chaser picked last for an emoji.</summary>
    public int a;

    public void RaiseLvlFinish() => OnLvlFinish?.Invoke();

    public void RaisePlayerStop() => OnPlayerStop?.Invoke();

    /// <summary>Enlists <paramref name="c"/> as the newest chaser; a full list first loses its newest older chaser.</summary>
    public void Remove_Add_Last(Civillian c)
    {
        if (civillians.Count > 0 && isLimitExceed())
            civillians[^1].OnStop();
        // A chaser enlisted twice would be stepped twice and counted twice.
        civillians.Remove(c);
        civillians.Add(c);
        c.canFollow = true;
    }

    public void RemoveItem(Civillian c) => civillians.Remove(c);

    public void RemoveAll() => civillians.Clear();

    public bool isLimitExceed() => civillians.Count - 1 >= totalCount;

    protected override void LateUpdate()
    {
        timeToSpawnRandomParticle += Time.deltaTime;
        if (timeToSpawnRandomParticle < EmojiEvery)
            return;
        timeToSpawnRandomParticle = 0f;
        if (civillians.Count == 0)
            return;
        a = Random.Range(0, civillians.Count);
        civillians[a].ShowEmoji();
    }
}
