/*
 * Gathers log entries from Log.Capture, which registers the instance, until Dispose takes it off
 * the log's list; entries already held stay readable.
 */
namespace Ferrovane.Engine.Logging;

/// <summary>Collects every line logged while it is open; tests assert on exact texts.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = new();

    internal LogCapture() { }

    public IReadOnlyList<LogEntry> Entries
    {
        // The copy lets a caller enumerate while other threads log; each read, through Messages
        // and Errors too, takes a fresh one.
        get { lock (entries) return entries.ToArray(); }
    }

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public bool Contains(string message) => Messages.Contains(message);

    internal void Add(LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    public void Dispose() => Log.RemoveCapture(this);
}
