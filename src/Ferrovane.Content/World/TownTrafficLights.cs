/*
 * Builds the lamps and phases of each town crossroad that has lights near it, then gives each
 * light the lanes it controls. Place walks the towns, and for each lit crossroad Crossing makes an
 * object with a QVAiCrossing, builds its lights and sorts them by heading into two phase groups.
 * The lanes may not be loaded by then, so Crossing also adds a CrossroadLightLanes, whose Update
 * retries Link until the registry has lanes. Link reads the lights back from the crossing's queue,
 * so that queue must be filled first. The lamp mesh and materials are static and shared between
 * crossings.
 */
using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Traffic.Crossings;

namespace Ferrovane.Content.World;

/// <summary>
/// The towns' crossroads with traffic lights: a crossing per crossroad that has lights at its corners, the lights
/// along one street in one phase and those across it in the other, each light lit with its own lamps and holding
/// the crossroad lanes of the cars that face it.
/// </summary>
public static class TownTrafficLights
{
    public const string RootName = "TownTrafficLights";

    /// <summary>A light this near a crossroad's centre stands at its corner (m).</summary>
    public const float CornerReach = 14f;

    /// <summary>How long each phase lasts (s).</summary>
    public const float PhaseTime = 15f;

    private static Mesh? lampMesh;
    /// <summary>
    /// Indexed by lamp number, 0 red, 1 yellow, 2 green; Light names and sorts its lamps in the
    /// same order.
    /// </summary>
    private static readonly Color[] LampColours = [new(1f, 0.18f, 0.12f), new(1f, 0.72f, 0.1f), new(0.2f, 1f, 0.35f)];

    public static Transform Place(WorldPlaces places)
    {
        var root = new GameObject(RootName);
        root.AddComponent<FollowFloatingOrigin>();
        foreach (var town in places.Towns)
        {
            var n = 0;
            foreach (var at in town.Crossroads)
            {
                // Counted before the test for lights, so the number in the name is the crossroad's
                // place in the town's list: if the first has no lights, the second is still
                // "crossroad 2".
                n++;
                var centre = new Vector3(at[0], at[1], at[2]);
                // Height is ignored and the limit itself is outside: a light 9 m east and 9 m
                // north is 12.7 m away and belongs, one at 10 m and 10 m is 14.1 m away and does
                // not.
                var corner = town.TrafficLights.Where(l => Horizontal(V(l.Center) - centre) < CornerReach).ToList();
                if (corner.Count == 0) continue;
                Crossing(root.Transform, town.Name + " crossroad " + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " lights", centre, corner);
            }
        }
        return root.Transform;
    }

    private static void Crossing(Transform root, string name, Vector3 centre, List<BoxPlace> lights)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = centre;
        var lamps = new GameObject(name + " lamps");
        lamps.Transform.SetParent(go.Transform, false);
        var crossing = go.AddComponent<QVAiCrossing>();
        crossing.useTrafficLights = true;
        crossing.mLightParentObject = lamps;
        crossing.size = new Vector2(2f * CornerReach, 2f * CornerReach);
        var along = new QVAiCrossing.TrafficLightGroup { lightChangeTime = PhaseTime };
        var across = new QVAiCrossing.TrafficLightGroup { lightChangeTime = PhaseTime };
        foreach (var place in lights)
        {
            var light = Light(lamps.Transform, place, centre);
            // Lights facing along the world's z (north or south) share a phase; those facing east or west the other.
            var heading = ((place.Heading % 360f) + 360f) % 360f;
            // The heading is folded into 0 to 360 first, so -90 becomes 270 and counts as east or
            // west. Each quarter includes its lower bound: 45 goes across, 315 goes along.
            var northSouth = heading < 45f || heading >= 315f || (heading >= 135f && heading < 225f);
            (northSouth ? along : across).lights.Add(light);
        }
        // An empty group is kept out of the queue, so lights along a single street give one phase.
        // Place skips crossroads without lights, so at least one group is added.
        if (along.lights.Count > 0) crossing.trafficLightQueue.Add(along);
        if (across.lights.Count > 0) crossing.trafficLightQueue.Add(across);
        go.AddComponent<CrossroadLightLanes>().reach = CornerReach;
    }

    private static QVLights Light(Transform parent, BoxPlace place, Vector3 centre)
    {
        var go = new GameObject(place.Name);
        go.Transform.SetParent(parent, false);
        // The parents stand at the crossroad's centre, so the light's world position has to be
        // made relative to it.
        go.Transform.LocalPosition = V(place.Center) - centre;
        go.Transform.LocalRotation = Quat.Euler(0f, place.Heading, 0f);
        var light = go.AddComponent<QVLights>();
        for (var k = 0; k < 3; k++)
        {
            var lamp = new GameObject(place.Name + (k == 0 ? " red" : k == 1 ? " yellow" : " green"));
            lamp.Transform.SetParent(go.Transform, false);
            // The lamps hang in a column 0.33 m apart, at heights 4.05 (red), 3.72 (yellow) and
            // 3.39 (green), set 0.32 m forward of the light's axis.
            lamp.Transform.LocalPosition = new Vector3(0f, 3.1f + 0.85f - k * 0.33f + 0.1f, 0.32f);
            lamp.AddComponent<MeshFilter>().mesh = lampMesh ??= MeshBuilder.Box(new Vector3(0.22f, 0.22f, 0.03f), Color.White);
            lamp.AddComponent<MeshRenderer>().sharedMaterial = LampMaterial(k);
            (k == 0 ? light.redObjects : k == 1 ? light.yellowObjects : light.greenObjects).Add(lamp);
        }
        return light;
    }

    private static readonly Material?[] lampMaterials = new Material?[3];

    private static Material LampMaterial(int k) => lampMaterials[k] ??= NewLamp(k);

    private static Material NewLamp(int k)
    {
        var m = new Material("Unlit") { Name = "Traffic lamp " + k, Color = LampColours[k] };
        m.SetFloat("_Emission", 1f);
        return m;
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static Vector3 V(float[] p) => p.Length >= 3 ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;
}

/// <summary>
/// Ties a crossing's lights to its crossroad lanes once the network has loaded: the road lanes that start and end
/// near the crossroad's centre, each held by the light that faces its cars.
/// </summary>
public sealed class CrossroadLightLanes : Behaviour
{
    public float reach = TownTrafficLights.CornerReach;

    public bool Linked { get; private set; }

    private int framesToNextTry;

    protected override void Update()
    {
        // The counter starts at 0, so the first update tries at once; after a failed try 30
        // updates pass before the next.
        if (Linked || framesToNextTry-- > 0) return;
        framesToNextTry = 30;
        Link();
    }

    public void Link()
    {
        var registry = FindFirstObjectByType<QVRoadManager>();
        // Returning before Linked is set is what lets Update try again later.
        if (registry is null || registry.allAvailableLanes.Count == 0) return;
        var crossing = GetComponent<QVAiCrossing>();
        if (crossing is null) return;
        var lights = crossing.trafficLightQueue.SelectMany(g => g.lights).ToList();
        if (lights.Count == 0) return;
        // Adds the streaming offset back to the scene position, so the centre can be compared with
        // the lane points.
        var centre = Transform.Position + QVStreamManager.positionOffset;
        // Every light starts with an empty list, so one that no lane faces still gets its SetLanes
        // call.
        var held = lights.ToDictionary(l => l, _ => new List<QVAiLane>());
        foreach (var lane in registry.allAvailableLanes)
        {
            if (!lane.IsAlive() || lane.isRailway) continue;
            var points = lane.linearSpline.mControlPoints;
            // Both ends must lie within reach, which keeps lanes that cross the junction and drops
            // the roads that merely lead up to it.
            if (points.Count < 2 || Horizontal(points[0].position - centre) > reach || Horizontal(points[^1].position - centre) > reach) continue;
            // Taken from the first two points, before the lane bends, so a turning lane belongs to
            // the street its cars come from.
            var direction = points[1].position - points[0].position;
            QVLights? facing = null;
            var best = float.MaxValue;
            foreach (var light in lights)
            {
                // The most negative product marks the light turned most directly against the cars:
                // for a lane running 4 m along +Z, a light facing -Z gives -4 and one facing +X
                // gives 0. The lane's length scales all products alike, so it needs no
                // normalising.
                var dot = Vector3.Dot(light.Transform.Forward, direction);
                if (dot < best)
                {
                    best = dot;
                    facing = light;
                }
            }
            if (facing is not null) held[facing].Add(lane);
        }
        foreach (var (light, lanes) in held) light.SetLanes(lanes);
        Linked = true;
    }

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
