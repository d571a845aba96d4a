using System.Text.Json;
using Lifelane.Game.Platform;

namespace Lifelane.Desktop.Services;

/// <summary>
/// The remote-configuration client: a GET of a JSON object from the configured address, answering the
/// value under the asked key (a string as it is, an object as its JSON text). Answers on a pool thread;
/// null on any failure.
/// </summary>
public sealed class HttpRemoteConfig : IRemoteConfig
{
    private readonly Uri _address;

    public HttpRemoteConfig(Uri address) => _address = address;

    public void Fetch(string key, Action<string?> onDone) => _ = FetchAsync(key, onDone);

    private async Task FetchAsync(string key, Action<string?> onDone)
    {
        string? value = null;
        try
        {
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            var text = await client.GetStringAsync(_address).ConfigureAwait(false);
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(key, out var element))
                value = element.ValueKind == JsonValueKind.String ? element.GetString() : element.GetRawText();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException)
        {
            value = null;
        }
        onDone(value);
    }
}
