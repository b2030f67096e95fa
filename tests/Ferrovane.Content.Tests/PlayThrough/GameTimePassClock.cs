using Ferrovane.Game.Traffic;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// The road traffic's worker measures its passes on the host's fake clock, as the game's own clock runs with the
/// computer's in a window. On the computer's clock a headless run (frames far quicker than real time) gave the cars'
/// timers less time per game second on a fast machine than on a slow one.
/// </summary>
internal sealed class GameTimePassClock(ManualClock clock) : ITrafficPassClock
{
    public double Seconds => clock.Seconds;
}
