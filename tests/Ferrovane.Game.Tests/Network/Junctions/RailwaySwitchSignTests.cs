/*
 * Checks that the switch sign stays inactive until ShowSwitch moves it to a junction and remembers
 * that transform, and that HideSwitch deactivates it and forgets the transform.
 */
using System.Numerics;
using Ferrovane.Game.Network.Junctions;

namespace Ferrovane.Game.Tests.Network.Junctions;

public sealed class RailwaySwitchSignTests
{
    [Fact]
    public void The_sign_hides_until_it_marks_a_switch_and_then_stands_over_it()
    {
        using var host = new HeadlessHost();
        var sign = new GameObject("Switch sign").AddComponent<RailwaySwitchSign>();
        var junction = new GameObject("Points");
        junction.Transform.Position = new Vector3(40f, 2f, 900f);
        // After this frame the sign is inactive, and Instance must still find it, since ShowSwitch
        // is called through it.
        host.Frame();
        Assert.False(sign.GameObject.ActiveSelf);
        Assert.Same(sign, RailwaySwitchSign.Instance);

        RailwaySwitchSign.Instance!.ShowSwitch(junction.Transform);
        Assert.True(sign.GameObject.ActiveSelf);
        Assert.Equal(junction.Transform.Position, sign.Transform.Position);
        Assert.Same(junction.Transform, sign.currentSwitch);

        sign.HideSwitch();
        Assert.False(sign.GameObject.ActiveSelf);
        Assert.Null(sign.currentSwitch);
    }
}
