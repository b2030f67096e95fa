namespace Ferrovane.Engine.Logging;

/// <summary>The game's log: console, an optional log file, and captures for tests. Safe from any thread.</summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly List<LogCapture> captures = new();
    private static StreamWriter? file;
    private static int errorCount;

    /// <summary>When false nothing is written to the console (tests keep their output clean).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Errors logged since start; the smoke run fails on any.</summary>
    public static int ErrorCount => Volatile.Read(ref errorCount);

    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);
    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);
    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    public static void Exception(Exception exception, object? context = null) =>
        Write(LogLevel.Error, exception.GetType().Name + ": " + exception.Message + Environment.NewLine + exception.StackTrace, context);

    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        lock (gate) captures.Add(capture);
        return capture;
    }

    internal static void RemoveCapture(LogCapture capture)
    {
        lock (gate) captures.Remove(capture);
    }

    /// <summary>Appends every later line to the given file; a file that cannot be opened is reported once and skipped.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine("The log file " + path + " cannot be written: " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static void Write(LogLevel level, string message, object? context)
    {
        if (level == LogLevel.Error) Interlocked.Increment(ref errorCount);
        var entry = new LogEntry(level, message, context);
        var line = context is null ? entry.ToString() : entry + " (" + context + ")";
        lock (gate)
        {
            if (ConsoleEnabled)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            file?.WriteLine(line);
            foreach (var capture in captures) capture.Add(entry);
        }
    }
}
