using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A class desk on the schooling track: she stops at it and the quiz pop-up asks a question; a right answer
/// (a score of 100) adds the desk's reward books to her stack, any answer lets her run on. It asks once.
/// </summary>
public class QuizDesk : Behaviour
{
    private const float CloseDelay = 0.6f;
    private const float PassScore = 100f;
    private const float SinkDepth = 2f;
    private const float SinkTime = 0.4f;

    /// <summary>Loose books kept on the desk for a right answer.</summary>
    public StackBook[] rewardBooks = [];

    [NonSerialized] private bool _asked;
    [NonSerialized] private float _score = -1f;
    [NonSerialized] private readonly Action<float> _onResult;
    [NonSerialized] private readonly Action _resume;

    public QuizDesk()
    {
        _onResult = OnResult;
        _resume = Resume;
    }

    /// <summary>The score the quiz declared, or −1 before it answered.</summary>
    public float Score => _score;

    private static GameManager? Level => GameManager.Instance.Exists() ? GameManager.Instance : null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_asked || !TrackFeature.IsPlayer(other) || Level is not { } level || !level.classActivity.Exists())
            return;
        _asked = true;
        var player = level.Player;
        player.TempStop = true;
        if (player.Motheranim.Exists())
            player.Motheranim.SetTrigger(player.idle);
        var quiz = level.classActivity;
        quiz.DeclareResult ??= new Lifelane.Engine.UI.UIEvent<float>();
        quiz.DeclareResult.AddListener(_onResult);
        quiz.gameObject.SetActive(true);
    }

    private void OnResult(float score)
    {
        _score = score;
        if (Level is not { } level)
            return;
        level.classActivity!.DeclareResult!.RemoveListener(_onResult);
        if (score >= PassScore && level._schoolingStackController.Exists())
        {
            foreach (var book in rewardBooks)
            {
                if (book.Exists())
                    level._schoolingStackController.AddBookToStack(book);
            }
        }
        RunLater(CloseDelay, _resume);
    }

    private void Resume()
    {
        if (Level is not { } level || level.isLevelComplete || level.LvlFailscreen.activeSelf)
            return;
        if (level.classActivity.Exists())
            level.classActivity.gameObject.SetActive(false);
        level.Player.OnStartMove();
        // Out of her way: the desk sinks into the track.
        transform.DOMoveY(transform.position.Y - SinkDepth, SinkTime);
    }
}
