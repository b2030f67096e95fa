using System.Numerics;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// Drives the player's train from the dashboard as a careful player does: only the levers and the route strip's
/// switch buttons, keeping under the signalled limit and braking gently to a stand where asked.
/// </summary>
public sealed class CabDriver
{
    public const string Throttle = "Throttle Slider";
    public const string CompoundBrake = "Brake Slider";
    public const string ServiceBrake = "Service Brake Slider";

    /// <summary>The most brake a careful driver uses: beyond it the passengers feel it.</summary>
    private const float FullBrake = 0.85f;

    /// <summary>Seconds between two looks at the speed.</summary>
    private const double Look = 0.5;

    /// <summary>A gentle deceleration to plan stops with, m/s².</summary>
    private const float Easing = 0.3f;

    private readonly PlayerDriver player;

    public CabDriver(PlayerDriver player) => this.player = player;

    public Action<string>? Trace;

    public static TrainSquad Squad => PlayerDriver.Controller.CurrentTrainSquad!;
    public static TrainEngine Engine => Squad.GetComponent<TrainEngine>()!;
    public static float Speed => MathF.Abs(Engine.currentSpeed);

    /// <summary>The limit the last signal gave, m/s.</summary>
    public static float Limit => Engine.speedLimit?.CurrentSpeedLimit ?? 44f;

    /// <summary>
    /// The lead vehicle's body. Not the vehicle's own object, which stays at the scene's origin: that is the front
    /// only while the floating origin rides on the lead vehicle, and it rides on the last one once the train has
    /// moved backwards, even by a millimetre.
    /// </summary>
    public static Vector3 Front => Squad.firstVechicle!.Body?.Transform.Position ?? Squad.firstVechicle.Transform.Position;

    /// <summary>The stop trigger switched on: the platform the train is heading for, or none.</summary>
    public static PassengerStationLocoTrigger? ActiveStop() =>
        EngineObject.FindObjectsByType<PassengerStationLocoTrigger>().FirstOrDefault(t => t.GameObject.ActiveInHierarchy && t.IsActiveAndEnabled);

    /// <summary>A new player's first job taken from the board and driven to a stand at Pinecrest, its door keys shown.</summary>
    public void FirstJobToAStandAtPinecrest()
    {
        player.StartNewGameWithTheFirstJob();
        DriveUntil(() => ActiveStop() is not null, 900, "the Pinecrest platform");
        StopAt(() => ActiveStop()?.Transform.Position ?? Front, 600, "a stand at Pinecrest");
        player.Await(() => PlayerDriver.FindButton("Button Open Doors") is not null, 5, "Pinecrest's door keys");
    }

    /// <summary>Runs on under the limit until the condition holds; fails after the given seconds of game time.</summary>
    public void DriveUntil(Func<bool> condition, double seconds, string what, Func<float>? distanceToStop = null)
    {
        var held = player.WaitUntil(() =>
        {
            if (condition()) return true;
            Steer(distanceToStop?.Invoke());
            return condition();
        }, seconds, framesBetween: Look);
        if (!held) throw new Xunit.Sdk.XunitException("the train never got to " + what + " (" + Speed.ToString("0.0") + " m/s under a limit of "
            + Limit.ToString("0.0") + (distanceToStop is null ? "" : ", " + distanceToStop().ToString("0") + " m short") + ", throttle " + Engine.InputThrottleState.ToString("0.00")
            + ", lane " + Squad.firstAxle?.Controller.info.spline?.Name + ")");
    }

    /// <summary>Drives to a stand with the front of the train at the point, along the track ahead.</summary>
    public void StopAt(Func<Vector3> point, double seconds, string what)
    {
        // Once the point is behind, what is left is to stand: it counts as no room at all.
        var closest = float.MaxValue;
        float Room()
        {
            var d = Vector3.Distance(Front, point());
            closest = MathF.Min(closest, d);
            return d > closest + 1f && closest < 40f ? 0f : d;
        }
        DriveUntil(() => Speed < 0.05f && Vector3.Distance(Front, point()) < 25f, seconds, what, Room);
    }

    /// <summary>The horn key blinks while a level crossing lies ahead: sound it, and again every few seconds.</summary>
    private void Horn()
    {
        var key = EngineObject.FindFirstObjectByType<HornButtonAnimator>();
        if (key is null || !key.activated)
        {
            lastHorn = double.NegativeInfinity;
            return;
        }
        var now = player.Host.Clock.Seconds;
        if (now - lastHorn < 4.0 || PlayerDriver.FindButton("Horn Button") is null) return;
        player.Click("Horn Button");
        lastHorn = now;
    }

    private double lastHorn = double.NegativeInfinity;

    /// <summary>Lever positions for the speed wanted, moved only when they change (a player does not fidget).</summary>
    private void Steer(float? distanceToStop)
    {
        if (PlayerDriver.PageShown) player.ReadPages();
        Horn();
        var target = MathF.Max(0f, Limit - 1.5f);
        // The strip's signs give the limits ahead: be down to each by the time its signal is passed.
        foreach (var (ahead, at) in SignsAhead())
        {
            var wanted = MathF.Max(0f, ahead - 2f);
            target = MathF.Min(target, MathF.Sqrt(wanted * wanted + 2f * 0.2f * MathF.Max(0f, at - 60f - 4f * Speed)));
        }
        if (distanceToStop is { } d)
        {
            // The brakes take a few seconds to bite: plan the stop short of the point, with that lag's run taken off.
            var room = MathF.Max(0f, d - 6f - 3f * Speed);
            target = MathF.Min(target, d > 6f ? MathF.Max(1.2f, MathF.Sqrt(2f * Easing * room)) : 0f);
        }
        var v = Speed;
        Trace?.Invoke($"v={v:0.0} target={target:0.0} d={distanceToStop:0} lim={Limit:0.0} lane={Squad.firstAxle?.Controller.info.spline?.Name}");
        if (target <= 0f) SetLevers(0f, FullBrake);
        else if (v < target - 2f) SetLevers(1f, 0f);
        else if (v < target - 0.5f) SetLevers(0.4f, 0f);
        else if (v < target + 0.5f) SetLevers(0f, 0f);
        else if (v < target + 2f) SetLevers(0f, 0.45f);
        else SetLevers(0f, FullBrake);
    }

    /// <summary>Drags each lever that stands elsewhere; levers hidden (as in station mode) are left alone.</summary>
    public void SetLevers(float throttleFraction, float brakeFraction)
    {
        Move(Throttle, throttleFraction);
        Move(BrakeLever, brakeFraction);
    }

    private void Move(string lever, float fraction)
    {
        var slider = PlayerDriver.Find<Slider>(lever);
        if (slider is null || MathF.Abs(slider.normalizedValue - fraction) < 0.05f) return;
        player.DragLever(lever, fraction);
    }

    /// <summary>The limit signs the route strip shows, in m/s, with the distance to each signal.</summary>
    public static IEnumerable<(float Limit, float Distance)> SignsAhead()
    {
        foreach (var sign in EngineObject.FindObjectsByType<UISpeedLimit>())
        {
            if (!sign.GameObject.ActiveInHierarchy) continue;
            var text = sign.speedLimit;
            var limit = text == "STOP" ? 0f : float.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var shown) ? shown / SpeedFactor : float.NaN;
            if (float.IsFinite(limit)) yield return (limit, sign.distance);
        }
    }

    /// <summary>Display units per m/s, as the settings give them.</summary>
    private static float SpeedFactor => Ferrovane.Game.Foundation.Settings.GameSettings.GetInstance().GetSpeedFactor();

    /// <summary>The brake lever this locomotive shows: one compound lever or a separate train brake.</summary>
    public static string BrakeLever => PlayerDriver.Find<Slider>(CompoundBrake) is not null ? CompoundBrake : ServiceBrake;

    /// <summary>Sets the switch ahead of that name from the route strip, pressing its button until it shows the wanted road.</summary>
    public void SetSwitch(string switchName, bool straight)
    {
        // The strip shows a switch once the train runs towards it: the player waits for its button.
        RailwaySwitchUI? Shown() => EngineObject.FindObjectsByType<RailwaySwitchUI>().FirstOrDefault(s => s.connection?.Name == switchName);
        player.WaitUntil(() => Shown() is not null, 10);
        var button = Shown() ?? throw new Xunit.Sdk.XunitException("the route strip shows no switch " + switchName);
        for (var i = 0; i < 4 && RailwaySwitchUI.IsStraight(button.connection!) != straight; i++) player.Click(button.SwitchButton!);
        Assert.Equal(straight, RailwaySwitchUI.IsStraight(button.connection!));
    }
}
