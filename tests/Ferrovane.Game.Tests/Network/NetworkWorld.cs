/*
 * Starts a headless runtime, installs a world file in it and, unless told otherwise, loads the
 * network scene and runs one frame so that its objects start. Tests then fetch lanes and junctions
 * by index or name from the road manager's registry, and use At to get a position on a lane.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Game.Tests.Network;

/// <summary>A headless runtime with a world file installed and its network scene loaded.</summary>
internal sealed class NetworkWorld : IDisposable
{
    public HeadlessHost Host { get; }

    public NetworkWorld(WorldFile world, bool loadNetwork = true)
    {
        Host = new HeadlessHost();
        // The offset is static, so it is cleared before the world is installed and again on
        // disposal.
        QVStreamManager.positionOffset = Vector3.Zero;
        Assert.True(WorldLoader.TryInstall(world, out var error), error);
        if (!loadNetwork) return;
        SceneManager.LoadScene(world.Streaming.NetworkScene, LoadSceneMode.Additive);
        Host.Frame();
    }

    public QVRoadManager Registry => QVRoadManager.GetInstance();

    public QVAiLane Lane(int i) => Registry.allAvailableLanes[i];

    /// <summary>
    /// Single throws when no lane or more than one carries the name.
    /// </summary>
    public QVAiLane Lane(string name) => Registry.allAvailableLanes.Single(l => l.GameObject.Name == name);

    public RailwaySwitchConnection Junction(int j) => Registry.allRailwaySwitchConnections[j];

    public RailwaySwitchConnection Junction(string name) => Registry.allRailwaySwitchConnections.Single(j => j.GameObject.Name == name);

    public RailwayLaneController.TransformInfo At(string lane, float road, bool reverted = false)
    {
        var info = new RailwayLaneController.TransformInfo { spline = Lane(lane), revertedSplineDirection = reverted };
        info.roadPosition = road;
        // The order matters: the spline position is derived from the road position set above, and
        // the world position and rotation then follow from the spline position.
        info.SplinePositionFromRoadPosition();
        info.calculatePositionAndRotation();
        return info;
    }

    /// <summary>Announces the world as ready on the game hub, making the hub first when there is none.</summary>
    public void RaiseGameSceneLoaded()
    {
        var hub = Quorvel.Singleton<GameEvents>.Instance ?? new GameObject("GameEvents").AddComponent<GameEvents>();
        hub.GameSceneLoaded();
    }

    public void Dispose()
    {
        // Objects are switched off and given one frame while the host still exists, so that their
        // shutdown code can run before it is disposed.
        Host.SwitchOffAll();
        Host.Frame();
        QVStreamManager.positionOffset = Vector3.Zero;
        Host.Dispose();
    }
}
