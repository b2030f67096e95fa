/*
 * Tests WayPointWalk by itself, without the person maker, animation or station service. A small
 * Walker moves in straight lines and records the nodes it is sent to, while WayPointWalk chooses
 * the next node and decides when the walk is over. Each test creates nodes, links them, places a
 * Walker, runs one frame and then calls Go. Afterwards it compares the recorded names, ReachedEnd
 * and the log. Cycles and dead ends must finish the walk without reaching an end.
 */
using System.Collections;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Missions.People;
using Kind = Ferrovane.Game.Missions.People.HumanWayPoint.WayPointType;

namespace Ferrovane.Game.Tests.Missions.People;

public class WalkingGraphTests
{
    private sealed class FakePeopleRandom(int pick) : IPeopleRandom
    {
        /// <summary>
        /// Returns the pick itself, not an offset from min as in PeopleRig: a pick of 1 out of
        /// Range(0, 2) gives 1. The range must hold at least one number, as Math.Clamp throws when
        /// max - 1 is below min.
        /// </summary>
        public int Range(int min, int max) => Math.Clamp(pick, min, max - 1);
    }

    /// <summary>Walks the graph at 1.5 m/s, taking each node in turn.</summary>
    private sealed class Walker : Behaviour
    {
        public readonly WayPointWalk walk = new();
        /// <summary>
        /// Names in the order of arrival. Containers that are merely chosen through do not appear,
        /// because the walk does not send the walker to them.
        /// </summary>
        public readonly List<string> reached = new();
        /// <summary>
        /// Says that the walk is over, however it ended; ReachedEnd tells whether it got to an end
        /// node.
        /// </summary>
        public bool done;

        public void Go(GameObject? first) => StartRoutine(Body(first));

        private IEnumerator Body(GameObject? first)
        {
            // The walk calls GoTo for a node it wants visited and resumes when that routine
            // finishes, so movement stays here and the choice of path stays there.
            yield return walk.Run(first, GameObject, GoTo);
            done = true;
        }

        private IEnumerator GoTo(HumanWayPoint node)
        {
            // A node within 0.3 m counts as reached at once, without yielding a frame. The tests
            // with nodes under the feet depend on this, since pacing must then come from the walk
            // itself.
            while (Vector3.Distance(Transform.Position, node.Transform.Position) > 0.3f)
            {
                var to = node.Transform.Position - Transform.Position;
                // The step is capped at the remaining distance, so a long frame cannot carry the
                // walker past the node and back again.
                Transform.Position += Vector3.Normalize(to) * MathF.Min(to.Length(), 1.5f * Time.DeltaTime);
                yield return null;
            }
            reached.Add(node.GameObject.Name);
        }
    }

    /// <summary>
    /// Creates a node without links. Link adds them later, which lets a test build cycles that
    /// could not be written if successors had to exist first.
    /// </summary>
    private static HumanWayPoint Node(string name, Kind kind, float x, float z = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0f, z);
        var node = go.AddComponent<HumanWayPoint>();
        node.wayPointType = kind;
        return node;
    }

    private static void Link(HumanWayPoint from, params HumanWayPoint[] to)
    {
        foreach (var node in to) from.AddWayPoint(node.GameObject);
    }

    private static Walker Person(Vector3 at)
    {
        var go = new GameObject("Person");
        go.Transform.Position = at;
        return go.AddComponent<Walker>();
    }

    /// <summary>
    /// From x = -1, DoorA is about 2.2 m away and DoorB 9.2 m; from x = 9 it is the other way
    /// round. The pick then chooses between Left (0) and Right (1). "Doors" and "Exits" are missing
    /// from the expected names because they are containers.
    /// </summary>
    [Theory]
    // walker's start along x, random pick -> nodes walked to
    [InlineData(-1f, 0, "DoorA,Step,Left,End")]
    [InlineData(9f, 0, "DoorB,Step,Left,End")]
    [InlineData(9f, 1, "DoorB,Step,Right,End")]
    public void A_person_walks_the_graph_through_its_choices_to_the_end(float startX, int pick, string expected)
    {
        using var host = new HeadlessHost();
        TestServices.Register<IPeopleRandom>(new FakePeopleRandom(pick));
        var nearest = Node("Doors", Kind.NearestContainer, 4f);
        var doorA = Node("DoorA", Kind.Regular, 0f, 2f);
        var doorB = Node("DoorB", Kind.Regular, 8f, 2f);
        var step = Node("Step", Kind.Regular, 4f, 4f);
        var random = Node("Exits", Kind.RandomContainer, 4f, 5f);
        var left = Node("Left", Kind.Regular, 2f, 6f);
        var right = Node("Right", Kind.Regular, 6f, 6f);
        var end = Node("End", Kind.End, 4f, 8f);
        Link(nearest, doorA, doorB);
        Link(doorA, step);
        Link(doorB, step);
        Link(step, random);
        Link(random, left, right);
        Link(left, end);
        Link(right, end);
        var person = Person(new Vector3(startX, 0f, 0f));
        host.Frame();

        person.Go(nearest.GameObject);
        Assert.True(host.RunUntil(() => person.done, 2000));

        Assert.Equal(expected, string.Join(",", person.reached));
        Assert.True(person.walk.ReachedEnd);
        // The same 0.3 m as in GoTo, so the walker stopped at the end node and not at an earlier
        // one.
        Assert.True(Vector3.Distance(person.Transform.Position, end.Transform.Position) <= 0.3f);
    }

    /// <summary>
    /// The first two shapes consist of containers, so nobody moves and no frame would pass by
    /// itself. In the third, nodes lie at the walker's feet and are reached without a yield. In the
    /// last, nodes are 2 m apart, so frames do pass, but the walk would go round for ever.
    /// </summary>
    [Theory]
    [InlineData("container to itself")]
    [InlineData("two containers")]
    [InlineData("nodes under the feet")]
    [InlineData("walked loop")]
    public void A_graph_with_a_cycle_ends_the_walk_with_a_log_line_instead_of_holding_the_frame(string shape)
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        HumanWayPoint first;
        switch (shape)
        {
            case "container to itself":
                first = Node("A", Kind.RandomContainer, 0f);
                Link(first, first);
                break;
            case "two containers":
                first = Node("A", Kind.NearestContainer, 0f);
                var b = Node("B", Kind.RandomContainer, 0f);
                Link(first, b);
                Link(b, first);
                break;
            case "nodes under the feet":
                first = Node("A", Kind.Regular, 0f);
                var c = Node("B", Kind.Regular, 0f);
                Link(first, c);
                Link(c, first);
                break;
            default:
                first = Node("A", Kind.Regular, 0f);
                var d = Node("B", Kind.Regular, 2f);
                var e = Node("C", Kind.Sequencer, 2f, 2f);
                Link(first, d);
                Link(d, e);
                Link(e, first);
                break;
        }
        var person = Person(Vector3.Zero);
        host.Frame();

        person.Go(first.GameObject);
        Assert.True(host.RunUntil(() => person.done, 300));

        Assert.False(person.walk.ReachedEnd);
        // Compares the start and end of the message, as the part between them depends on the
        // shape. "Person" is the name given to the walker's object.
        Assert.Contains(log.Errors, m => m.StartsWith("Way-point cycle at ") && m.EndsWith(": Person stops walking."));
    }

    [Fact]
    public void Standing_on_every_node_still_takes_one_node_per_frame()
    {
        using var host = new HeadlessHost();
        var a = Node("A", Kind.Regular, 0f);
        var b = Node("B", Kind.Regular, 0f);
        var c = Node("C", Kind.Regular, 0f);
        var end = Node("End", Kind.End, 0f);
        Link(a, b);
        Link(b, c);
        Link(c, end);
        var person = Person(Vector3.Zero);
        host.Frame();

        person.Go(a.GameObject);
        var frames = 0;
        // The limit keeps a walk that never finishes from hanging the test.
        while (!person.done && frames < 100)
        {
            host.Frame();
            frames++;
        }

        Assert.Equal("A,B,C,End", string.Join(",", person.reached));
        // Four nodes need at least four frames. Fewer would mean that several were passed in one
        // frame, which is how a cycle could hold a frame for ever.
        Assert.True(frames >= 4, "took " + frames + " frames");
    }

    /// <summary>
    /// "missing node" has no case in the switch: Start is then left without a successor. The other
    /// shapes lead to an empty container, a spawner node, or a container whose one door is gone.
    /// Just the last is reported in the log.
    /// </summary>
    [Theory]
    [InlineData("missing node", false)]
    [InlineData("empty choice", false)]
    [InlineData("spawner node", false)]
    [InlineData("destroyed door", true)]
    public void A_walk_that_cannot_go_on_ends_without_reaching_an_end(string shape, bool logsNearest)
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var start = Node("Start", Kind.Regular, 0f);
        switch (shape)
        {
            case "empty choice":
                Link(start, Node("Choice", Kind.RandomContainer, 0f));
                break;
            case "spawner node":
                Link(start, Node("Spawn", Kind.Spawner, 0f));
                break;
            case "destroyed door":
                var doors = Node("Doors", Kind.NearestContainer, 0f);
                var door = Node("Door", Kind.Regular, 1f);
                Link(doors, door);
                Link(start, doors);
                // Destroyed after linking, so the container still has an entry, but one that
                // points to an object that is gone. This differs from the empty choice, which has
                // no entry.
                EngineObject.Destroy(door.GameObject);
                break;
        }
        var person = Person(Vector3.Zero);
        host.Frame();

        person.Go(start.GameObject);
        Assert.True(host.RunUntil(() => person.done, 100));

        // The walker stands on Start, so that node is reached at once and whatever follows must
        // not be recorded.
        Assert.Equal(["Start"], person.reached);
        Assert.False(person.walk.ReachedEnd);
        // Both messages are checked in both directions: expected for the destroyed door and absent
        // for the shapes that end quietly.
        Assert.Equal(logsNearest, log.Errors.Contains("nextWayPoints [0] == null"));
        Assert.Equal(logsNearest, log.Errors.Contains("wayPoint = null!"));
    }
}
