using System.Numerics;

namespace Ferrovane.Game.Traffic;

public partial class QVAiCar
{
    /// <summary>
    /// Steering toward the waypoint, throttle and brake (road-AI thread): waits for a train crossing ahead, holds
    /// after a collision, brakes without a lane, asks the lane for the next waypoint, keeps the following waypoint
    /// inside the front cone, slows for a final waypoint, keeps its gap to what is ahead, and sizes the ray fan.
    /// </summary>
    public void SetSteeringValues(float deltaTime)
    {
        var dt = MathF.Max(deltaTime, 1e-4f);
        var s = 2f * dt / maxSteerChangeTime;

        var p = mPlayerPosition - mPosition;
        if (Vector3.Dot(p, mForward) > 0f && MathF.Abs(Vector3.Dot(p, mRight)) > 3f)
        {
            var w = mPlayerVelocity - mForward * mSpeed;
            var w2 = w.LengthSquared();
            if (w2 > 1e-12f)
            {
                var t = Vector3.Dot(mPosition - mPlayerPosition, w) / w2;
                if (t > 0f && t < 2f)
                {
                    var apart = mPlayerPosition + mPlayerVelocity * t - (mPosition + mForward * mSpeed * t);
                    if (MathF.Abs(Vector3.Dot(mRight, apart)) < 3.5f)
                    {
                        mThrottleInput = 0f;
                        mBrakeInput = 1f;
                        return;
                    }
                }
            }
        }

        if (mCollidingVeh is not null)
        {
            if (Vector3.Distance(mCollidingVeh.GetPosition(), mPosition) > mCollisionDistance + 2f)
            {
                mCollidingVeh = null;
            }
            else
            {
                mSteerInput = 0f;
                mThrottleInput = 0f;
                mBrakeInput = 1f;
                return;
            }
        }

        if (CurrentLane is null)
        {
            mSteerInput = 0f;
            mThrottleInput = 0f;
            mBrakeInput = 1f;
            return;
        }

        if (waypointDist < minWaypointDistance || localWaypointPos.Y < 0f)
        {
            mIsWaypointReached = true;
            CurrentLane.SetNextPoint(this, dt);
        }

        var k = Math.Clamp(1f - (mSpeed - minTurnSpeed) / (maxTurnSpeed - minTurnSpeed), 0f, 1f);
        mFrontAngle = minFrontAngle + (maxFrontAngle - minFrontAngle) * k;
        mBackAngle = minBackAngle + (360f - maxFrontAngle - minBackAngle) * k;

        var e = localWaypointPos.X / MathF.Max(1f, localWaypointPos.Length());
        var oldError = mPrevError;
        mPrevError = e;
        mErrorIntegral += e * dt;
        if (MathF.Abs(e) > 0.01f)
        {
            var u = e * proportionalWeight + mErrorIntegral * integralWeight + (e - oldError) / dt * derivativeWeight;
            mSteerInput = Toward(mSteerInput, u, s);
        }
        else
        {
            mSteerInput = Toward(mSteerInput, 0f, s);
        }

        if (!mIsWaypointReached && !mIsLaneAccessDenied && CurrentLane is not null)
        {
            var c = AngleFromForward(localNextWaypointPos);
            frAng = c;
            if (c < mFrontAngle / 2f)
            {
                mThrottleInput = 1f;
                mBrakeInput = 0f;
            }
            else
            {
                mThrottleInput = 0f;
                mBrakeInput = 1f;
            }
            if (!mHasNextWaypoint)
            {
                var m = GetMaxSpeed();
                var slow = slowDownDistanceFactor * m;
                var stop = stopDistanceFactor * m;
                if (waypointDist < slow) mThrottleInput *= waypointDist / slow;
                if (waypointDist < stop && mSpeed > waypointDist / stop * m)
                {
                    mThrottleInput = 0f;
                    mBrakeInput = 1f;
                }
            }
        }
        else
        {
            mThrottleInput = 0f;
            mBrakeInput = 1f;
            mSteerInput = Toward(mSteerInput, 0f, s);
        }

        if (mIsRaycastHit && (mPrecedingVehicle is null
            || (mPrecedingVehicle.IsPlayer() && HeadingApart(mPrecedingVehicle) > 10f && mRaycastHitDistance < 14f)))
        {
            mThrottleInput = 0f;
            mBrakeInput = 1f;
        }

        // Never faster than the car's own top speed and the lane's limit ahead.
        if (mSpeed > GetMaxSpeed()) mThrottleInput = 0f;

        KeepGap();

        var mover = mKinematicController;
        if (mover is not null && mSpeed > 1.3f * mover.maxSpeedForward)
        {
            mThrottleInput = 0f;
            mBrakeInput = 1f;
        }

        mRaycastAngle = minRaycastAngle + (maxRaycastAngle - minRaycastAngle) * MathF.Min(1f, MathF.Abs(mSteerInput));
        mRaycastOffset = mSteerInput * maxRaycastOffset;
        var lane = CurrentLane;
        if (mIsRaycastHit)
        {
            if (lane?.parentRoadway is null || lane.parentRoadway.bidirectional)
            {
                var q = Math.Clamp((mSpeed - minTurnSpeed) / (maxTurnSpeed - minTurnSpeed), 0f, 1f);
                mRaycastDistance = minRaycastDistance + (maxRaycastDistance - minRaycastDistance) * q;
            }
        }
        else if (!mIsOvertaking)
        {
            var q = Math.Clamp((mSpeed - minRaycastSpeed) / (maxRaycastSpeed - minRaycastSpeed), 0f, 1f);
            mRaycastDistance = minRaycastDistance + (maxRaycastDistance - minRaycastDistance) * q * q;
        }
        // Where it may overtake (a one-way roadway of several lanes) the rays reach past the gap the car keeps
        // behind another (its outline is held back from touching), so a car held up behind a slower one sees it.
        if (lane?.parentRoadway is { bidirectional: false, laneCount: > 1 }) mRaycastDistance = MathF.Max(mRaycastDistance, HoldBackDistance() + halfLength);
    }

    private float HeadingApart(Network.IRoadVehicle vehicle)
    {
        var f = vehicle.GetForward();
        if (f.LengthSquared() < 1e-12f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(f), mForward), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>Degrees between straight ahead (0, 1) and a local 2D point; 0 when it is degenerate.</summary>
    public static float AngleFromForward(Vector2 local)
    {
        var sq = local.LengthSquared();
        if (sq < 1e-30f) return 0f;
        var cos = Math.Clamp(local.Y / MathF.Sqrt(sq), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    private static float Toward(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
