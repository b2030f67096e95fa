/*
 * Runs the wheel rig scene headless, sets its throttle slider and checks that the wheel gets
 * torque and spins, then presses T and waits for the key-driven scene to load without logged
 * errors.
 */
using Ferrovane.Content.Demos;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Game.Devtools.Rigs;
using Ferrovane.Game.Devtools.Scripts;

namespace Ferrovane.Content.Tests.Demos;

/// <summary>The wheel rig scene and the key-driven test scene it leads to with T.</summary>
public sealed class TestRigsSceneTests
{
    [Fact]
    public void The_rig_drives_its_wheel_from_the_slider_and_T_leads_to_the_key_test_scene()
    {
        using var fx = new FlowFixture();
        SceneManager.LoadScene(TestRigsScene.SceneName);
        // A few frames let the scene load before its wheel and slider are looked up.
        fx.Host.RunFrames(3);
        var wheel = EngineObject.FindFirstObjectByType<Drive_Wheel>()!;
        var slider = EngineObject.FindObjectsByType<Slider>().Single(s => s.Name == TestRigsScene.ThrottleName);

        slider.value = 1f;
        fx.Host.RunSeconds(1.0);
        Assert.InRange(wheel.Current_Torque, 150f, 250f);
        Assert.True(wheel.This_RigidBody!.AngularVelocity.Length() > 0.1f, "the wheel turns");

        // The key is held for one frame and then released, so it counts as a single press.
        Input.State.SetKey(Key.T, true);
        fx.Host.Frame();
        Input.State.SetKey(Key.T, false);
        Assert.True(fx.Host.RunUntil(() => EngineObject.FindFirstObjectByType<TestDoor>() is not null, 120), "the key-driven test scene");
        Assert.Equal(ChangeSceneTest.TestScene, SceneManager.GetActiveScene()?.Name);
        Assert.NotNull(EngineObject.FindFirstObjectByType<EndMissionTest>());
        // Gives the new scene's objects time to start and run, so that errors they log are caught
        // below.
        fx.Host.RunFrames(30);
        Assert.Empty(fx.Logged.Errors);
    }
}
