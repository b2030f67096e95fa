using System.Numerics;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Content.Tests.Missions.People;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.People;
using Xunit.Abstractions;
using Kind = Ferrovane.Game.Missions.People.HumanWayPoint.WayPointType;
using Type = Ferrovane.Game.Missions.People.HumanUI.PassengerType;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// The coach doors of a new player's first job, in the real game: at Pinecrest the doors on the platform's side open
/// when the player opens them and shut again at the close; every person about goes at the end of a path (inside a
/// coach or at a way off the platform), and whoever the close leaves outside walks off rather than vanishing.
/// </summary>
public sealed class CoachDoorsPlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_doors_open_on_the_platform_side_shut_after_the_close_and_nobody_vanishes_half_way_along_a_path()
    {
        using var player = new PlayerDriver(frameSeconds: 1f / 15f);
        player.Host.Runtime.Services.Register<IPlatformRandom>(new ThroughRoad());
        player.Host.Runtime.Services.Register<IPeopleRandom>(new SeededPeopleDraw(7));
        var cab = new CabDriver(player);
        cab.FirstJobToAStandAtPinecrest();

        var doors = CabDriver.Squad.GetComponentsInChildren<WagonDoor>();
        // A door on either side of every doorway.
        Assert.Equal(2 * CabDriver.Squad.GetComponentsInChildren<HumanSpawnerComing>().Length, doors.Length);
        Assert.All(doors, d => Assert.False(d.IsOpen, d.Name + " open before the doors were"));
        var shut = doors.SelectMany(d => d.GetComponentsInChildren<MeshFilter>()).ToDictionary(l => l, InDoor);
        var seen = new Dictionary<HumanUI, Vector3>();
        var vanished = new List<string>();
        // Each frame: who is about, and whoever went since the last frame went at the end of a path (inside a coach
        // or at a way off the platform), never half way along it.
        void Watch()
        {
            var ends = EngineObject.FindObjectsByType<HumanWayPoint>(includeInactive: true).Where(n => n.wayPointType == Kind.End).Select(n => n.Transform.Position).ToList();
            foreach (var (person, at) in seen.Where(s => !s.Key.IsAlive()).ToList())
            {
                var nearest = ends.Count == 0 ? float.MaxValue : ends.Min(e => Flat(e - at));
                if (nearest > 1f) vanished.Add(person.Name + " " + nearest.ToString("0.0") + " m from a path's end");
                seen.Remove(person);
            }
            foreach (var person in EngineObject.FindObjectsByType<HumanUI>()) seen[person] = person.Transform.Position;
        }
        void Run(double seconds, Func<bool>? until = null)
        {
            for (var frame = 0; frame < seconds * 15 && !(until?.Invoke() ?? false); frame++)
            {
                Watch();
                player.Advance(1f / 15f);
            }
            Watch();
        }
        Watch();
        player.Click("Button Open Doors");
        Run(2);
        var open = doors.Where(d => d.IsOpen).ToList();
        output.WriteLine(open.Count + " of " + doors.Length + " door sides opened");
        // Every coach opens its doors on one side only: the platform's.
        Assert.Equal(doors.Length / 2, open.Count);
        Assert.All(open, d => Assert.True(d.FacesPlatform()));
        foreach (var door in doors)
            foreach (var leaf in door.GetComponentsInChildren<MeshFilter>())
            {
                var moved = Vector3.Distance(shut[leaf], InDoor(leaf));
                if (door.IsOpen) Assert.True(moved > 0.4f, leaf.Name + " of " + door.Name + " hardly moved: " + moved);
                else Assert.True(moved < 0.01f, leaf.Name + " of the shut " + door.Name + " moved");
            }

        Run(30, () => PlayerDriver.FindButton("Button Close Doors") is not null);
        Assert.NotNull(PlayerDriver.FindButton("Button Close Doors"));
        var outside = People(Type.leaving);
        output.WriteLine(outside.Count + " still outside at the close");
        player.Click("Button Close Doors");
        player.Advance(1f / 15f);
        Assert.All(outside, p => Assert.True(p.IsAlive(), p.Name + " vanished as the doors closed"));
        Assert.All(outside, p => Assert.Equal(Type.coming, p.passengerType));
        Run(90, () => seen.Count == 0 && EngineObject.FindObjectsByType<HumanUI>().Length == 0);
        Assert.Empty(EngineObject.FindObjectsByType<HumanUI>());
        Assert.Empty(vanished);
        Run(CoachDoorLeaves.MoveSeconds + 0.5);
        Assert.All(doors, d => Assert.False(d.IsOpen, d.Name + " still open"));
        foreach (var (leaf, at) in shut) Assert.True(Vector3.Distance(at, InDoor(leaf)) < 0.01f, leaf.Name + " of " + leaf.GetComponentInParent<WagonDoor>()!.Name + " not back in its doorway");
        Assert.Empty(player.Logged.Errors);
    }

    // Where the leaf's middle is in its door's frame, which moves with the train (and the floating origin).
    private static Vector3 InDoor(MeshFilter leaf) =>
        leaf.GetComponentInParent<WagonDoor>()!.Transform.InverseTransformPoint(leaf.Transform.TransformPoint(leaf.mesh!.Bounds.Center));

    private static List<HumanUI> People(Type type) => EngineObject.FindObjectsByType<HumanUI>().Where(p => p.passengerType == type).ToList();

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    /// <summary>The first platform the draw may give: the one on the through road.</summary>
    private sealed class ThroughRoad : IPlatformRandom
    {
        public int Range(int min, int max) => min;
    }
}
