using Lifelane.Game.Platform;

namespace Lifelane.Content.Hosting;

/// <summary>The headless store-review service: notes "prepare" and "launch" and answers at once with <see cref="Available"/>.</summary>
public sealed class ReviewRecorder : IStoreReview
{
    private readonly List<string> _calls = new();

    public IReadOnlyList<string> Calls => _calls;

    /// <summary>Whether the store answers success (the review dialog shows).</summary>
    public bool Available { get; set; } = true;

    public void Prepare(Action<bool> onPrepared)
    {
        _calls.Add("prepare");
        onPrepared(Available);
    }

    public void Launch(Action<bool> onDone)
    {
        _calls.Add("launch");
        onDone(Available);
    }
}
