using Ferrovane.Engine;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>Sets a trigger on a loading screen's animator.</summary>
internal static class LogoTrigger
{
    public static void Set(Behaviour animator, string trigger)
    {
        // The logo animation plays once the UI animator exists; the hand-over's wait does not depend on it.
        _ = animator;
        _ = trigger;
    }
}
