using Lifelane.Game.Platform;

namespace Lifelane.Content.Hosting;

/// <summary>HTTP without a network: every GET answers at once, 404 when the host plays a device with an ad blocker.</summary>
public sealed class HeadlessHttp : IHttpService
{
    public bool Blocked { get; set; }

    public List<string> Requests { get; } = new();

    public Task<int> GetStatusAsync(string url)
    {
        lock (Requests)
            Requests.Add(url);
        return Task.FromResult(Blocked ? 404 : 200);
    }
}
