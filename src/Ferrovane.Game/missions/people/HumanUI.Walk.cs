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

    /// <summary>
    /// Walks to the target, minding contacts and closed doors, until within reach of it. Meeting a boarding passenger
    /// head on, an alighting one first walks round by the detour node, under the same rules, then on to the target.
    /// </summary>
    public IEnumerator Goto(GameObject? target, bool ignoreCollision)
    {
        if (target is null)
        {
            Log.Error("Target = null!", this);
            yield break;
        }
        // The target, or the detour node while walking round someone.
        var heading = target;
        while (true)
        {
            if (!target.IsAlive())
            {
                EndDetour();
                Stop();
                yield break;
            }
            if (doorClosed)
            {
                Stop();
                yield return DoorClosedLook;
                continue;
            }
            // Every gone contact at the front, not only the oldest: two who went at once left the next one measured
            // to an object that is no more.
            while (collisions.Count > 0 && !collisions[0].IsAlive()) collisions.RemoveAt(0);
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
            Rotate(heading);
            humanControl?.RotateStop();
            humanControl?.Walk();

            if (triggerCollision)
            {
                triggerCollision = false;
                if (passengerType == PassengerType.coming && bypassWaypoint.IsAlive())
                {
                    var at = bypassWaypoint!.Transform.Position + new Vector3(0f, 0f, PeopleRandom.Range(0f, DetourShiftMax));
                    heading = BeginDetour(at);
                }
            }

            var d = Vector3.Distance(GetPos(Transform), GetPos(heading.Transform));
            var atSequencer = CurrentKind() == Kind.Sequencer;
            var reach = ignoreCollision && heading == target ? EndReach : atSequencer ? SequencerReach : collisions.Count > 0 ? CrowdedReach : FreeReach;
            if (d < reach)
            {
                Stop();
                if (heading == target) yield break;
                // Round them: on to the target, from the same pass.
                EndDetour();
                heading = target;
                d = Vector3.Distance(GetPos(Transform), GetPos(target.Transform));
                reach = ignoreCollision ? EndReach : atSequencer ? SequencerReach : collisions.Count > 0 ? CrowdedReach : FreeReach;
                if (d < reach) yield break;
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

    /// <summary>
    /// The passenger's own detour node, placed where the detour goes: made once (at the start, so a meeting makes no
    /// object), shown only while walking round someone, and gone with the passenger.
    /// </summary>
    private GameObject BeginDetour(Vector3 at)
    {
        if (!detour.IsAlive()) detour = MakeDetour();
        detour!.Transform.Position = at;
        detour.Transform.Rotation = Quaternion.Identity;
        detour.SetActive(true);
        return detour;
    }

    private GameObject MakeDetour()
    {
        var node = new GameObject("Detour of " + GameObject.Name);
        node.SetActive(false);
        return node;
    }

    private void EndDetour()
    {
        if (detour.IsAlive()) detour!.SetActive(false);
    }

    private void DropDetour()
    {
        if (detour.IsAlive()) Destroy(detour);
        detour = null;
    }
}
