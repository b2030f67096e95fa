using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Trains.Physics;

public sealed partial class TrainEngine
{
    /// <summary>One frame of the force model. The order of the steps is the feel of the train: keep it.</summary>
    public void Step(float dt)
    {
        var squad = getSquad;
        if (squad is null) return;
        var u = currentSpeed;

        // 1. Throttle ramp: up by dt / lag at most, down at once.
        CurrentThrottleState = MathF.Min(InputThrottleState, CurrentThrottleState + dt / ThrottleStateLag);

        // 2. Slope.
        var g = 0f;
        var vehicles = squad.vechicles;
        for (var i = 0; i < vehicles.Count; i++) g += vehicles[i].GravityForce(gravity);
        currentGravityForce = g;

        // 3. Traction, clamped to the tractive effort, none above the fuel-cut speed.
        currentEnginePower = squad.maxEnginePower * DamageEngineEfficiency;
        if (u > squad.fuelCutSpeed || u < -squad.fuelCutSpeed)
        {
            currentEngineForce = 0f;
        }
        else
        {
            var f = currentEnginePower * HorsepowerToKilowatts / (MathF.Abs(u) + 0.1f);
            f = Math.Clamp(f, 0f, MathF.Max(squad.maxEngineForce, 0f));
            if (!ReverseSwitchState) f = -f;
            currentEngineForce = CurrentThrottleState * f;
        }

        // 4.
        TotalMoveForce = currentEngineForce + currentGravityForce;

        // 5. Drag.
        var a = MathF.Abs(u);
        AerodynamicDragForce = a * a * squad.AerodynamicDragFactor;
        FrictionDragForce = a * squad.FrictionDragFactor;
        RollingDragForce = a < 40f ? squad.RollingDragFactor * ((1f - a / 40f) * 4f + 1f) : squad.RollingDragFactor;
        currentDragForce = RollingDragForce + AerodynamicDragForce + FrictionDragForce;

        // 6. Brake blend: the dynamic brake first, the locomotives' share capped at their full service force.
        currentDynamicBrakeForce = currentDynamicBrakeForceEfficiency * a;
        currentLocosServiceBrakeForce = currentLocosServiceBrakeForceMax
            - MathF.Max(currentDynamicBrakeForce + currentLocosServiceBrakeForceMax - squad.maxLocosServiceBrakeForce, 0f);
        currentTotalBrakingForce = currentDynamicBrakeForce + currentWaggonsServiceBrakeForce + currentLocosServiceBrakeForce;

        // 7. Integration, only while unlocked.
        if (EngineUnlocked)
        {
            if (currentObstacleDistance > 0f)
            {
                var d = currentObstacleDistance - currentObstacleOffset;
                if (d < 300f)
                {
                    if (d <= 0f)
                    {
                        TotalMoveForce = 0f;
                        currentSpeed = 0f;
                        currentTotalBrakingForce = currentLocosServiceBrakeForceMax;
                    }
                    else if (u + 5f > d / 3f)
                    {
                        TotalMoveForce = 0f;
                        currentTotalBrakingForce = MathF.Max(currentTotalBrakingForce, u * (squad.totalMass * u) / (2f * d) + 5f);
                    }
                }
            }

            var r = currentTotalBrakingForce + currentDragForce;
            currentForce = currentSpeed >= 0f ? TotalMoveForce - r : TotalMoveForce + r;
            // A consist without mass has no acceleration; it must not turn the speed into NaN.
            currentDeltaSpeed = squad.totalMass > 0f ? currentForce / squad.totalMass * dt : 0f;
            currentSpeed += currentDeltaSpeed;
        }

        // 8. Brakes stop the train at the zero crossing instead of pushing it back.
        if (MathF.Abs(currentTotalBrakingForce) > MathF.Abs(TotalMoveForce) && u * currentSpeed <= 0f) currentSpeed = 0f;
        if (!float.IsFinite(currentSpeed)) currentSpeed = 0f;

        // 9. Start and stop.
        var was = MathF.Abs(u);
        var now = MathF.Abs(currentSpeed);
        if (was < StandingSpeed && now >= StandingSpeed) Singleton<TrainEvents>.Instance?.LocoStartMoving();
        else if (was >= StandingSpeed && now < StandingSpeed) Singleton<TrainEvents>.Instance?.LocoStopMoving();

        // 10. The mover treats a tiny speed as standing.
        var mover = getTrainPseudoPhysic;
        if (mover is not null) mover.Speed = now < StandingSpeed ? 0f : currentSpeed;

        // 11. Publish.
        if (Time.TimeScale != 0f) Singleton<GameEvents>.Instance?.SpeedChanged(currentSpeed);

        // 12. Fuel rate of the main locomotive.
        var main = squad.mainLoco;
        if (main is not null && main.data is { } asset)
            currentFuelConsumption = asset.fuelConsumptionIddle + asset.fuelConsumptionMax * CurrentThrottleState;
    }
}
