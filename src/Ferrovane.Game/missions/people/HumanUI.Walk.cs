using System.Numerics;
using System.Collections;
using Ferrovane.Engine.Logging;
using Kind = Ferrovane.Game.Missions.People.HumanWayPoint.WayPointType;

namespace Ferrovane.Game.Missions.People;

/// <summary>Walking the graph: node by node to the end, and the way to one node with its contact rules.</summary>
public sealed partial class HumanUI
{
    public const float BoardingDelayMin = 1f;
    public const float BoardingDelayMax = 4f;
    public const float DoorClosedLookSeconds = 1.5f;
    public const float StrafeSeconds = 0.5f;
    public const float BoardingQueueSeconds = 2f;
    public const float AlightingQueueSeconds = 0.5f;
    public const float EndReach = 0.4f;
    public const float SequencerReach = 1f;
    public const float FreeReach = 0.3f;
    public const float CrowdedReach = 2f;
    public const float SideAngle = 80f;
    public const float SameWayAngle = 45f;
    public const float DetourShiftMax = 2f;

    private static readonly WaitForSeconds DoorClosedLook = new(DoorClosedLookSeconds);
    private static readonly WaitForSeconds Strafe = new(StrafeSeconds);
    private static readonly WaitForSeconds BoardingQueue = new(BoardingQueueSeconds);
    private static readonly WaitForSeconds AlightingQueue = new(AlightingQueueSeconds);

    [NonSerialized]
    private readonly WayPointWalk path = new();

    [NonSerialized]
    private GameObject? detour;

    /// <summary>Node by node to the end of the path; a missing node, an empty choice or a cycle ends it too.</summary>
    public IEnumerator Walk()
    {
        if (passengerType == PassengerType.leaving) yield return new WaitForSeconds(PeopleRandom.Range(BoardingDelayMin, BoardingDelayMax));
        path.Begin(waypoint, GameObject);
        while (path.Target is { } node)
        {
            waypoint = node.GameObject;
            switch (node.wayPointType)
            {
                case Kind.Sequencer:
                    yield return RotateTo(node.GameObject);
                    yield return new WaitForSeconds(node.GetSequenceTime());
                    yield return Goto(node.GameObject, false);
                    break;
                case Kind.End:
                    yield return Goto(node.GameObject, true);
                    break;
                default:
                    yield return Goto(node.GameObject, false);
                    break;
            }
            path.Arrived(GameObject);
            // One node a frame at most, even where nodes lie under the passenger's feet.
            if (path.Target is not null) yield return null;
        }
        Destroy(GameObject);
    }

    /// <summary>Walks to the target, minding contacts and closed doors, until within reach of it.</summary>
    public IEnumerator Goto(GameObject? target, bool ignoreCollision)
    {
        if (target is null)
        {
            Log.Error("Target = null!", this);
            yield break;
        }
        while (true)
        {
            if (!target.IsAlive())
            {
                Stop();
                yield break;
            }
            if (doorClosed)
            {
                Stop();
                yield return DoorClosedLook;
                continue;
            }
            if (collisions.Count > 0 && !collisions[0].IsAlive()) collisions.RemoveAt(0);
            if (collisions.Count > 0)
            {
                var contact = collisions[0];
                var a = GetAngleTo(contact);
                var c = GetDirectionAngle(contact);
                if (a >= 0f && a < SideAngle && c > SameWayAngle)
                {
                    humanControl?.RotateStop();
                    humanControl?.StrafeLeft();
                    yield return Strafe;
                }
                else if (a > -SideAngle && a < 0f && c > SameWayAngle)
                {
                    humanControl?.RotateStop();
                    humanControl?.StrafeRight();
                    yield return Strafe;
                }
                else if (a > -SideAngle && a < SideAngle)
                {
                    // Someone walking the same way just ahead: wait behind them.
                    Stop();
                    yield return passengerType == PassengerType.leaving ? BoardingQueue : AlightingQueue;
                    yield return null;
                }
            }
            Rotate(target);
            humanControl?.RotateStop();
            humanControl?.Walk();

            if (triggerCollision)
            {
                triggerCollision = false;
                if (passengerType == PassengerType.coming && bypassWaypoint.IsAlive())
                {
                    DropDetour();
                    var at = bypassWaypoint!.Transform.Position + new Vector3(0f, 0f, PeopleRandom.Range(0f, DetourShiftMax));
                    detour = Instantiate(bypassWaypoint, at, Quaternion.Identity);
                    detour.Name = "Detour of " + GameObject.Name;
                    yield return Goto(detour, false);
                    DropDetour();
                }
            }

            var d = Vector3.Distance(GetPos(Transform), GetPos(target.Transform));
            var atSequencer = CurrentKind() == Kind.Sequencer;
            var reach = ignoreCollision ? EndReach : atSequencer ? SequencerReach : collisions.Count > 0 ? CrowdedReach : FreeReach;
            if (d < reach)
            {
                Stop();
                yield break;
            }
            yield return null;
            if (atSequencer) yield return null;
        }
    }

    /// <summary>Turns on the spot, a step each frame, until facing the target.</summary>
    public IEnumerator RotateTo(GameObject target)
    {
        while (target.IsAlive() && Rotate(target)) yield return null;
        humanControl?.RotateStop();
    }

    private Kind? CurrentKind() => waypoint.IsAlive() ? waypoint!.GetComponent<HumanWayPoint>()?.wayPointType : null;

    private void Stop()
    {
        humanControl?.WalkStop();
        humanControl?.RotateStop();
    }

    // The detour node is the passenger's own: it goes with the detour, or with the passenger.
    private void DropDetour()
    {
        if (detour.IsAlive()) Destroy(detour);
        detour = null;
    }
}
