using Lifelane.Engine.UI;

namespace Lifelane.Game.Track;

/// <summary>The distance bar: how far the character has come from the level's start towards the finish line, eased in.</summary>
public class levelProgressBar : Behaviour
{
    public Image progressBar = null!;

    private float distanceToFinish;
    private float totalDistance;
    private float progress;
    private Transform? finish;

    /// <summary>The true progress, 0..1, that the fill follows.</summary>
    public float Progress => progress;

    protected override void Start()
    {
        progressBar.fillAmount = 0f;
        Measure();
    }

    protected override void Update()
    {
        var level = GameManager.Instance;
        if (!level.Exists())
            return;
        if ((totalDistance <= 0f || !finish.Exists()) && !Measure())
            return;
        distanceToFinish = Vector3.Distance(level.Player.transform.position, finish!.position);
        progress = Mathf.Clamp01(1f - distanceToFinish / totalDistance);
        progressBar.fillAmount = Mathf.Lerp(progressBar.fillAmount, progress, Mathf.Clamp01(2f * Time.deltaTime));
    }

    // The track arrives a frame after the level starts, so the finish line may not be there yet.
    private bool Measure()
    {
        var level = GameManager.Instance;
        if (!level.Exists() || level.Levels.Length == 0)
            return false;
        finish = Finish(level);
        var start = level.CurrentLevel.StartingPosition;
        if (finish is null || !start.Exists())
            return false;
        totalDistance = Vector3.Distance(start.position, finish.position);
        return totalDistance > 0f;
    }

    private static Transform? Finish(GameManager level)
    {
        if (level.FinishLine.Exists())
            return level.FinishLine;
        var line = FindObjectOfType<FinishLine>();
        return line.Exists() ? line.transform : null;
    }
}
