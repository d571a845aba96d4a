/*
 * Answers a GET with its numeric status once the headers arrive, without buffering the body.
 */
namespace Lifelane.Game.Platform;

/// <summary>HTTP over a fresh <see cref="HttpClient"/> per request, disposed afterwards.</summary>
public sealed class HttpClientService : IHttpService
{
    public static readonly HttpClientService Shared = new();

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// An error status such as 404 is returned, not thrown; exceeding Timeout throws
    /// TaskCanceledException.
    /// </summary>
    public async Task<int> GetStatusAsync(string url)
    {
        using var client = new HttpClient { Timeout = Timeout };
        using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        return (int)response.StatusCode;
    }
}
