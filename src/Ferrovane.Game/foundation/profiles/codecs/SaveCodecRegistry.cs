/*
 * Registers the codecs by record type, so that typed calls such as r.Read<ProfileData>() in
 * ProfileSaveCodec can find theirs.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>Registers the profile codecs before any profile is written or read.</summary>
public static class SaveCodecRegistry
{
    public static void Register()
    {
        SaveCodecs.Register(new ProfileSaveCodec());
        SaveCodecs.Register(new ProfileDataSaveCodec());
        SaveCodecs.Register(new LocomotiveDataSaveCodec());
        // Registered under the base type, because owned locomotives and wagons are both read as
        // lists of PlayerRailVehicle.
        SaveCodecs.Register<PlayerRailVehicle>(new PlayerRailVehicleSaveCodec());
        SaveCodecs.Register(new PlayerSquadSaveCodec());
        SaveCodecs.Register<MissionSlot>(new MissionSlotSaveCodec());
        SaveCodecs.Register<PasMission>(new PasMissionSaveCodec());
        SaveCodecs.Register<PasMissionElement>(new PasMissionElementSaveCodec());
    }
}
