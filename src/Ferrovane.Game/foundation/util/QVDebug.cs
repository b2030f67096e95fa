namespace Ferrovane.Game.Foundation.Util;

/// <summary>Forwards to the engine's log.</summary>
public static class QVDebug
{
    public static void Log(string message) => Engine.Logging.Log.Info(message);
    public static void Log(string message, EngineObject? context) => Engine.Logging.Log.Info(message, context);
    public static void LogError(string message) => Engine.Logging.Log.Error(message);
    public static void LogError(string message, EngineObject? context) => Engine.Logging.Log.Error(message, context);
}
