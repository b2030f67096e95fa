/*
 * Fills the world's list of places where AI trains must not spawn, from stations and junctions.
 * Stations and depots each give one entry sized from their own boxes or a fixed radius; junction
 * circles are first merged where they overlap, then numbered in list order. Entries are appended
 * to places.AiNoSpawn, so the stations and the world's junctions must be complete beforehand, and
 * a second call would add everything again.
 */
using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Game.Network.World;
using Zone = Ferrovane.Game.Trains.Ai.AiTrainsSwitchersZonesManager.Zone;

namespace Ferrovane.WorldTool;

internal sealed partial class WorldAuthor
{
    /// <summary>Around each junction: an oncoming train must not be placed where the player may switch onto its track.</summary>
    public const float SwitchZoneRadius = 150f;

    /// <summary>Beyond the farthest platform or siding of a station.</summary>
    public const float StationZoneMargin = 150f;

    public const float StationZoneMinRadius = 300f;
    public const float DepotZoneRadius = 500f;

    private void AiNoSpawnZones(WorldFile world)
    {
        foreach (var station in places.Stations)
        {
            var centre = V(station.Position);
            var depot = station.Kind == "depot";
            // A station whose farthest box reaches 200 m gets 350 m; a reach of 150 m or less, or
            // no boxes, gets the 300 m minimum. Depots ignore their boxes.
            var radius = depot ? DepotZoneRadius : MathF.Max(StationZoneMinRadius, Reach(station, centre) + StationZoneMargin);
            places.AiNoSpawn.Add(new NoSpawnPlace
            {
                Name = station.Name,
                Kind = depot ? NoSpawnPlace.Depot : NoSpawnPlace.Station,
                Center = station.Position,
                Radius = MathF.Round(radius, 1),
            });
        }
        var zones = SwitchZones(world.Junctions.Select(j => new Zone(V(j.Position), SwitchZoneRadius)));
        for (var i = 0; i < zones.Count; i++)
        {
            // Adding half of the 0.1 m step makes the radius round up, so 187.32 is written as
            // 187.4, not 187.3.
            places.AiNoSpawn.Add(new NoSpawnPlace
            {
                Name = "switch area " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Kind = NoSpawnPlace.Switches,
                Center = [MathF.Round(zones[i].position.X, 2), MathF.Round(zones[i].position.Y, 2), MathF.Round(zones[i].position.Z, 2)],
                Radius = MathF.Round(zones[i].radius + 0.05f, 1),
            });
        }
    }

    /// <summary>Overlapping zones merged into ones that enclose them, until none overlap.</summary>
    internal static List<Zone> SwitchZones(IEnumerable<Zone> around)
    {
        var zones = around.ToList();
        // Each merge restarts the scan, because the merged zone may now overlap one already passed
        // over. It ends because every merge removes a zone.
        for (var merged = true; merged;)
        {
            merged = false;
            for (var a = 0; a < zones.Count && !merged; a++)
            {
                for (var b = a + 1; b < zones.Count; b++)
                {
                    // Zones that only touch stay apart: two 150 m circles merge at 290 m between
                    // centres, not at 300 m.
                    if (Vector3.Distance(zones[a].position, zones[b].position) >= zones[a].radius + zones[b].radius) continue;
                    zones[a] = new Zone(zones[a], zones[b]);
                    zones.RemoveAt(b);
                    merged = true;
                    break;
                }
            }
        }
        return zones;
    }

    private static float Reach(StationPlace station, Vector3 centre)
    {
        var reach = 0f;
        foreach (var platform in station.Platforms) reach = MathF.Max(reach, BoxReach(platform.StopTrigger, centre));
        foreach (var siding in station.Sidings) reach = MathF.Max(reach, BoxReach(siding.Trigger, centre));
        return reach;
    }

    /// <summary>
    /// Adds half the box's third dimension whichever way the box is turned, so along that axis the
    /// reach can be over-estimated but not under-estimated.
    /// </summary>
    private static float BoxReach(BoxPlace box, Vector3 centre) =>
        Vector3.Distance(V(box.Center), centre) + (box.Size.Length > 2 ? box.Size[2] / 2f : 0f);

    private static Vector3 V(float[] p) => p.Length >= 3 ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;
}
