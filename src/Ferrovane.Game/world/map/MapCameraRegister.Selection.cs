/*
 * Answers a station selection by moving the map camera and drawing the connection. MissionSelected
 * matches stations to live markers, collects their positions in mPoints, starts the glide, and
 * then has DrawLines use those points for either a ribbon or a navigation route. SetOrthoSize
 * calls DrawLines again at each zoom step in ribbon mode, so mPoints has to stay valid after the
 * selection is handled. The route is left alone when the selection is the mission already under
 * way.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Missions.Screens;
using Ferrovane.Game.Network.Navigation;
using Quorvel;

namespace Ferrovane.Game.World.Map;

public sealed partial class MapCameraRegister
{
    /// <summary>
    /// Frames the selected stations' markers and links them; no selection, or none of its stations on the map,
    /// glides back to the whole map.
    /// </summary>
    public void MissionSelected(List<IMissionPointObject>? points, bool isPassMode)
    {
        mPoints.Clear();
        var found = 0;
        if (points is not null)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            var sum = Vector2.Zero;
            var previous = Vector3.Zero;
            var markers = Singleton<GameController>.Instance?.uiMissionPoints ?? [];
            // Stations form the outer loop, so mPoints follows the order of the selection, not
            // that of the markers.
            foreach (var station in points)
            {
                foreach (var marker in markers)
                {
                    if (!marker.IsAlive() || !IsMarkerOf(marker, station)) continue;
                    var at = marker.Transform.Position;
                    // Only the ribbon gets intermediate points; in route mode they would be passed
                    // on as stations to travel through. A spacing of zero would keep the loop
                    // below from ending, and the first marker has no previous point.
                    if (simpleCityConnectionLines && found > 0 && pointsResolution > 0f)
                    {
                        // With a spacing of 1000 and markers 2500 apart, this adds points at 1000
                        // and 2000; the last 500 ends the loop and the marker itself follows.
                        while (Vector3.Distance(previous, at) > pointsResolution)
                        {
                            previous += Vector3.Normalize(at - previous) * pointsResolution;
                            mPoints.Add(previous);
                        }
                    }
                    mPoints.Add(at);
                    previous = at;
                    var flat = new Vector2(at.X, at.Z);
                    min = Vector2.Min(min, flat);
                    max = Vector2.Max(max, flat);
                    sum += flat;
                    found++;
                }
            }
            if (found > 0)
            {
                // The centre of the markers found: a station without a marker must not pull the frame off.
                var centre = sum / found;
                var aspect = thisCamera?.Aspect ?? 1f;
                // Orthographic size is half the view's height, hence the 0.5. At aspect 2 with the
                // default margins, an extent of 12000 by 4000 gives max(12400, 4050) / 2 = 6200. A
                // single station has no extent, so minOrthoSize decides.
                var size = Math.Max(Math.Max(max.X - min.X + cameraBoundsOffset.X * aspect, max.Y - min.Y + cameraBoundsOffset.Y / aspect) * 0.5f, minOrthoSize);
                AnimatePosition(new Vector3(centre.X, defaultCameraHeight, centre.Y), size);
            }
        }
        if (found == 0)
        {
            // AnimatePosition expects a world position, but defaultPosition was stored as a local
            // one, so the parent converts it. Without a parent, parentContainer is the camera's
            // own transform and local already equals world.
            var home = parentContainer is { } parent && !ReferenceEquals(parent, Transform) ? parent.TransformPoint(defaultPosition) : defaultPosition;
            AnimatePosition(home, maxOrthoSize);
        }
        // Set before drawing, because DrawNavigationRoute compares this list with the current
        // mission.
        lastMissionPoints = points;
        DrawLines();
    }

    /// <summary>
    /// Matches by object identity, so another object with equal data does not count as the same
    /// station.
    /// </summary>
    private static bool IsMarkerOf(UIMissionPoint marker, IMissionPointObject station) =>
        ReferenceEquals(marker.pasMissionPointSO, station) || ReferenceEquals(marker.freightMissionPointSO, station);

    /// <summary>Shows the simple link line through the points, or asks the navigation for the route on the map.</summary>
    public void DrawLines()
    {
        if (simpleCityConnectionLines)
        {
            if (!linkLine.IsAlive()) return;
            if (mPoints.Count == 0)
            {
                linkLine!.GameObject.SetActive(false);
                return;
            }
            // The width is in screen pixels, as wide at every zoom.
            var size = thisCamera?.orthographicSize ?? 1f;
            var height = Math.Max(1, thisCamera?.PixelHeight ?? 1);
            // Twice the size is the view's height in world units; divided by the pixel height it
            // gives units per pixel. Size 5400 on 1080 pixels makes a width of 1 ten units wide.
            linkLine!.width = lineWidth * 2f * size / height;
            linkLine.SetPoints(mPoints);
            linkLine.GameObject.SetActive(true);
            linkLine.Draw3D();
            return;
        }
        DrawNavigationRoute();
    }

    private void DrawNavigationRoute()
    {
        // The game's GPS unless another route service is registered; without either the map draws no link.
        var navigation = Runtime.HasCurrent ? Runtime.Current.Services.Get<IMapNavigation>() : null;
        if (navigation is null && QVNavigation.IsActiveOnScene()) navigation = GpsMapNavigation.Instance;
        if (navigation is null) return;
        // Checked before the point count, so the current mission's route is neither redrawn nor
        // switched off.
        if (lastMissionPoints is { Count: > 0 } && SameAsCurrentMission(lastMissionPoints)) return;
        if (mPoints.Count < 2)
        {
            navigation.Disable();
            return;
        }
        var offset = Network.Streaming.QVStreamManager.positionOffset;
        var via = new List<Vector3>();
        // The two ends are passed separately: four points leave the middle two here, two points
        // leave none.
        for (var i = 1; i < mPoints.Count - 1; i++) via.Add(mPoints[i] + offset);
        navigation.FindAndDrawMapPath(mPoints[0] + offset, mPoints[^1] + offset, via);
    }

    // The current passenger job's stations, then the shown freight job's source and destination.
    private static bool SameAsCurrentMission(List<IMissionPointObject> selection)
    {
        // Compares by identity and in order, so the same stations in another sequence count as a
        // different selection. Without a controller or profile nothing matches.
        var controller = Singleton<GameController>.Instance;
        var profile = controller?.currentProfile;
        if (controller is null || profile is null) return false;
        var current = new List<IMissionPointObject>();
        if (profile.currentPasMission is { } pas) current.AddRange(pas.GetPasStationObjects());
        if (controller.GetSelectedFreightMission() is { } freight)
        {
            if (freight.missionPoint is not null) current.Add(freight.missionPoint);
            if (freight.destination is not null) current.Add(freight.destination);
        }
        if (current.Count != selection.Count) return false;
        for (var i = 0; i < current.Count; i++)
        {
            if (!ReferenceEquals(current[i], selection[i])) return false;
        }
        return true;
    }
}
