using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic;

public partial class QVAiCar
{
    private readonly List<RoadLaneCar> laneCars = new();

    /// <summary>Starts, ends or abandons an overtake of the vehicle ahead on a one-way roadway (road-AI thread).</summary>
    public void CheckOvertake()
    {
        var lane = CurrentLane;
        if (lane is null) return;
        var rem = lane.Length - CurrentLaneDistance;
        if (mIsOvertaking && rem < 50f && lane.parentRoadway is not null)
        {
            mIsOvertaking = false;
            var nearest = ClosestLaneByProjection(mPosition, lane.parentRoadway.lanes, out var distance);
            if (nearest is not null)
            {
                CurrentLane = nearest;
                CurrentLaneDistance = distance + mSpeed;
                lane = nearest;
            }
        }
        if (lane.parentRoadway is null || lane.parentRoadway.bidirectional) return;

        // Checked with or without a vehicle ahead: once past, the road ahead is usually clear, and an overtake
        // that ended only behind the next vehicle would keep the car out on the left lane to the lane's end.
        if (mIsOvertaking)
        {
            if (mOvertakenVehicle is not null && Vector3.Dot(mForward, mPosition - mOvertakenVehicle.GetPosition()) > 30f && CanChangeLane(false))
            {
                mIsOvertaking = false;
                mOvertakenVehicle = null;
                IsEndingOvertake = true;
            }
            return;
        }
        if (mPrecedingVehicle is null) return;
        if (mIsEndingOvertake) return;
        var other = mPrecedingVehicle;
        var sep = lane.parentRoadway.laneSeparation;
        if (mSpeed < 0.9f * CurrentSpeedLimit
            && mSpeed < 0.85f * mMaxSpeed
            && rem > 200f
            && !other.IsOvertakingVehicle()
            && Vector3.Dot(mRight, other.GetPosition() - mPosition) <= 0.5f * sep
            && Vector3.Dot(mForward, other.GetForward()) >= 0.9f
            && CanChangeLane(true))
        {
            SetOvertaking(true);
            mOvertakenVehicle = other;
            lane.SetNextPoint(this, 0.1f);
        }
    }

    /// <summary>Keeps right on one-way roadways, and moves left off a lane that leads nowhere.</summary>
    public void CheckLaneChange()
    {
        var lane = CurrentLane;
        if (lane?.parentRoadway is null || lane.parentRoadway.bidirectional) return;
        if (!mIsOvertaking && !mIsEndingOvertake && lane.IsLeft)
        {
            if (CanChangeLane(false))
            {
                IsEndingOvertake = true;
                QVAIRoadway.ChangeLane(this, false);
            }
            return;
        }
        if (!lane.HasValidConnections() && CanChangeLane(true))
        {
            mRevertIndicator = true;
            if (!mIsEndingOvertake)
            {
                StartIndicator(true, true);
                mRevertIndicator = false;
            }
            mIsEndingOvertake = true;
            QVAIRoadway.ChangeLane(this, true);
        }
    }

    /// <summary>Whether the neighbouring lane on that side has 20 m free ahead and behind and the player is not alongside.</summary>
    public bool CanChangeLane(bool left)
    {
        var lane = CurrentLane;
        var roadway = lane?.parentRoadway;
        if (lane is null || roadway is null) return false;
        var sep = roadway.laneSeparation;
        if (-minSpaceToOvertake < localPlayerPos.Y && localPlayerPos.Y < minSpaceToOvertake)
        {
            var x = left ? -localPlayerPos.X : localPlayerPos.X;
            if (0.5f * sep < x && x < 1.5f * sep) return false;
        }
        var target = left ? lane.LeftLane : mIsOvertaking ? lane : lane.RightLane;
        if (target is null) return false;
        if (left && target.Length < 2f * minSpaceToOvertake && !lane.HasValidConnections()) return true;

        var ahead = target.Length;
        var behind = -3.4028235e38f;
        target.CopyCarsOnLane(laneCars);
        foreach (var car in laneCars)
        {
            if (ReferenceEquals(car, this) || car.mIsOvertaking || car.mIsEndingOvertake) continue;
            Gap(car.mPosition, ref ahead, ref behind);
        }
        var beyond = target.RightLane;
        if (beyond is not null)
        {
            beyond.CopyCarsOnLane(laneCars);
            foreach (var car in laneCars)
            {
                if (ReferenceEquals(car, this) || !car.mIsOvertaking) continue;
                Gap(car.mPosition, ref ahead, ref behind);
            }
        }
        laneCars.Clear();
        debugMin = behind;
        debugMax = ahead;
        return ahead > minSpaceToOvertake && behind < -minSpaceToOvertake;
    }

    private void Gap(Vector3 other, ref float ahead, ref float behind)
    {
        var x = Vector3.Dot(mForward, other - mPosition);
        if (x > 0f) ahead = MathF.Min(ahead, x);
        else if (x < 0f) behind = MathF.Max(behind, x);
    }

    /// <summary>The lane of a roadway nearest to a point, with the point's distance along it; lanes without a polyline are skipped.</summary>
    public static QVAiLane? ClosestLaneByProjection(Vector3 position, List<QVAiLane> lanes, out float distance)
    {
        distance = 0f;
        QVAiLane? best = null;
        var bestOff = float.MaxValue;
        foreach (var lane in lanes)
        {
            if (lane is null || lane.linearSpline.mControlPoints.Count < 2) continue;
            var on = RailwayLaneController.GiveMeOnLanePosition(lane.linearSpline, position, true);
            var off = Vector3.Distance(lane.linearSpline.InterpolateByDistance(on), position);
            if (off < bestOff)
            {
                bestOff = off;
                best = lane;
                distance = on;
            }
        }
        return best;
    }
}
