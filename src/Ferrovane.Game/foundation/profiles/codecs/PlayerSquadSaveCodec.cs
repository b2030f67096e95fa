/*
 * Stores the consist as numbers pointing into the profile's owned lists, so that after loading,
 * the consist and those lists share the same vehicle objects. Both directions need an open
 * ProfileSaveScope, and reading also needs playerLocos and playerWagons already filled. Resolve
 * undoes the numbering that Write applies, and PlayerSquadPosition handles the position at the
 * end.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>
/// The consist as references into the owned lists of the profile being saved (a locomotive's index, or 80000 plus
/// a wagon's index), then "yes" and its track position, or "no".
/// </summary>
public sealed class PlayerSquadSaveCodec : ISaveCodec<PlayerSquad>
{
    /// <summary>
    /// A locomotive at index 2 is saved as 2, a wagon at index 2 as 80002. Existing saves hold
    /// these sums, so another value would misread their wagons.
    /// </summary>
    public const int WagonBase = 80000;
    public const string WithPosition = "yes";
    public const string WithoutPosition = "no";

    public void Write(SaveWriter w, PlayerSquad value)
    {
        var profile = ProfileSaveScope.Current;
        // Collected before anything is written, because the count goes first and must not include
        // vehicles that were skipped.
        var references = new List<int>(value.playerRailVehicles.Count);
        foreach (var vehicle in value.playerRailVehicles)
        {
            var loco = profile.playerLocos.IndexOf(vehicle);
            if (loco >= 0)
            {
                references.Add(loco);
                continue;
            }
            var wagon = profile.playerWagons.IndexOf(vehicle);
            if (wagon >= 0 && wagon <= int.MaxValue - WagonBase) references.Add(WagonBase + wagon);
            else Log.Error("A vehicle of the consist is not among the profile's own vehicles and is left out of the save.");
        }
        w.WriteInt(references.Count);
        foreach (var reference in references) w.WriteInt(reference);
        PlayerSquadPosition.Write(w, value);
    }

    public PlayerSquad Read(SaveReader r) => Read(r, new PlayerSquad());

    public PlayerSquad Read(SaveReader r, PlayerSquad squad)
    {
        var profile = ProfileSaveScope.Current;
        var count = r.ReadInt();
        // The limit allows four bytes per reference: with 20 bytes left, at most 5 vehicles. It is
        // checked before the count sizes the list.
        if (count < 0 || count > r.Remaining / 4) throw new SaveDataDamagedException(r.Source, "the consist has an impossible length");
        squad.playerRailVehicles = new List<PlayerRailVehicle>(count);
        for (var i = 0; i < count; i++)
        {
            var reference = r.ReadInt();
            var vehicle = Resolve(profile, reference) ?? throw new SaveDataDamagedException(r.Source,
                "the consist refers to the vehicle " + reference.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", which the profile does not own");
            if (squad.playerRailVehicles.Contains(vehicle)) throw new SaveDataDamagedException(r.Source, "the consist holds one vehicle twice");
            squad.playerRailVehicles.Add(vehicle);
        }
        PlayerSquadPosition.Read(r, squad);
        return squad;
    }

    private static PlayerRailVehicle? Resolve(Profile profile, int reference)
    {
        if (reference < 0) return null;
        if (reference < WagonBase) return reference < profile.playerLocos.Count ? profile.playerLocos[reference] : null;
        // Reference 80003 becomes wagon 3, which exists only if the profile owns at least four
        // wagons; otherwise the null makes Read throw.
        var wagon = reference - WagonBase;
        return wagon < profile.playerWagons.Count ? profile.playerWagons[wagon] : null;
    }
}
