namespace Ferrovane.Engine.Logging;

/// <summary>One logged line, with the object it concerns when there is one.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context)
{
    public override string ToString() => Level switch
    {
        LogLevel.Error => "ERROR " + Message,
        LogLevel.Warning => "WARN " + Message,
        _ => Message,
    };
}
