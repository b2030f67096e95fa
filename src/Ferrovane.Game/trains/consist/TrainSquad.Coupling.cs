using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;
using Quorvel;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Trains.Consist;

public sealed partial class TrainSquad
{
    /// <summary>A coupler of this (the player's) consist touched one of a free consist.</summary>
    public void AddSecondSquad(TrainSquad secondSquad, TrainJoint primaryJoint, TrainJoint secondaryJoint)
    {
        Singleton<TrainEvents>.Instance?.AttachTrainSound(GameObject);
        if (IsSquadLockedAfterFreightMission() || secondSquad.IsSquadLockedAfterFreightMission())
        {
            Singleton<TrainEvents>.Instance?.TrainHitObstacle();
            return;
        }
        var atBegin = ReferenceEquals(primaryJoint, firstJoint);
        var fromBegin = ReferenceEquals(secondaryJoint, secondSquad.firstJoint);
        AddSecondSquad(secondSquad, atBegin, fromBegin);
    }

    /// <summary>Takes every vehicle of the other consist: at this consist's front or end, from the other's front or end.</summary>
    public void AddSecondSquad(TrainSquad secondSquad, bool atBeginOrAtEnd, bool fromBeginOrFromEnd)
    {
        zasadaZachowaniaPedu(this, secondSquad);
        Singleton<TrainEvents>.Instance?.AttachPlayerTrain(this, secondSquad);

        var reference = new TransformInfo();
        if (atBeginOrAtEnd && fromBeginOrFromEnd) reference.CopySettings(secondSquad.lastAxle!.Controller.info, true, true);
        else if (atBeginOrAtEnd) reference.CopySettings(secondSquad.firstAxle!.Controller.info, false, true);
        else reference.CopySettings(firstAxle!.Controller.info, false, true);

        var taken = secondSquad.vechicles;
        while (taken.Count > 0)
        {
            var index = fromBeginOrFromEnd ? 0 : taken.Count - 1;
            var vehicle = taken[index];
            taken.RemoveAt(index);
            vehicle.Transform.SetParent(Transform, true);
            if (atBeginOrAtEnd) vechicles.Insert(0, vehicle);
            else vechicles.Add(vehicle);
        }

        transformInfo = reference;
        RefreshWagonsList();
        ResetWagons();
        AttachSquadInProfile(secondSquad);
        Destroy(secondSquad.GameObject);
    }

    /// <summary>Momentum kept through a coupling: v × m1 / (m1 + m2 + 0.1).</summary>
    public static void zasadaZachowaniaPedu(TrainSquad s1, TrainSquad s2)
    {
        var engine = s1.GetComponent<TrainEngine>();
        if (engine is null) return;
        engine.currentSpeed = engine.currentSpeed * s1.totalMass / (s1.totalMass + s2.totalMass + 0.1f);
    }

    /// <summary>The profile side of a coupling: this record lists the new order, the other record is gone; then save.</summary>
    public void AttachSquadInProfile(TrainSquad gameSquad)
    {
        var profile = GameSeam.CurrentProfile;
        if (playerSquad is not null) ProfileLinks.ReflectSquadFromGameToProfile(playerSquad, this);
        if (gameSquad.playerSquad is not null) profile.playerSquads.Remove(gameSquad.playerSquad);
        GameSeam.SaveCurrentProfile();
    }

    /// <summary>Cuts the consist behind the vehicle at splitIndex; the part with the main locomotive stays the player's.</summary>
    public void SplitSquad(int splitIndex)
    {
        var n = vechicles.Count;
        if (splitIndex < 0 || splitIndex + 1 > n - 1) return;

        var part1 = vechicles.GetRange(0, splitIndex + 1).ToArray();
        var part2 = vechicles.GetRange(splitIndex + 1, n - splitIndex - 1).ToArray();
        var playerHoldsPart1 = mainLoco is not null && Array.IndexOf(part1, mainLoco) >= 0;

        vechicles = new List<RailVehicle>();
        var position1 = new TransformInfo(part1[0].AxleFront!.Controller.info);
        var position2 = new TransformInfo(part2[0].AxleFront!.Controller.info);

        var other = CreateNewSquad();
        ImmovableObjects.Instance?.AttachTransform(this);
        MovableObjects.Instance?.AttachTransform(other);

        var holder1 = playerHoldsPart1 ? this : other;
        var holder2 = playerHoldsPart1 ? other : this;
        holder1.transformInfo = position1;
        holder2.transformInfo = position2;
        holder1.AddWaggons(part1);
        holder2.AddWaggons(part2);
        holder1.RefreshWagonsList();
        holder2.RefreshWagonsList();

        SetState(SquadState.Controlled);
        other.SetState(SquadState.Free);

        ReflectSquadsAfterDetach(this, other);
        Singleton<TrainEvents>.Instance?.DetachPlayerTrain(this, other);
    }

    /// <summary>The profile side of a split: the player's record follows its part, the other part gets a new record; then save.</summary>
    public void ReflectSquadsAfterDetach(TrainSquad playerNewSquad, TrainSquad otherSquad)
    {
        var profile = GameSeam.CurrentProfile;
        ProfileLinks.ReflectSquadFromGameToProfile(profile.playerSquad, playerNewSquad);
        var left = new PlayerSquad();
        left.transformInfo = new TransformInfo();
        ProfileLinks.ReflectSquadFromGameToProfile(left, otherSquad);
        profile.playerSquads.Add(left);
        GameSeam.SaveCurrentProfile();
    }
}
