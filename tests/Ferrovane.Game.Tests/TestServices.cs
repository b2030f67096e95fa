/*
 * Small fakes for the game's service interfaces, so that a test can decide an answer or watch a
 * call without the real service. Each takes delegates and runs them on every call or read, so a
 * test can change the answer midway by changing a captured variable. Cancellation fakes still pass
 * the cancelling itself to the local implementation, so the mission's state changes as in play.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Tests;

/// <summary>Stand-ins the tests register in the running runtime's services; each answers from the lambdas given.</summary>
internal static class TestServices
{
    /// <summary>
    /// Needs a current Runtime. T is inferred as the fake's own class unless the call names the
    /// interface, as in Register&lt;IPlatformRandom&gt;(fake).
    /// </summary>
    public static void Register<T>(T service) where T : class => Runtime.Current.Services.Register(service);
}

/// <summary>
/// Returns the lambda's number as it is, without checking it against min and max, so the test must
/// keep to the range its caller expects.
/// </summary>
internal sealed class FakePlatformRandom(Func<int, int, int> range) : IPlatformRandom
{
    public int Range(int min, int max) => range(min, max);
}

/// <summary>A train placed or turned by the test; what is not given is the game's default.</summary>
internal sealed class PlacedTrain(Func<Vector3>? position = null, Func<Vector3>? forward = null) : IPassengerTrain
{
    /// <summary>
    /// Falls back to the default train when no lambda was given, so a test may set the position
    /// alone and keep the default direction, or the reverse.
    /// </summary>
    public Vector3 Position => position?.Invoke() ?? PassengerWorld.DefaultTrain.Position;

    public Vector3 Forward => forward?.Invoke() ?? PassengerWorld.DefaultTrain.Forward;
}

internal sealed class FixedDeviceMemory(long megabytes) : IDeviceMemory
{
    public long Megabytes => megabytes;
}

internal sealed class CountingSaver(Action<Profile> save) : IProfileSaver
{
    public void Save(Profile profile) => save(profile);
}

/// <summary>
/// The lambda may return null, which stands for having no player consist at the moment.
/// </summary>
internal sealed class FakeConsistSource(Func<IPlayerConsist?> current) : IPlayerConsistSource
{
    public IPlayerConsist? Current => current();
}

/// <summary>Records the hub events the network raises instead of raising them.</summary>
internal sealed class RecordedNetworkEvents : INetworkEvents
{
    /// <summary>
    /// Each callback is optional; an event whose callback was left out is dropped silently.
    /// </summary>
    public Action<SemaforState, bool>? Passing { get; init; }
    public Action<RailwayProbeData>? Probe { get; init; }
    public Action? SceneLoaded { get; init; }

    public void SemaforPassing(SemaforState state, bool primarySide) => Passing?.Invoke(state, primarySide);

    public void ProbeFinished(RailwayProbeData data) => Probe?.Invoke(data);

    public void GameSceneLoaded() => SceneLoaded?.Invoke();
}

/// <summary>Freight cancellation that answers the test's penalty and records the cancellations before doing the local one.</summary>
internal sealed class FakeFreightCancellation(Func<MissionSlot, int> penalty, Action<MissionSlot>? cancelled = null) : IFreightCancellation
{
    public int Penalty(MissionSlot mission) => penalty(mission);

    public void Cancel(MissionSlot mission)
    {
        // Runs before the local cancellation, so the callback sees the mission as it was before
        // being cancelled.
        cancelled?.Invoke(mission);
        MissionCancellation.Local.Instance.Cancel(mission);
    }
}

/// <summary>
/// Only the penalty is the test's; the cancellation is the local one and is not reported back.
/// </summary>
internal sealed class FakePassengerCancellation(Func<PasMission, int> penalty) : IPassengerCancellation
{
    public int Penalty(PasMission mission) => penalty(mission);

    public void Cancel(PasMission mission) => MissionCancellation.Local.Instance.Cancel(mission);
}

/// <summary>
/// One object serves two interfaces, so a test that needs both roles registers it once under each.
/// </summary>
internal sealed class RecordedGameStart(Action<MissionSlot> setTracks, Action<PasMission> resume) : IFreightTracks, IPassengerResume
{
    public void SetTracks(MissionSlot mission) => setTracks(mission);

    public void Resume(PasMission mission) => resume(mission);
}
