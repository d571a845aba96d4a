/*
 * Drives a running game from lines of JSON and writes one line of JSON back for each command. Run
 * reads the input and flushes the answers; Handle parses a line, finds its op in the table built
 * by the constructor and lets the handler write the answer into a JSON writer. Handlers read their
 * arguments through the small helpers at the end, which throw CommandException on bad input, and
 * Handle turns that into the error answer. Commands act on the host and the engine's shared state,
 * so the result of one depends on those sent before it.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;
using Lifelane.Content.Tracks;
using Lifelane.Engine.Storage;

namespace Lifelane.Content.Hosting;

/// <summary>
/// The automation protocol: one JSON command per line in, one JSON answer per line out. Time moves
/// only when a command asks, in frames of 1/60 s, so a script gives the same answers every run.
/// Every answer carries "ok"; a failed command has "ok": false and "error".
/// </summary>
public sealed class AutomationSession
{
    // Answers are read by scripts and people, not embedded in HTML: keep quotes and accents readable.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly GameHost _host;
    /// <summary>
    /// Op names are matched by ordinal comparison, so "Ping" is not "ping". "quit" is missing here
    /// because Handle tests for it before the lookup, so a handler added under that name would not
    /// run.
    /// </summary>
    private readonly Dictionary<string, Action<JsonElement, Utf8JsonWriter>> _commands;

    public AutomationSession(GameHost host)
    {
        _host = host;
        _commands = new Dictionary<string, Action<JsonElement, Utf8JsonWriter>>(StringComparer.Ordinal)
        {
            ["ping"] = Ping,
            ["boot"] = (_, w) => { _host.Boot(); Ok(w); },
            ["load"] = Load,
            ["step"] = (c, w) => { _host.Step(Frames(Int(c, "frames", 1))); Ok(w); },
            ["advance"] = (c, w) => { var n = _host.Advance(Seconds(c, "seconds")); Ok(w, ("frames", n)); },
            ["pointer"] = PointerCommand,
            ["tap"] = (c, w) => { _host.Tap(Float(c, "x"), Float(c, "y")); Ok(w); },
            ["drag"] = (c, w) => { _host.Drag(Float(c, "dx"), Seconds(c, "seconds", 0.5f)); Ok(w); },
            ["click"] = Click,
            ["state"] = State,
            ["events"] = Events,
            ["ads"] = Ads,
            ["prefs"] = Prefs,
            ["setpref"] = SetPref,
            ["get"] = Get,
            ["set"] = Set,
            ["show"] = Show,
            ["autoplay"] = Autoplay,
            ["buttons"] = Buttons,
        };
    }

    /// <summary>Extra commands a host adds (the desktop adds "screenshot").</summary>
    public void AddCommand(string op, Action<JsonElement, Utf8JsonWriter> handler) => _commands[op] = handler;

    /// <summary>
    /// Set by the "quit" command and not cleared again, so a later call to Run returns without
    /// reading anything.
    /// </summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Runs after every command (a windowed host draws the frame here).</summary>
    public Action? AfterCommand { get; set; }

    /// <summary>Reads commands until "quit" or the end of input.</summary>
    public void Run(TextReader input, TextWriter output)
    {
        string? line;
        // The quit flag is tested before ReadLine, so after "quit" no further line is taken from
        // the input or waited for.
        while (!QuitRequested && (line = input.ReadLine()) is not null)
        {
            // A blank line gets no answer and does not call AfterCommand, so a script that counts
            // answers must not count blank lines.
            if (line.Trim().Length == 0)
                continue;
            output.WriteLine(Handle(line));
            // A script may wait for this answer before it sends its next line; left in a buffer,
            // the answer would keep both sides waiting. AfterCommand runs after the flush, and
            // also after failed commands and "quit".
            output.Flush();
            AfterCommand?.Invoke();
        }
    }

    public string Handle(string line)
    {
        using var buffer = new MemoryStream();
        // The inner scope matters: disposing the writer flushes it into the buffer, and that must
        // happen before the bytes are read for the return value.
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            // The exception types named in the catch become an error answer, for handlers added
            // from outside too; other types leave Handle and end Run.
            try
            {
                // The document is disposed when the command ends, so a handler must not keep its
                // JsonElement for later.
                using var doc = JsonDocument.Parse(line);
                var command = doc.RootElement;
                // The kind is tested first because TryGetProperty throws on anything but an
                // object. Input such as 5 or [1] and a numeric "op" thus all get the same message.
                if (command.ValueKind != JsonValueKind.Object || !command.TryGetProperty("op", out var opElement) || opElement.ValueKind != JsonValueKind.String)
                    throw new CommandException("a command is an object with \"op\"");
                var op = opElement.GetString()!;
                if (op == "quit")
                {
                    QuitRequested = true;
                    Ok(w);
                }
                else if (_commands.TryGetValue(op, out var handler))
                {
                    handler(command, w);
                }
                else
                {
                    throw new CommandException($"unknown op '{op}'");
                }
            }
            catch (Exception e) when (e is JsonException or CommandException or FormatException or InvalidOperationException or ArgumentException)
            {
                // Handlers write "ok": true before their data, so a failure midway leaves half an
                // answer. Both the writer and the buffer are emptied so that the error object
                // stands alone. Only the answer is rolled back; changes already made to the game
                // stay.
                w.Reset();
                buffer.SetLength(0);
                w.WriteStartObject();
                w.WriteBoolean("ok", false);
                w.WriteString("error", e is JsonException ? $"not JSON: {e.Message}" : e.Message);
                w.WriteEndObject();
            }
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Ping(JsonElement c, Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteBoolean("ok", true);
        w.WriteString("version", Lifelane.Engine.Platform.Application.version);
        w.WriteEndObject();
    }

    private void Load(JsonElement c, Utf8JsonWriter w)
    {
        // A missing "scene" becomes -1, which the range test rejects, so the argument is in effect
        // required.
        var scene = Int(c, "scene", -1);
        if (scene < 0 || scene >= SceneManager.sceneCountInBuildSettings)
            throw new CommandException($"scene {scene} is not in the build list (0..{SceneManager.sceneCountInBuildSettings - 1})");
        _host.Load(scene);
        Ok(w);
    }

    private void PointerCommand(JsonElement c, Utf8JsonWriter w)
    {
        // The coordinates are read before the phase is checked, so a missing "x" is reported ahead
        // of a bad phase. Unlike Click, this makes no Step call of its own.
        var phase = Str(c, "phase");
        var x = Float(c, "x");
        var y = Float(c, "y");
        switch (phase)
        {
            case "down": _host.PointerDown(x, y); break;
            case "move": _host.PointerMove(x, y); break;
            case "up": _host.PointerUp(x, y); break;
            default: throw new CommandException($"phase '{phase}' is not down, move or up");
        }
        Ok(w);
    }

    // The press goes through the event system like a finger: down and up at the button's centre, routed next frame.
    private void Click(JsonElement c, Utf8JsonWriter w)
    {
        var name = Str(c, "name");
        var events = Lifelane.Engine.UI.EventSystem.current ?? throw new CommandException("no event system");
        if (!events.TryTap(name, out var error))
            throw new CommandException(error ?? $"'{name}' cannot be clicked");
        // Runs the frame in which the press is routed, so a command sent after the answer sees its
        // effect.
        _host.Step();
        Ok(w);
    }

    // Shows or hides an object by path, inactive ones included: reaches screens that no level opens yet.
    private void Show(JsonElement c, Utf8JsonWriter w)
    {
        var path = Str(c, "name");
        var go = ObjectPaths.FindObject(path) ?? throw new CommandException($"no object '{path}'");
        // Only a literal false hides the object. A missing "active", true, 0, null or the text
        // "false" all show it.
        go.SetActive(!c.TryGetProperty("active", out var active) || active.ValueKind != JsonValueKind.False);
        _host.Step();
        Ok(w);
    }

    // Every button a player can see now, with its drawn rectangle in window pixels (top-left origin, y down):
    // lets a script check a screen's layout at any window size.
    private static void Buttons(JsonElement c, Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteBoolean("ok", true);
        w.WriteNumber("width", Lifelane.Engine.Platform.Screen.width);
        w.WriteNumber("height", Lifelane.Engine.Platform.Screen.height);
        w.WriteStartArray("buttons");
        foreach (var button in Object.FindObjectsOfType<Lifelane.Engine.UI.Button>())
        {
            // Leaves out buttons that are disabled or sit under an inactive object, and those
            // without a RectTransform, which have no rectangle to report.
            if (!button.isActiveAndEnabled || button.GetComponent<Lifelane.Engine.UI.RectTransform>() is not { } rect)
                continue;
            var r = rect.GetScreenRect();
            w.WriteStartObject();
            w.WriteString("name", button.name);
            w.WriteString("parent", button.transform.parent?.name ?? "");
            w.WritePropertyName("x");
            JsonValues.WriteFloat(w, r.x);
            w.WritePropertyName("y");
            JsonValues.WriteFloat(w, r.y);
            w.WritePropertyName("w");
            JsonValues.WriteFloat(w, r.width);
            w.WritePropertyName("h");
            JsonValues.WriteFloat(w, r.height);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    // The built-in player steers and presses from the next frame on; "off" hands the pointer back.
    private static void Autoplay(JsonElement c, Utf8JsonWriter w)
    {
        var text = Str(c, "policy");
        var policy = text switch
        {
            "good" => AutoplayPolicy.Good,
            "bad" => AutoplayPolicy.Bad,
            "off" => AutoplayPolicy.Off,
            _ => throw new CommandException($"policy '{text}' is not good, bad or off"),
        };
        // A null result is taken to mean that there is no engine to play on, and the command fails
        // instead of echoing the policy.
        if (AutoPlayer.Play(policy) is null)
            throw new CommandException("no engine is running");
        w.WriteStartObject();
        w.WriteBoolean("ok", true);
        w.WriteString("policy", text);
        w.WriteEndObject();
    }

    /// <summary>
    /// The callback writes the entry's own fields and returns its time, which WriteSince then
    /// writes as the last field of the same object.
    /// </summary>
    private void Events(JsonElement c, Utf8JsonWriter w) => WriteSince(c, w, "events", _host.Events.Events, static (w, e) =>
    {
        w.WriteString("service", e.Service);
        w.WriteString("name", e.Name);
        w.WriteString("data", e.Data);
        return e.Time;
    });

    private void Ads(JsonElement c, Utf8JsonWriter w) => WriteSince(c, w, "ads", _host.Ads.Ads, static (w, a) =>
    {
        w.WriteString("action", a.Action);
        w.WriteString("format", a.Format);
        w.WriteString("placement", a.Placement);
        w.WriteString("network", a.Network);
        return a.Time;
    });

    // A recording from "since" on: each entry's own fields, then its time; "next" is where the next call starts.
    private static void WriteSince<T>(JsonElement c, Utf8JsonWriter w, string name, IReadOnlyList<T> recorded, Func<Utf8JsonWriter, T, float> fields)
    {
        // With 5 entries and "since" 3, entries 3 and 4 are written and "next" is 5. With "since"
        // 9 the start is clamped to 5, so the list is empty and "next" is again 5.
        var since = Since(c, recorded.Count);
        w.WriteStartObject();
        w.WriteBoolean("ok", true);
        w.WriteStartArray(name);
        for (var i = since; i < recorded.Count; i++)
        {
            w.WriteStartObject();
            var time = fields(w, recorded[i]);
            w.WritePropertyName("time");
            JsonValues.WriteFloat(w, time);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteNumber("next", recorded.Count);
        w.WriteEndObject();
    }

    private static int Since(JsonElement c, int count)
    {
        var since = Int(c, "since", 0);
        if (since < 0)
            throw new CommandException("\"since\" must not be negative");
        // A start beyond the end is not an error, so a script can keep polling with the last
        // "next" it received. A missing "since" starts at 0.
        return Math.Min(since, count);
    }

    private void State(JsonElement c, Utf8JsonWriter w)
    {
        var scene = SceneManager.GetActiveScene();
        w.WriteStartObject();
        w.WriteBoolean("ok", true);
        w.WriteNumber("scene", scene.buildIndex);
        w.WriteString("sceneName", scene.name);
        w.WritePropertyName("time");
        JsonValues.WriteFloat(w, Time.time);
        w.WriteNumber("frame", Time.frameCount);
        w.WritePropertyName("timeScale");
        JsonValues.WriteFloat(w, Time.timeScale);
        // Adds its properties to the object that is still open, so it must stay before
        // WriteEndObject and should not reuse the names above.
        GameState.Write(w);
        w.WriteEndObject();
    }

    private void Prefs(JsonElement c, Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteBoolean("ok", true);
        w.WriteStartObject("prefs");
        // Sorted by ordinal key so that equal preferences give the same text on each run, whatever
        // order the snapshot has.
        foreach (var (key, value) in _host.Loop.Store.Snapshot().OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.WritePropertyName(key);
            switch (value.Kind)
            {
                case PrefKind.Int: w.WriteNumberValue(value.Int); break;
                case PrefKind.Float: w.WriteNumberValue(value.Float); break;
                default: w.WriteStringValue(value.Text); break;
            }
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>
    /// The first of "int", "string" and "float" with the right JSON type wins: "int": 3 with
    /// "float": 1.5 stores the int, while "int": "3" is passed over. A number that does not fit,
    /// such as "int": 2.5, fails without trying the others. A float like 1e50 reads as infinity and
    /// is refused, since JSON has no number for it.
    /// </summary>
    private void SetPref(JsonElement c, Utf8JsonWriter w)
    {
        var key = Str(c, "key");
        if (c.TryGetProperty("int", out var i) && i.ValueKind == JsonValueKind.Number)
            PlayerPrefs.SetInt(key, i.TryGetInt32(out var whole) ? whole
                : throw new CommandException($"setpref '{key}': \"int\" {i.GetRawText()} is not a whole number from {int.MinValue} to {int.MaxValue}"));
        else if (c.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String)
            PlayerPrefs.SetString(key, s.GetString()!);
        else if (c.TryGetProperty("float", out var f) && f.ValueKind == JsonValueKind.Number)
            PlayerPrefs.SetFloat(key, float.IsFinite(f.GetSingle()) ? f.GetSingle()
                : throw new CommandException($"setpref '{key}': \"float\" {f.GetRawText()} does not fit a float"));
        else
            throw new CommandException("setpref needs \"int\", \"float\" or \"string\"");
        Ok(w);
    }

    private void Get(JsonElement c, Utf8JsonWriter w)
    {
        var (component, member) = Resolve(Str(c, "path"));
        // The cast relies on Resolve returning either a field or a property.
        var value = member is FieldInfo f ? f.GetValue(component) : ((PropertyInfo)member).GetValue(component);
        w.WriteStartObject();
        w.WriteBoolean("ok", true);
        w.WritePropertyName("value");
        JsonValues.Write(w, value);
        w.WriteEndObject();
    }

    private void Set(JsonElement c, Utf8JsonWriter w)
    {
        var path = Str(c, "path");
        var (component, member) = Resolve(path);
        if (!c.TryGetProperty("value", out var value))
            throw new CommandException("set needs \"value\"");
        // The value is converted to the declared type of the member, not to the type of what it
        // holds now. A property without a setter falls through to the error.
        if (member is FieldInfo f)
            f.SetValue(component, FieldWriter.Convert(value, f.FieldType, path));
        else if (member is PropertyInfo { CanWrite: true } p)
            p.SetValue(component, FieldWriter.Convert(value, p.PropertyType, path));
        else
            throw new CommandException($"'{path}' cannot be written");
        Ok(w);
    }

    private static (Component, MemberInfo) Resolve(string path) =>
        ObjectPaths.Resolve(path, out var error) ?? throw new CommandException(error);

    /// <summary>
    /// Writes a complete object, so a handler calls it once, after its work has succeeded, and
    /// writes nothing else. Extra pairs follow "ok": ("frames", 30) gives {"ok":true,"frames":30}.
    /// </summary>
    private static void Ok(Utf8JsonWriter w, params (string Key, int Value)[] extra)
    {
        w.WriteStartObject();
        w.WriteBoolean("ok", true);
        foreach (var (key, value) in extra)
            w.WriteNumber(key, value);
        w.WriteEndObject();
    }

    /// <summary>
    /// Empty text is accepted; null or a number counts as missing.
    /// </summary>
    private static string Str(JsonElement c, string name) =>
        c.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new CommandException($"\"{name}\" (text) is missing");

    private static float Float(JsonElement c, string name, float? fallback = null)
    {
        if (c.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number)
            return v.GetSingle();
        // The fallback also replaces a value of the wrong type: a drag with "seconds": "2" runs
        // for 0.5. Int is stricter and uses its fallback only when the property is absent.
        return fallback ?? throw new CommandException($"\"{name}\" (number) is missing");
    }

    /// <summary>The longest stretch one command may run: ten minutes of game time.</summary>
    public const float MaxAdvanceSeconds = 600f;

    private static float Seconds(JsonElement c, string name, float? fallback = null)
    {
        var seconds = Float(c, name, fallback);
        // Written as a negated range so that NaN, for which both comparisons are false, is
        // rejected as well. Infinity fails the upper bound, and 0 is allowed.
        if (!(seconds >= 0f && seconds <= MaxAdvanceSeconds))
            throw new CommandException($"\"{name}\" must be from 0 to {MaxAdvanceSeconds} seconds (got {seconds})");
        return seconds;
    }

    private static int Frames(int frames)
    {
        // The same limit counted in frames: 600 seconds at 60 frames each is 36000.
        const int max = (int)(MaxAdvanceSeconds * 60f);
        if (frames < 0 || frames > max)
            throw new CommandException($"\"frames\" must be from 0 to {max} (got {frames})");
        return frames;
    }

    private static int Int(JsonElement c, string name, int fallback)
    {
        if (!c.TryGetProperty(name, out var v))
            return fallback;
        // Fractions such as 2.5 and numbers beyond the int range, such as 3000000000, give an
        // error instead of being rounded or cut.
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw new CommandException($"\"{name}\" must be a whole number");
    }

    /// <summary>
    /// Its message becomes the "error" text unchanged, so it should make sense to whoever wrote the
    /// script. The type is private; a handler added through AddCommand has to report failure with
    /// another type that Handle catches, such as ArgumentException.
    /// </summary>
    private sealed class CommandException(string message) : Exception(message);
}
