/*
 * Saves and restores where the consist stands on the track, as the closing part of its record.
 * Write puts a marker first, and Read branches on it to know whether position values follow. Both
 * methods go through the same fields in the same order, so a change to one needs the same change
 * in the other. Floats must be finite, while the lane indexes are taken as they come.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>The consist's saved track position: a marker, then lane indexes, distances, direction and pose.</summary>
internal static class PlayerSquadPosition
{
    public static void Write(SaveWriter w, PlayerSquad squad)
    {
        var info = squad.transformInfo;
        if (info is null)
        {
            w.WriteString(PlayerSquadSaveCodec.WithoutPosition);
            return;
        }
        w.WriteString(PlayerSquadSaveCodec.WithPosition);
        w.WriteInt(info.splineIndex);
        w.WriteInt(info.saveSwitcherIndex);
        w.WriteInt(info.saveRoadIndex);
        w.WriteInt(info.saveLaneIndex);
        w.WriteFloat(info.roadPosition);
        w.WriteFloat(info.splinePosition);
        w.WriteBool(info.revertedSplineDirection);
        w.WriteFloat(info.position.X);
        w.WriteFloat(info.position.Y);
        w.WriteFloat(info.position.Z);
        w.WriteFloat(info.rotation.X);
        w.WriteFloat(info.rotation.Y);
        w.WriteFloat(info.rotation.Z);
        w.WriteFloat(info.rotation.W);
    }

    public static void Read(SaveReader r, PlayerSquad squad)
    {
        var marker = SaveValues.Text(r, "the consist's position marker");
        // Any marker other than "yes" reads as no position; a missing one throws in Text.
        if (marker != PlayerSquadSaveCodec.WithPosition)
        {
            squad.transformInfo = null;
            return;
        }
        var info = new RailwayLaneController.TransformInfo
        {
            splineIndex = r.ReadInt(),
            saveSwitcherIndex = r.ReadInt(),
            saveRoadIndex = r.ReadInt(),
            saveLaneIndex = r.ReadInt(),
            roadPosition = SaveValues.Finite(r, "the consist's road position"),
            splinePosition = SaveValues.Finite(r, "the consist's lane position"),
            revertedSplineDirection = r.ReadBool(),
        };
        // Arguments are evaluated left to right, so these reads take X, Y, Z in the order Write
        // stored them, and the rotation below X, Y, Z, W.
        info.position = new System.Numerics.Vector3(Pose(r), Pose(r), Pose(r));
        var rotation = new System.Numerics.Quaternion(Pose(r), Pose(r), Pose(r), Pose(r));
        // A rotation that is no rotation at all would turn the train into nothing.
        info.rotation = rotation.LengthSquared() > 1e-6f ? System.Numerics.Quaternion.Normalize(rotation) : System.Numerics.Quaternion.Identity;
        // Assigned last, so a read that throws halfway leaves the squad's earlier transformInfo in
        // place.
        squad.transformInfo = info;
    }

    private static float Pose(SaveReader r) => SaveValues.Finite(r, "the consist's pose");
}
