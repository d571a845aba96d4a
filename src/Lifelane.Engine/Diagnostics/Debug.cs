namespace Lifelane.Engine.Diagnostics;

/// <summary>
/// The log: standard error and, once the host opens one, a file in the data folder.
/// Safe to call from any thread; <see cref="messageLogged"/> runs on the caller's thread.
/// </summary>
public static class Debug
{
    private static readonly Lock s_lock = new();
    private static StreamWriter? s_file;

    /// <summary>Write to standard error (off in tests that would drown in it).</summary>
    public static bool EchoToStandardError { get; set; } = true;

    /// <summary>Lowest level echoed to standard error; the file gets everything.</summary>
    public static LogType EchoLevel { get; set; } = LogType.Log;

    public static event Action<LogType, string>? messageLogged;

    public static int ErrorCount { get; private set; }

    public static void Log(object? message) => Write(LogType.Log, message?.ToString() ?? "null");

    public static void LogWarning(object? message) => Write(LogType.Warning, message?.ToString() ?? "null");

    public static void LogError(object? message) => Write(LogType.Error, message?.ToString() ?? "null");

    public static void LogException(Exception exception) => Write(LogType.Exception, exception.ToString());

    public static void LogFormat(string format, params object?[] args) => Write(LogType.Log, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    /// <summary>Appends every later line to <paramref name="path"/> as well.</summary>
    public static void OpenLogFile(string path)
    {
        lock (s_lock)
        {
            s_file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                s_file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                s_file = null;
                Console.Error.WriteLine($"[warning] cannot open the log file '{path}': {e.Message}");
            }
        }
    }

    public static void CloseLogFile()
    {
        lock (s_lock)
        {
            s_file?.Dispose();
            s_file = null;
        }
    }

    private static void Write(LogType type, string message)
    {
        var prefix = type switch
        {
            LogType.Warning => "[warning] ",
            LogType.Error => "[error] ",
            LogType.Exception => "[exception] ",
            _ => "",
        };
        lock (s_lock)
        {
            if (type >= LogType.Error)
                ErrorCount++;
            if (EchoToStandardError && type >= EchoLevel)
                Console.Error.WriteLine(prefix + message);
            s_file?.WriteLine(prefix + message);
        }
        messageLogged?.Invoke(type, message);
    }
}
