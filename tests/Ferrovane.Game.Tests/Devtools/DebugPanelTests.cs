/*
 * Builds a passenger station service with two child stations and a DebugPanel beside its label and
 * dropdown, then checks what the panel fills in during its first frame. Station positions are
 * stored with the streaming origin offset added, while the label shows the current offset on each
 * frame checked. The offset is a static value on QVStreamManager, so Dispose sets it back to zero
 * for the tests that follow.
 */
using System.Numerics;
using Ferrovane.Game.Devtools.Overlay;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Tests.Devtools;

/// <summary>The debug panel's station list and origin read-out.</summary>
public sealed class DebugPanelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        QVStreamManager.positionOffset = Vector3.Zero;
        host.SwitchOffAll();
        host.Dispose();
    }

    [Fact]
    public void Stations_are_listed_in_child_order_at_world_fixed_positions_and_the_origin_is_read_out()
    {
        var service = new GameObject("TrainStationPassengersManager");
        service.AddComponent<TrainStationPassengersManager>();
        foreach (var (name, z) in new[] { ("Pinecrest", 100f), ("Fernhill", 900f) })
        {
            var station = new GameObject(name);
            station.Transform.SetParent(service.Transform, false);
            station.Transform.LocalPosition = new Vector3(0f, 0f, z);
        }
        QVStreamManager.positionOffset = new Vector3(10.256f, 40.04f, -3.5f);
        var holder = UiObject.Create("Debug Panel").GameObject;
        var label = UiObject.Create("Position", holder.Transform).GameObject.AddComponent<Text>();
        var dropdown = UiObject.Create("Teleport", holder.Transform).GameObject.AddComponent<Dropdown>();
        var panel = holder.AddComponent<DebugPanel>();
        // Only the label is assigned by hand; the panel has to find the dropdown among its
        // children itself.
        panel.positionLabel = label;

        host.Frame();

        Assert.Same(dropdown, panel.teleportDropdown);
        Assert.Equal(["Pinecrest", "Fernhill"], dropdown.options.Select(o => o.text));
        // Fernhill's local z of 900 plus the offset of -3.5 gives 896.5; x and y are the offset
        // alone, as the station has zero there.
        Assert.Equal(new Vector3(10.256f, 40.04f, 896.5f), panel.cites[1].position);
        Assert.Same(dropdown.options[1], panel.cites[1].data);
        Assert.Equal(1, dropdown.onValueChanged.ListenerCount);
        // X and Z are shown with two decimals and Y with one, so 10.256 reads 10.26 and 40.04
        // reads 40.0.
        Assert.Equal("10.26, 40.0, -3.50", label.text);

        // The list keeps its world-fixed positions while the origin moves on.
        QVStreamManager.positionOffset = new Vector3(500f, 0f, 500f);
        host.Frame();
        Assert.Equal(new Vector3(10.256f, 40.04f, 896.5f), panel.cites[1].position);
        Assert.Equal("500.00, 0.0, 500.00", label.text);
    }
}
