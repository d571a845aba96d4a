using System.Text.Json;

namespace Lifelane.Desktop.Services;

/// <summary>
/// Appends one JSON object a line to a file in the data folder, so what the game reports can be read
/// by a person or a script. A write that fails is logged once and the game goes on.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    private readonly string _path;
    private StreamWriter? _writer;
    private bool _failed;

    public JsonLinesFile(string path) => _path = path;

    public string Path => _path;

    public void Append(Action<Utf8JsonWriter> writeFields)
    {
        if (_failed)
            return;
        try
        {
            _writer ??= OpenWriter();
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                writeFields(json);
                json.WriteEndObject();
            }
            _writer.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        }
        catch (IOException e)
        {
            _failed = true;
            Debug.LogWarning($"Cannot write '{_path}' ({e.Message}); further events of this run are not saved");
        }
    }

    private StreamWriter OpenWriter()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(_path)!);
        return new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void Dispose() => _writer?.Dispose();
}
