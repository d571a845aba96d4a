namespace Lifelane.Game.Platform;

/// <summary>The store's in-app review service. Callbacks may run on any thread; false means the service failed.</summary>
public interface IStoreReview
{
    void Prepare(Action<bool> onPrepared);

    void Launch(Action<bool> onDone);
}
