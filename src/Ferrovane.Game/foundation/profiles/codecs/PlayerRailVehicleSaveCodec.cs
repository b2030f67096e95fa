/*
 * Saves an owned locomotive or wagon as a tag followed by the fields of that class, and rebuilds
 * the class the tag names. The fields carry no names of their own, so Write and Read must change
 * together and keep one order. A wagon's cargo goes through PlayerWagonCargoCodec. A vehicle that
 * cannot be written or rebuilt raises instead of being skipped.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>An owned vehicle after a type tag naming its class.</summary>
public sealed class PlayerRailVehicleSaveCodec : ISaveCodec<PlayerRailVehicle>
{
    /// <summary>
    /// Both tags are stored in the saves and matched exactly on reading, so renaming one makes
    /// existing saves fail as an unknown type.
    /// </summary>
    public const string LocoTag = "PlayerDieselLoco";
    public const string WagonTag = "PlayerWagon";
    public const string LocoFolder = "SO/Locos/";
    public const string WagonFolder = "SO/Wagons/";

    public void Write(SaveWriter w, PlayerRailVehicle value)
    {
        switch (value)
        {
            case PlayerDieselLoco loco:
                w.WriteString(LocoTag);
                w.WriteString(SaveValues.AssetName(loco.railVehicleSO));
                w.WriteFloat(loco.EngineBurnProgress);
                w.WriteFloat(loco.BrakesBurnProgress);
                w.WriteFloat(loco.GetCurrentFuelAmount());
                break;
            case PlayerWagon wagon:
                w.WriteString(WagonTag);
                w.WriteString(SaveValues.AssetName(wagon.railVehicleSO));
                PlayerWagonCargoCodec.Write(w, wagon);
                w.WriteBool(wagon.lockedAfterFreightMission);
                w.WriteInt(wagon.unlockTime);
                w.WriteFloat(wagon.currentProductAmount);
                w.WriteFloat(wagon.capacity);
                w.WriteFloat(wagon.BrakesBurnProgress);
                break;
            default:
                // Writing nothing would leave the list's count pointing past its elements and spoil the whole file.
                throw new InvalidOperationException("An owned vehicle of the class " + value.GetType().Name + " cannot be saved.");
        }
    }

    /// <summary>
    /// Reads one vehicle; a vehicle whose asset is not in the catalogue makes the file unusable,
    /// since a vehicle without its asset cannot be spawned.
    /// </summary>
    public PlayerRailVehicle Read(SaveReader r)
    {
        var tag = SaveValues.Text(r, "a vehicle's type");
        switch (tag)
        {
            case LocoTag:
            {
                var name = SaveValues.Text(r, "a locomotive's asset name");
                var engine = SaveValues.Finite(r, "an engine's wear");
                var brakes = SaveValues.Finite(r, "a locomotive's brake wear");
                var fuel = SaveValues.Finite(r, "a locomotive's fuel");
                // The constructor takes the asset, so the values wait in locals until the lookup
                // succeeds; a null result becomes the damaged-save exception.
                var asset = SaveValues.Asset<DieselLocoObject>(LocoFolder, name) ?? throw Missing(r, "locomotive", name);
                var loco = new PlayerDieselLoco(asset) { SetEngineBurnProgress = engine, SetBrakesBurnProgress = brakes };
                // Fuel is held between 0 and the rebuilt locomotive's maxFuel: with a maxFuel of
                // 500, a saved 620 is set as 500 and -3 as 0. The inner Max keeps a negative
                // maxFuel from putting the upper bound below 0, where Math.Clamp would raise.
                loco.SetCurrentFuelAmount(Math.Clamp(fuel, 0f, Math.Max(0f, loco.maxFuel)));
                return loco;
            }
            case WagonTag:
            {
                var name = SaveValues.Text(r, "a wagon's asset name");
                // The cargo comes second in the record but needs a wagon to go into, so it is held
                // here until Apply runs on the finished wagon.
                var cargo = PlayerWagonCargoCodec.Read(r);
                var locked = r.ReadBool();
                var unlockTime = r.ReadInt();
                var amount = SaveValues.Finite(r, "a wagon's cargo amount");
                var capacity = SaveValues.Finite(r, "a wagon's capacity");
                var brakes = SaveValues.Finite(r, "a wagon's brake wear");
                var asset = SaveValues.Asset<WagonObject>(WagonFolder, name) ?? throw Missing(r, "wagon", name);
                // A negative capacity or amount is set as 0, so a saved -2 becomes 0.
                var wagon = new PlayerWagon(asset)
                {
                    lockedAfterFreightMission = locked,
                    unlockTime = unlockTime,
                    capacity = Math.Max(0f, capacity),
                    currentProductAmount = Math.Max(0f, amount),
                    SetBrakesBurnProgress = brakes,
                };
                PlayerWagonCargoCodec.Apply(cargo, wagon);
                return wagon;
            }
            default:
                // The length of a record with an unknown tag cannot be told, so the next vehicle
                // could not be found by skipping it.
                throw new SaveDataDamagedException(r.Source, "an owned vehicle has the unknown type \"" + tag + "\"");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that the lookups can use it after "??
    /// throw".
    /// </summary>
    private static SaveDataDamagedException Missing(SaveReader r, string kind, string name) =>
        new(r.Source, "it owns a " + kind + " \"" + name + "\" that is not in the catalogue");
}
