using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>The train-hub events the owned vehicles raise; nothing is raised while no hub exists.</summary>
internal static class FleetEvents
{
    public static void BrakesTotalDamageChanged(float damage) => Hub?.BrakesTotalDamageChanged(damage);

    public static void EngineTotalDamageChanged(float damage) => Hub?.EngineTotalDamageChanged(damage);

    public static void EngineTotalMaxDamageReached() => Hub?.EngineTotalMaxDamageReached();

    private static TrainEvents? Hub => Singleton<TrainEvents>.Instance;
}
