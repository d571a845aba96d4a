namespace Lifelane.Engine.UI;

/// <summary>
/// A typeface by name. <see cref="path"/> is the content path of its file; the desktop maps it to the
/// vendored TTF it ships and falls back to its default face when the path is empty or unknown.
/// </summary>
public sealed class Font : Object
{
    public Font()
    {
    }

    public Font(string name, string path = "")
    {
        this.name = name;
        this.path = path;
    }

    public string path { get; set; } = string.Empty;
}
