/*
 * Checks how LocoSoundController turns driving state into sound, first through its static level
 * formulas and then on a locomotive in a headless TrainRig. PlayerLoco builds a one-locomotive
 * consist, adds the controller with its clips and, unless told otherwise, raises GameSceneLoaded,
 * which enables the sources. The tests then act as the game would, raising events on the
 * HUDEvents, TrainEvents and GameEvents singletons or holding GamePause. They step the host by
 * frames or seconds and read volume, pitch and play state from the controller's sources. The rig
 * must exist before an event is raised, since its constructor creates the hubs.
 */
using Ferrovane.Engine.Audio;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Effects;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Sound;
using Quorvel;

namespace Ferrovane.Game.Tests.Trains.Sound;

public sealed class LocoSoundTests
{
    /// <summary>
    /// One clip of zero samples fills all eight sound slots, because the tests read the state of
    /// the sources and not the audio itself.
    /// </summary>
    private static readonly AudioClip Loop = AudioClip.Create("loop", new float[4000], 1, 1000);

    /// <summary>The player's consist of one locomotive with its sound, started and enabled as on arrival in the game.</summary>
    private static LocoSoundController PlayerLoco(TrainRig rig, TrainSquad.SquadState state = TrainSquad.SquadState.Controlled, bool arrive = true)
    {
        // Consist activates its root before it returns, so the controller joins a locomotive that
        // is already live. The clips are set before the first frame runs.
        var squad = rig.Consist("Player", state, 100f, TrainRig.Loco());
        var loco = squad.GetComponentInChildren<TrainLocomotivePseudoPhysic>()!;
        var sound = loco.GameObject.AddComponent<LocoSoundController>();
        sound.horn = sound.engine = sound.turbo = sound.ride = sound.brake = sound.attach = sound.doorsOpen = sound.doorsClose = Loop;
        rig.Host.Frame();
        // With arrive false the event is left to the test, which then finds the sources created
        // but still disabled.
        if (arrive) Singleton<GameEvents>.Instance!.GameSceneLoaded();
        rig.Host.Frame();
        return sound;
    }

    /// <summary>
    /// The event names no locomotive, so it goes out to whatever listens on the hub, coupled to the
    /// player's train or not.
    /// </summary>
    private static void Throttle(float value) => Singleton<HUDEvents>.Instance!.ThrottleValueChange(value);

    /// <summary>
    /// The rows fit three rules: pitch is 1 + filtered, load is 0.4 + lag but at least 0.6, and
    /// turbo is 3 × lag held between 0 and 0.8. A lag of 0.5 gives load 0.9 and a turbo of 1.5 cut
    /// to 0.8. A negative lag, with the lever pulled back below the engine, leaves load at its
    /// floor and the turbo at 0.
    /// </summary>
    [Theory]
    // Lag of the engine behind the lever and the filtered throttle → engine pitch, engine load, turbo level.
    [InlineData(0f, 0f, 1f, 0.6f, 0f)]
    [InlineData(0.1f, 0.4f, 1.4f, 0.6f, 0.3f)]
    [InlineData(0.2f, 0.3f, 1.3f, 0.6f, 0.6f)]
    [InlineData(0.5f, 0.5f, 1.5f, 0.9f, 0.8f)]
    [InlineData(1f, 0f, 1f, 1.4f, 0.8f)]
    [InlineData(-0.3f, 1f, 2f, 0.6f, 0f)]
    public void Engine_and_turbo_follow_the_effort(float lag, float filtered, float pitch, float load, float turbo)
    {
        Assert.Equal(pitch, LocoSoundController.EnginePitch(filtered), 4);
        Assert.Equal(load, LocoSoundController.EngineLoad(lag), 4);
        Assert.Equal(turbo, LocoSoundController.TurboLevel(lag), 4);
    }

    /// <summary>
    /// Running noise is speed / 200 capped at 1, so 15 m/s gives 0.075 and 250 m/s gives 1. The
    /// squeal equals the brake value at 5 m/s, half of it at 15 m/s (0.5 becomes 0.25), and is 0 at
    /// standstill and from 20 m/s up, even under full braking.
    /// </summary>
    [Theory]
    // Speed (m/s) and service brake → squeal level and running noise level.
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(15f, 0.5f, 0.25f, 0.075f)]
    [InlineData(5f, 0.5f, 0.5f, 0.025f)]
    [InlineData(5f, 0.1f, 0.1f, 0.025f)]
    [InlineData(20f, 1f, 0f, 0.1f)]
    [InlineData(30f, 1f, 0f, 0.15f)]
    [InlineData(100f, 0f, 0f, 0.5f)]
    [InlineData(250f, 0f, 0f, 1f)]
    public void Squeal_and_running_noise_follow_the_speed(float speed, float brake, float squeal, float ride)
    {
        Assert.Equal(squeal, LocoSoundController.BrakeLevel(speed, brake), 4);
        Assert.Equal(ride, LocoSoundController.RideLevel(speed), 4);
    }

    [Fact]
    public void A_throttle_opened_at_once_lifts_the_engine_and_spools_the_turbo_which_fall_back_as_the_engine_catches_up()
    {
        using var rig = new TrainRig();
        var sound = PlayerLoco(rig);
        // Lever and filter both rest at 0, so the engine idles at the load floor of 0.6 and pitch
        // 1, and the turbo has nothing to play.
        Assert.True(sound.engineSource!.isPlaying);
        Assert.Equal(0.6f, sound.engineSource.volume, 3);
        Assert.Equal(1f, sound.engineSource.pitch, 3);
        Assert.False(sound.turboSource!.isPlaying);

        Throttle(1f);
        rig.Host.Frame();
        // After one frame of 1/30 s the filter has risen by about 0.007, so the lag is about 0.993
        // and the load about 1.393. The turbo is far above its cap and reads exactly 0.8.
        Assert.InRange(sound.engineSource.volume, 1.35f, 1.4f);
        Assert.Equal(0.8f, sound.turboSource.volume, 3);
        Assert.True(sound.turboSource.isPlaying);

        // Rising at 0.2 a second, the filtered throttle catches the lever in 5 s.
        rig.Host.RunSeconds(2.5);
        // About 2.5 s at 0.2 a second puts the filter near 0.5, hence pitch near 1.5. The
        // remaining lag of about 0.5 still keeps the turbo at its cap.
        Assert.InRange(sound.engineSource.pitch, 1.45f, 1.55f);
        Assert.True(sound.turboSource.isPlaying);
        rig.Host.RunSeconds(2.7);
        // More than 5.2 s have now passed, so the filter has reached the lever: pitch tops out at
        // 2, the lag is 0, the load is back on its floor and the turbo stops.
        Assert.Equal(2f, sound.engineSource.pitch, 3);
        Assert.Equal(0.6f, sound.engineSource.volume, 3);
        Assert.False(sound.turboSource.isPlaying);
    }

    [Fact]
    public void A_locomotive_outside_the_players_consist_stays_silent()
    {
        using var rig = new TrainRig();
        var sound = PlayerLoco(rig, TrainSquad.SquadState.Free);
        rig.Host.Frame();
        // The controller removes itself from a locomotive in a free consist, so the test asks the
        // audio system for sources instead of reading the component's fields.
        Assert.False(sound.IsAlive());
        Assert.Empty(rig.Host.Runtime.System<AudioSystem>().Sources);
        // Throttle and horn are raised after the removal to show that no leftover listener creates
        // a source.
        Throttle(1f);
        Singleton<HUDEvents>.Instance!.HornPlaySound();
        rig.Host.Frame();
        Assert.Empty(rig.Host.Runtime.System<AudioSystem>().Sources);
    }

    [Fact]
    public void A_locomotive_split_off_the_players_train_falls_silent_and_sounds_again_when_coupled_back()
    {
        using var rig = new TrainRig();
        // Two locomotives are needed so that one keeps the player's engine after the split;
        // PlayerLoco builds just one.
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco("Lead"), TrainRig.Loco("Second"));
        var sounds = squad.GetComponentsInChildren<TrainLocomotivePseudoPhysic>().Select(l =>
        {
            var sound = l.GameObject.AddComponent<LocoSoundController>();
            sound.horn = sound.engine = sound.turbo = sound.ride = sound.brake = sound.attach = sound.doorsOpen = sound.doorsClose = Loop;
            return sound;
        }).ToArray();
        rig.Host.Frame();
        Singleton<GameEvents>.Instance!.GameSceneLoaded();
        rig.Host.Frame();
        Assert.All(sounds, s => Assert.True(s.engineSource!.isPlaying));

        squad.SplitSquad(0);
        // The rig puts TrainEngine on the controlled root alone, so the locomotive with no
        // TrainEngine above it is the one that was cut off.
        var left = sounds.Single(s => s.GetComponentInParent<TrainEngine>() is null);
        var kept = sounds.Single(s => s != left);
        // Both locomotives are on the same hubs, so the lever and horn tell them apart: the kept
        // one must sound and the other must ignore them.
        Throttle(1f);
        Singleton<HUDEvents>.Instance!.HornPlaySound();
        rig.Host.RunSeconds(1);
        Assert.All(left.allAudioSources!, s => Assert.False(s.isPlaying));
        Assert.True(kept.engineSource!.isPlaying);
        Assert.True(kept.hornSource!.isPlaying);

        // The standing part joins again: its locomotive runs with the train once more.
        var free = left.GetComponentInParent<TrainSquad>()!;
        var ownRoot = kept.GetComponentInParent<TrainSquad>()!;
        // The vehicles move under the player's squad before AttachPlayerTrain announces the
        // coupling, so listeners already find the locomotive in its new consist. ToArray passes a
        // snapshot that stays the same if the join edits the old squad's list.
        ownRoot.AddWaggons(free.vechicles.ToArray());
        Singleton<TrainEvents>.Instance!.AttachPlayerTrain(ownRoot, free);
        rig.Host.Frame();
        Assert.True(left.engineSource!.isPlaying);
    }

    [Fact]
    public void The_sounds_wait_for_the_game_scene()
    {
        using var rig = new TrainRig();
        var sound = PlayerLoco(rig, arrive: false);
        Assert.Equal(8, sound.allAudioSources!.Count);
        Assert.All(sound.allAudioSources, s => Assert.False(s.Enabled));
        Singleton<GameEvents>.Instance!.GameSceneLoaded();
        // No frame runs after the event, so this holds the controller to enabling its sources and
        // starting the engine within the event call itself.
        Assert.All(sound.allAudioSources, s => Assert.True(s.Enabled));
        Assert.True(sound.engineSource!.isPlaying);
        Assert.All(sound.allAudioSources, s => Assert.Equal("audio", s.Name));
    }

    [Fact]
    public void A_pause_silences_the_locomotive_and_it_comes_back_a_moment_after()
    {
        using var rig = new TrainRig();
        var sound = PlayerLoco(rig);
        Singleton<HUDEvents>.Instance!.HornPlaySound();
        rig.Host.Frame();
        Assert.True(sound.hornSource!.isPlaying);

        // The test instance serves as the key of the hold, and Release has to be given the same
        // object to end it.
        Ferrovane.Game.Foundation.Flow.GamePause.Current.Hold(this);
        rig.Host.RunSeconds(1);
        Assert.All(sound.allAudioSources!, s => Assert.False(s.isPlaying));
        Assert.All(sound.allAudioSources!, s => Assert.False(s.Enabled));

        Ferrovane.Game.Foundation.Flow.GamePause.Current.Release(this);
        // The engine is still silent 0.1 s after the release and must be back by 0.25 s, so the
        // delay before sound returns has to lie between the two.
        rig.Host.RunSeconds(0.1);
        Assert.False(sound.engineSource!.isPlaying);
        rig.Host.RunSeconds(0.15);
        Assert.True(sound.engineSource.isPlaying);
        // The horn was sounding when the pause began and no stop was sent, yet it must not resume
        // by itself as the engine does.
        Assert.False(sound.hornSource.isPlaying);
    }

    [Fact]
    public void Out_of_fuel_the_engine_and_turbo_stay_stopped_until_refuelled()
    {
        using var rig = new TrainRig();
        var sound = PlayerLoco(rig);
        var effort = sound.GetComponent<LocoEngineEffort>()!;
        Throttle(1f);
        rig.Host.Frame();
        Assert.True(sound.turboSource!.isPlaying);
        Singleton<TrainEvents>.Instance!.FuelEnd();
        // The effort filter stands still out of fuel, with the lever far ahead of the engine.
        effort.Enabled = false;
        // With the lever at 1 and the filter held near 0, the lag alone would call for full turbo,
        // so silence here can come only from the empty tank.
        rig.Host.RunSeconds(1);
        Assert.False(sound.engineSource!.isPlaying);
        Assert.False(sound.turboSource.isPlaying);

        // A pause taken while out of fuel ends in silence too.
        Ferrovane.Game.Foundation.Flow.GamePause.Current.Hold(this);
        rig.Host.Frame();
        Ferrovane.Game.Foundation.Flow.GamePause.Current.Release(this);
        // Half a second is longer than the delay after a pause, so the silence is not just the
        // sound waiting to return.
        rig.Host.RunSeconds(0.5);
        Assert.False(sound.engineSource.isPlaying);
        Assert.False(sound.turboSource.isPlaying);

        // Refuelled (in the workshop, a panel): closing it brings the sound back.
        Singleton<TrainEvents>.Instance!.RefuelTrain();
        effort.Enabled = true;
        Ferrovane.Game.Foundation.Flow.GamePause.Current.Hold(this);
        rig.Host.Frame();
        Ferrovane.Game.Foundation.Flow.GamePause.Current.Release(this);
        rig.Host.RunSeconds(0.3);
        Assert.True(sound.engineSource.isPlaying);
    }

    [Fact]
    public void The_horn_fades_out_over_about_26_frames_and_comes_back_full_when_pressed_again()
    {
        using var rig = new TrainRig();
        var sound = PlayerLoco(rig);
        var hud = Singleton<HUDEvents>.Instance!;
        hud.HornPlaySound();
        rig.Host.Frame();
        Assert.Equal(1f, sound.hornSource!.volume);
        hud.HornStopSound();
        // A linear fade over 26 frames leaves 1 - 10/26, about 0.62, after ten frames.
        rig.Host.RunFrames(10);
        Assert.InRange(sound.hornSource.volume, 0.6f, 0.7f);
        hud.HornPlaySound();
        // Read before another frame runs: pressing the horn restores full volume at once. The five
        // frames that follow show that the earlier fade was cancelled and does not go on.
        Assert.Equal(1f, sound.hornSource.volume);
        rig.Host.RunFrames(5);
        Assert.Equal(1f, sound.hornSource.volume);
        hud.HornStopSound();
        rig.Host.RunFrames(25);
        // Frames 25 and 27 bracket the end of the fade, which starts over from full volume after
        // the second press.
        Assert.True(sound.hornSource.isPlaying);
        rig.Host.RunFrames(2);
        Assert.False(sound.hornSource.isPlaying);
    }

    [Fact]
    public void With_the_effects_volume_at_0_only_the_coupling_clank_is_heard()
    {
        using var rig = new TrainRig();
        var sound = PlayerLoco(rig);
        // The settings are shared between tests; TrainRig forgets them when it is built and when
        // it is disposed, so the zero volume does not carry over.
        GameSettings.GetInstance().SetSoundValue(0f);
        Throttle(1f);
        Singleton<HUDEvents>.Instance!.HornPlaySound();
        Singleton<TrainEvents>.Instance!.DoorOpen(true, false);
        var joint = new GameObject("Joint");
        joint.Transform.Position = new System.Numerics.Vector3(3f, 1f, 104f);
        Singleton<TrainEvents>.Instance!.AttachTrainSound(joint);
        rig.Host.Frame();
        Assert.Equal(0f, sound.engineSource!.EffectiveGain);
        Assert.Equal(0f, sound.turboSource!.EffectiveGain);
        Assert.Equal(0f, sound.hornSource!.EffectiveGain);
        Assert.Equal(0f, sound.doorsOpenSource!.EffectiveGain);
        Assert.True(sound.attachSource!.isPlaying);
        // The clank keeps a gain above 0 because the effects volume does not scale it, and its
        // source moves to the joint passed with the event.
        Assert.True(sound.attachSource.EffectiveGain > 0f);
        Assert.Equal(joint.Transform.Position, sound.attachSource.Transform.Position);
    }

    [Fact]
    public void Doors_sound_as_they_open_and_close()
    {
        using var rig = new TrainRig();
        var sound = PlayerLoco(rig);
        // Play state is read straight after the events with no frame between, so the door sounds
        // must start inside the event calls.
        Singleton<TrainEvents>.Instance!.DoorOpen(false, true);
        Assert.True(sound.doorsOpenSource!.isPlaying);
        Singleton<TrainEvents>.Instance!.DoorClose(false, true);
        Assert.True(sound.doorsCloseSource!.isPlaying);
    }
}
