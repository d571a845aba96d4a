namespace Lifelane.Engine.UI;

/// <summary>
/// Short messages shown one at a time on top of everything, in the order asked, each for its own seconds of
/// unscaled time (a paused game still shows them). The desktop renderer draws <see cref="current"/>.
/// </summary>
public static class Toast
{
    public static void Show(string message, float seconds = 2f) =>
        EngineLoop.Current?.GetOrAddSystem<ToastQueue>().Enqueue(message ?? string.Empty, seconds);

    /// <summary>The message showing now, if any.</summary>
    public static ToastMessage? current => EngineLoop.Current?.GetSystem<ToastQueue>()?.current;

    /// <summary>Messages waiting behind the current one.</summary>
    public static int pendingCount => EngineLoop.Current?.GetSystem<ToastQueue>()?.pendingCount ?? 0;

    /// <summary>Every message shown since the engine started, oldest first (for tests and automation).</summary>
    public static IReadOnlyList<string> history => EngineLoop.Current?.GetSystem<ToastQueue>()?.history ?? [];

    public static void Clear() => EngineLoop.Current?.GetSystem<ToastQueue>()?.Clear();
}
