namespace Ferrovane.Game.Missions.Freight;

/// <summary>The blinking sign of a siding: toggled at once and then every 2 s while a job is bound.</summary>
internal static class SidingMarker
{
    public const float BlinkSeconds = 2f;

    public static ScheduledCall? Start(Behaviour owner, GameObject? marker, ScheduledCall? running)
    {
        running?.Cancel();
        if (!marker.IsAlive()) return null;
        return owner.InvokeRepeating(() => { if (marker.IsAlive()) marker!.SetActive(!marker.ActiveSelf); }, 0f, BlinkSeconds);
    }

    public static void Stop(GameObject? marker, ScheduledCall? running)
    {
        running?.Cancel();
        if (marker.IsAlive()) marker!.SetActive(false);
    }
}
