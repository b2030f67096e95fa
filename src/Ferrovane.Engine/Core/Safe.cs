using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Core;

/// <summary>Runs game callbacks so that one failing component is logged and the frame goes on.</summary>
internal static class Safe
{
    public static void Call(Action action, object context)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, context);
        }
    }
}
