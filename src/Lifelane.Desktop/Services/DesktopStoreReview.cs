using Lifelane.Content.Hosting;
using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

/// <summary>
/// The store review on the desktop: a request can be prepared, but there is no in-app review dialog, so
/// launching answers "not shown" and the game opens the store page in the browser instead. Calls are also
/// noted in the host's recorder, which automation reads.
/// </summary>
public sealed class DesktopStoreReview(ReviewRecorder recorder) : IStoreReview
{
    public void Prepare(Action<bool> onPrepared) => recorder.Prepare(onPrepared);

    public void Launch(Action<bool> onDone) => recorder.Launch(_ => onDone(false));
}
