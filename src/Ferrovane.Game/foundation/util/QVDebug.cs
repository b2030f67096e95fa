/*
 * Passes log messages and debug rays from game code on to the engine, holding no state and doing
 * no filtering or formatting of its own. Each overload hands its arguments on unchanged and leaves
 * what it lacks to the engine method it calls.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Game.Foundation.Util;

/// <summary>Forwards to the engine's log and debug lines.</summary>
public static class QVDebug
{
    public static void Log(string message) => Engine.Logging.Log.Info(message);
    public static void Log(string message, EngineObject? context) => Engine.Logging.Log.Info(message, context);
    public static void LogError(string message) => Engine.Logging.Log.Error(message);
    public static void LogError(string message, EngineObject? context) => Engine.Logging.Log.Error(message, context);

    /// <summary>
    /// White is picked here; duration and depth testing are left to DebugLines.Ray.
    /// </summary>
    public static void DrawRay(Vector3 start, Vector3 dir) => DebugLines.Ray(start, dir, Color.White);
    public static void DrawRay(Vector3 start, Vector3 dir, Color color) => DebugLines.Ray(start, dir, color);
    public static void DrawRay(Vector3 start, Vector3 dir, Color color, float duration) => DebugLines.Ray(start, dir, color, duration);
    public static void DrawRay(Vector3 start, Vector3 dir, Color color, float duration, bool depthTest) => DebugLines.Ray(start, dir, color, duration, depthTest);
}
