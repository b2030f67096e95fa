/*
 * Places a vehicle on the track from one leading axle: that axle moves or is set, the other takes
 * over its lane settings and is put AxleboxDistance away, and SetBodyPosition then lays the body
 * between them. TryMoveForward and TryMoveBack drive a vehicle on its own; the ByPrevious and
 * ByNext methods hang it on a neighbour that must already stand in its new place. The moving
 * methods assume both axles exist, which HasValidDimensions checks. GravityForce reads the slope
 * from the resulting axle heights.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Consist;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Trains.Physics;

/// <summary>A vehicle body carried by two axleboxes that ride the track; placed, never simulated.</summary>
public class RailVehicle : Behaviour
{
    public float withLoadMass;
    public TrainAxleboxPseudoPhysic? AxleFront;
    public TrainAxleboxPseudoPhysic? AxleBack;
    public GameObject? Body;
    public TrainJoint? JointFront;
    public TrainJoint? JointBack;
    public float totalLength;
    public float totalHeight;
    public float jointsHeight;
    public float FrontLength;
    public float BackLength;
    public float AxleboxDistance;
    public float FrontAxleboxDistance;
    public float BackAxleboxDistance;
    /// <summary>
    /// Weights of the two axle positions in the body position; 0.5 and 0.5 put the body midway.
    /// </summary>
    public float FrontAxleboxFactor;
    public float BackAxleboxFactor;
    public Transform? camHandle;
    public bool noFuel;
    private TrainWagonMissionSlot? _trainWagonMissionSlot;
    private bool slotLookedUp;
    private PlayerRailVehicle? _playerVehicle;
    private bool dimensionsReported;

    public PlayerRailVehicle? GetPlayerVehicle
    {
        get
        {
            // Only a record that was found is kept; while the slot has none, each call asks it
            // again.
            if (_playerVehicle is not null) return _playerVehicle;
            var slot = MissionSlot;
            if (slot is not null) _playerVehicle = slot.playerVehicle;
            return _playerVehicle;
        }
    }

    internal TrainWagonMissionSlot? MissionSlot
    {
        get
        {
            // The flag remembers a failed lookup as well, so a vehicle without a slot searches its
            // components once; a slot added later goes unnoticed.
            if (!slotLookedUp)
            {
                _trainWagonMissionSlot = GetComponent<TrainWagonMissionSlot>();
                slotLookedUp = true;
            }
            return _trainWagonMissionSlot;
        }
    }

    /// <summary>The lane of the front axle; setting it moves neither axle.</summary>
    public QVAiLane? Spline
    {
        get => AxleFront?.Controller.info.spline;
        set
        {
            if (AxleFront is not null) AxleFront.Controller.info.spline = value;
            if (AxleBack is not null) AxleBack.Controller.info.spline = value;
        }
    }

    protected override void Start() => HasValidDimensions();

    /// <summary>
    /// Every dimension the placement divides by or steps with must be positive, and both axles must exist;
    /// a vehicle that fails is reported once (the consist leaves it out).
    /// </summary>
    public bool HasValidDimensions()
    {
        // NaN fails the comparisons with 0, but infinity passes them, so the sum is tested for
        // being finite too.
        var ok = totalLength > 0f && jointsHeight > 0f && FrontLength > 0f && BackLength > 0f && AxleboxDistance > 0f
            && FrontAxleboxDistance > 0f && BackAxleboxDistance > 0f && FrontAxleboxFactor > 0f && BackAxleboxFactor > 0f
            && float.IsFinite(totalLength + FrontLength + BackLength + AxleboxDistance + FrontAxleboxFactor + BackAxleboxFactor)
            && AxleFront is not null && AxleBack is not null;
        if (!ok && !dimensionsReported)
        {
            dimensionsReported = true;
            Log.Error("coś jest mocno nie tak z tym wagonem: " + GameObject.Name + ". jeden lub więcej wymiarów ==0 ", this);
        }
        return ok;
    }

    public bool TryMoveForward(float deltaPosition, bool callsRailwayEvents, bool isOffsetter)
    {
        // The front axle leads. If it cannot move, the back axle is left where it was, though the
        // front wheels have turned and the body is placed again.
        var ok = AxleFront!.TryMove(deltaPosition, deltaPosition, callsRailwayEvents);
        if (ok)
        {
            // Reset steps from the controller's own road position, so the copy must come first;
            // deltaPosition here only turns the wheels.
            AxleBack!.Controller.CopySettings(AxleFront.Controller);
            AxleBack.Reset(-AxleboxDistance, deltaPosition);
        }
        SetBodyPosition(isOffsetter);
        return ok;
    }

    public bool TryMoveBack(float deltaPosition, bool callsRailwayEvents, bool isOffsetter)
    {
        // Mirror of TryMoveForward: the back axle leads and the front one is set AxleboxDistance
        // ahead of it.
        var ok = AxleBack!.TryMove(deltaPosition, deltaPosition, callsRailwayEvents);
        if (ok)
        {
            AxleFront!.Controller.CopySettings(AxleBack.Controller);
            AxleFront.Reset(AxleboxDistance, deltaPosition);
        }
        SetBodyPosition(isOffsetter);
        return ok;
    }

    public void MoveWagonPositionByPrevious(float deltaPosition, RailVehicle previousWagon)
    {
        // Starts from the neighbour's back axle and steps back over both overhangs: with 2.5 m
        // each, this front axle lands 5 m behind it. Reset raises no railway events.
        AxleFront!.Controller.CopySettings(previousWagon.AxleBack!.Controller);
        AxleFront.Reset(-(FrontLength + previousWagon.BackLength), deltaPosition);
        AxleBack!.Controller.CopySettings(AxleFront.Controller);
        AxleBack.Reset(-AxleboxDistance, deltaPosition);
        SetBodyPosition(false);
    }

    public void MoveWagonPositionByNext(float deltaPosition, RailVehicle nextWagon)
    {
        AxleBack!.Controller.CopySettings(nextWagon.AxleFront!.Controller);
        // The same gap measured forwards, from the front axle of the vehicle behind.
        AxleBack.Reset(BackLength + nextWagon.FrontLength, deltaPosition);
        AxleFront!.Controller.CopySettings(AxleBack.Controller);
        AxleFront.Reset(AxleboxDistance, deltaPosition);
        SetBodyPosition(false);
    }

    public void ResetWagonPosition(TransformInfo sourceInfo, bool isOffsetter)
    {
        var front = AxleFront!.Controller;
        front.info.CopySettings(sourceInfo);
        front.SetPosition(sourceInfo.roadPosition, false, false);
        // The front axle ends 0.0001 short of the source position, and the back axle is measured
        // from there. Zero rotation leaves the wheels as they are.
        AxleFront.Reset(-0.0001f, 0f);
        AxleBack!.Controller.CopySettings(front);
        AxleBack.Reset(-AxleboxDistance, 0f);
        SetBodyPosition(isOffsetter);
    }

    public void ResetWagonPositionByPrevious(RailVehicle previousWagon) => MoveWagonPositionByPrevious(0f, previousWagon);

    public void SetBodyPosition(bool isOffsetter)
    {
        var front = AxleFront!.Controller;
        var back = AxleBack!.Controller;
        // The offset is set before the axles refresh their visuals, so it is worked out from the
        // expected positions and not from the transforms.
        if (isOffsetter) QVStreamManager.SetOffset(FrontAxleboxFactor * front.expectedPos + BackAxleboxFactor * back.expectedPos);
        front.RefreshVisualPosition();
        back.RefreshVisualPosition();
        if (Body is null) return;
        // Read only after both refreshes; earlier, the body would follow last frame's axles.
        var frontPos = AxleFront.Transform.Position;
        var bodyPos = FrontAxleboxFactor * frontPos + BackAxleboxFactor * AxleBack.Transform.Position;
        var body = Body.Transform;
        body.Position = bodyPos;
        var look = frontPos - bodyPos;
        // When body and front axle coincide there is no direction to look in, and the old rotation
        // stays.
        if (look.LengthSquared() > 1e-12f) body.Rotation = Quat.LookRotation(look, Vec.Up);
    }

    /// <summary>Slope force: positive when the back axle is higher, pushing towards the front.</summary>
    public float GravityForce(float gravity)
    {
        if (!(AxleboxDistance > 0f)) return 0f;
        // 80 t at gravity 10 with the back axle 0.1 m higher over 10 m gives 80 * 10 * 0.1 / 10 =
        // 8 kN forwards.
        var rise = AxleBack!.Transform.Position.Y - AxleFront!.Transform.Position.Y;
        return withLoadMass * gravity * rise / AxleboxDistance;
    }
}
