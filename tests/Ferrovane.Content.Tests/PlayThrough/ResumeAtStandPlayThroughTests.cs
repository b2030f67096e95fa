using System.Numerics;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Xunit.Abstractions;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// A game saved with the train standing at Pinecrest, on its 2 % grade, and resumed with Play: the train stays at
/// the stand it was saved at, within a few centimetres, the brake lever applied, until the player releases it.
/// </summary>
public sealed class ResumeAtStandPlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void A_train_saved_at_a_stand_on_the_grade_stays_there_when_resumed_until_the_brake_is_released()
    {
        using var player = new PlayerDriver(frameSeconds: 1f / 15f);
        var cab = new CabDriver(player);
        cab.FirstJobToAStandAtPinecrest();
        player.Click("Button Open Doors");
        player.Advance(2);
        var grade = CabDriver.Engine.currentGravityForce / (CabDriver.Squad.totalMass * 9.81f);
        output.WriteLine("grade under the train " + (grade * 100f).ToString("0.0") + " %");
        Assert.True(MathF.Abs(grade) > 0.01f, "the stand is not on a grade, so it proves nothing");
        Assert.True(Profiles.GetInstance().SaveProfile(LiveGame.Profile, Profiles.SaveType.AUTOSAVE));
        var saved = Front;

        player.StartNewGame();
        var resumed = Front;
        output.WriteLine("resumed " + Vector3.Distance(saved, resumed).ToString("0.000") + " m from where it was saved");
        Assert.InRange(Vector3.Distance(saved, resumed), 0f, 0.05f);
        // The platform came on as the game was placed: its floor lies on its track all the same.
        var platform = CabDriver.ActiveStop()!.platform!;
        output.WriteLine("the platform's floor lies " + StationViewAtEveryStopPlayThroughTests.FloorOffTrack(platform).ToString("0.000") + " m off its track");
        Assert.InRange(StationViewAtEveryStopPlayThroughTests.FloorOffTrack(platform), 0f, 0.05f);
        player.Advance(15);
        output.WriteLine("after 15 s the front is " + Vector3.Distance(resumed, Front).ToString("0.000") + " m on at "
            + CabDriver.Speed.ToString("0.000") + " m/s, train brake " + CabDriver.Engine.ServiceBrakeState.ToString("0.00"));
        Assert.InRange(Vector3.Distance(resumed, Front), 0f, 0.05f);
        Assert.Equal(0f, CabDriver.Speed);
        // Doors shut, the levers show again, the brake lever applied and the train still standing.
        // The stop goes on: the doors open and close again, and the station view gives the levers back.
        player.Click("Button Open Doors");
        player.Await(() => PlayerDriver.FindButton("Button Close Doors") is not null, 25, "the close key");
        player.Click("Button Close Doors");
        player.Advance(2);
        Assert.Equal(0f, CabDriver.Speed);
        var lever = PlayerDriver.Find<Slider>(CabDriver.BrakeLever);
        Assert.NotNull(lever);
        Assert.True(lever!.normalizedValue > 0.95f, "the brake lever stands at " + lever.normalizedValue);

        // Released, the grade takes the train: the brake, not anything else, held it.
        cab.SetLevers(0f, 0f);
        player.Advance(15);
        output.WriteLine("released, the front ran " + Vector3.Distance(resumed, Front).ToString("0.00") + " m");
        Assert.True(Vector3.Distance(resumed, Front) > 0.5f, "released on the grade, the train did not roll");
        Assert.Empty(player.Logged.Errors);
    }

    // The world moves under the player's train: the front is measured from Pinecrest's stop marker.
    private static Vector3 Front => CabDriver.Front - EngineObject.FindObjectsByType<PassengerStationLocoTrigger>(true)
        .Select(t => t.Transform.Position).MinBy(p => Vector3.Distance(p, CabDriver.Front));
}
