namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>The train-hub events the owned vehicles raise.</summary>
internal static class FleetEvents
{
    public static void BrakesTotalDamageChanged(float damage) => Raise?.Invoke(nameof(BrakesTotalDamageChanged), damage);

    public static void EngineTotalDamageChanged(float damage) => Raise?.Invoke(nameof(EngineTotalDamageChanged), damage);

    public static void EngineTotalMaxDamageReached() => Raise?.Invoke(nameof(EngineTotalMaxDamageReached), 1f);

    /// <summary>Where the events go while the train hub is not in this build.</summary>
    public static Action<string, float>? Raise;
}
