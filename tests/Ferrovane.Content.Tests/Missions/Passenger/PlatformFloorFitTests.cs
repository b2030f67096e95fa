using System.Numerics;
using Ferrovane.Content.Missions.Passenger;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Content.Tests.Missions.Passenger;

/// <summary>
/// A platform's floor and waiting places lie on its track's grade wherever the floating origin stands when the
/// platform first comes on, and stay there when it goes off and comes on again after the origin has moved.
/// </summary>
public sealed class PlatformFloorFitTests
{
    private const float Grade = 0.02f;

    public enum Shift
    {
        None,
        // The train placed or moved after the stations last followed the origin, before the platform's first frame.
        BeforeTheFirstFrame,
        // The platform fitted, switched off, the train gone far away, the platform on again.
        WhileSwitchedOff,
    }

    [Theory]
    [InlineData(Shift.None)]
    [InlineData(Shift.BeforeTheFirstFrame)]
    [InlineData(Shift.WhileSwitchedOff)]
    public void The_floor_and_waiting_places_lie_on_the_track_whenever_the_origin_moved(Shift shift)
    {
        using var scene = new PassengerScene();
        try
        {
            GradedLane();
            var manager = PassengerStations.Place(scene.PlacesFile);
            scene.Host.Frame();
            var chooser = manager.pasMapMissionPoints[0].GetComponentInChildren<PassengerStationActivator>(true)!;
            var platform = chooser.platforms[0]!;
            var far = new Vector3(120f, 13f, 900f);

            if (shift == Shift.BeforeTheFirstFrame) QVStreamManager.SetOffset(far);
            chooser.ActivateTrigger(platform);
            platform.GameObject.SetActive(true);
            scene.Host.RunFrames(2);
            if (shift == Shift.WhileSwitchedOff)
            {
                platform.GameObject.SetActive(false);
                QVStreamManager.SetOffset(far);
                scene.Host.RunFrames(2);
                platform.GameObject.SetActive(true);
                scene.Host.RunFrames(2);
            }

            var fit = platform.GetComponent<PlatformGradeFit>()!;
            Assert.NotEmpty(fit.floorPieces);
            Assert.NotEmpty(fit.standingPlaces);
            // In world coordinates: the scene holds everything shifted by the origin.
            var offset = QVStreamManager.positionOffset;
            Assert.All(fit.floorPieces.Concat(fit.standingPlaces), piece =>
            {
                var p = piece.Position + offset;
                Assert.Equal(Grade * p.Z + PlatformWalks.TopOverTrack, p.Y, 0.02f);
            });
            // The floor's pieces are tilted with the grade, not level.
            Assert.All(fit.floorPieces, piece => Assert.Equal(Grade, piece.Forward.Y, 0.002f));
        }
        finally
        {
            QVStreamManager.SetOffset(Vector3.Zero);
        }
    }

    // Alder platform 1's track, lane 0: straight along +z through the stations on a 2 % climb, distance 0 at z -80.
    private static void GradedLane()
    {
        var points = Enumerable.Range(0, 115).Select(i => new Vector3(0f, Grade * (i * 10f - 80f), i * 10f - 80f)).ToArray();
        var lane = new GameObject("Alder line").AddComponent<QVAiLane>();
        lane.linearSpline = QVLinearSpline.FromPoints(points);
        lane.isRailway = true;
        QVRoadManager.GetInstance().allAvailableLanes.Add(lane);
    }
}
