namespace Lifelane.Game.Platform;

/// <summary>Plain HTTP: a GET answering its status code; a transport failure throws <see cref="HttpRequestException"/>.</summary>
public interface IHttpService
{
    Task<int> GetStatusAsync(string url);
}
