namespace Lifelane.Engine.Scenes;

/// <summary>A pending resource load; <see cref="asset"/> is null when the path did not resolve.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string path) => this.path = path;

    public string path { get; }

    public Object? asset { get; internal set; }
}
