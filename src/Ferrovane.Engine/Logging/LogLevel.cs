/*
 * Grades log lines; Error alone is counted and sent to Console.Error.
 */
namespace Ferrovane.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
