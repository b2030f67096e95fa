using Ferrovane.Engine;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Quorvel;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>Play: loads the profile of the slot in use, or creates one with the first consist, makes it live and saves it.</summary>
public class LoadProfile : Behaviour
{
    public const string FirstPasMissionKey = "FirstPasMission";

    public enum Result
    {
        /// <summary>A profile is live and saved.</summary>
        Ready,

        /// <summary>The stored profile cannot be used and restore points of it exist.</summary>
        Damaged,

        /// <summary>The profile could not be saved; the game must not start on it.</summary>
        SaveFailed,

        /// <summary>The save is sound but names a catalogue asset whose file is damaged; <see cref="Problem"/> names the file.</summary>
        GameDataDamaged,

        /// <summary>The data folder cannot be written; nothing was loaded or changed; <see cref="Problem"/> says why.</summary>
        CannotSave,
    }

    /// <summary>Set by "create new profile" after a failed load: a profile that cannot be loaded is replaced even when restore points exist.</summary>
    public bool forceNewSave;

    /// <summary>Why the last <see cref="Load"/> answered as it did.</summary>
    public Result LastResult { get; private set; }

    /// <summary>The damaged data file, or why the data folder cannot be written, after those results.</summary>
    public string Problem { get; private set; } = "";

    /// <summary>True when a profile is live and saved; false when it is damaged with restore points, or could not be saved.</summary>
    public bool Load()
    {
        LastResult = Run();
        return LastResult == Result.Ready;
    }

    private Result Run()
    {
        var store = Profiles.GetInstance();
        Problem = "";
        // Checked first, so that nothing is loaded, moved aside or made that could not be saved.
        if (store.CheckDataFolder() is { } unwritable)
        {
            Problem = unwritable;
            return Result.CannotSave;
        }
        var profile = new Profile();
        var isNew = true;
        var slotId = SlotInUse();
        if (!HasSaves(store, slotId))
        {
            var found = NewestOnDisk(store, slotId, out var damagedData);
            if (damagedData is not null) return GameDataDamaged(damagedData);
            if (found is not null)
            {
                slotId = found;
                Preferences.SetString(Profiles.SlotIdKey, slotId);
                Preferences.Save();
            }
        }
        if (slotId.Length > 0)
        {
            var loaded = store.LoadProfile(slotId, Profiles.ProfileFile, false, out var damagedData);
            if (damagedData is not null) return GameDataDamaged(damagedData);
            if (loaded is not null && CheckIfSaveOk(loaded))
            {
                profile = loaded;
                isNew = false;
            }
            else
            {
                if (!forceNewSave && store.GetPreviousList(slotId).Count > 0)
                {
                    Log.Error("Load Profile failed");
                    return Result.Damaged;
                }
                Log.Error("Load Profile error, create new");
                if (!KeepAside(slotId)) return Result.SaveFailed;
                profile = new Profile();
                Singleton<GameEvents>.Instance?.NewProfile();
                profile.profileID = slotId;
            }
        }

        LiveGame.MakeCurrent(profile);
        if (isNew) StartAsNew(profile);
        if (!store.SaveProfile(profile, Profiles.SaveType.AUTOSAVE))
        {
            Log.Error("The profile could not be saved, so the game does not start on it.");
            return Result.SaveFailed;
        }
        Preferences.SetString(Profiles.SlotIdKey, profile.profileID);
        Preferences.Save();
        return Result.Ready;
    }

    private Result GameDataDamaged(DataAssetDamagedException e)
    {
        Problem = e.FilePath;
        Log.Error("The game's data is damaged (" + e.FilePath + "); no game starts and every save is left as it is.");
        return Result.GameDataDamaged;
    }

    // The id of "SlotId", or empty when it is missing, not a text or not an id.
    private static string SlotInUse()
    {
        var slotId = Preferences.GetString(Profiles.SlotIdKey);
        if (slotId.Length == 0 && Preferences.HasKey(Profiles.SlotIdKey))
            Log.Warning("The preference \"" + Profiles.SlotIdKey + "\" does not hold a text; the profiles are looked for in the data folder.");
        if (slotId.Length > 0 && !ProfileId.IsValid(slotId))
        {
            Log.Warning("The profile in use \"" + slotId + "\" is not a profile id; the profiles are looked for in the data folder.");
            slotId = "";
        }
        return slotId;
    }

    private static bool HasSaves(Profiles store, string id) =>
        ProfileId.IsValid(id) && (File.Exists(QVFile.FullPath(Profiles.FileName(id))) || store.GetPreviousList(id).Count > 0);

    /// <summary>
    /// When the preferences name no profile with saves (they were damaged or lost), the newest profile in the data
    /// folder that loads, else the newest with restore points to offer; null when the folder holds none, and only
    /// then may a fresh profile start. A damaged game data file stops the search: every profile would fail alike.
    /// </summary>
    private string? NewestOnDisk(Profiles store, string slotId, out DataAssetDamagedException? damagedData)
    {
        damagedData = null;
        var found = ProfileFolders.Find();
        found.RemoveAll(f => f.Id == slotId);
        foreach (var candidate in found)
        {
            if (!candidate.HasFile) continue;
            var loaded = store.LoadProfile(candidate.Id, Profiles.ProfileFile, false, out damagedData);
            if (damagedData is not null) return null;
            if (loaded is null || !CheckIfSaveOk(loaded)) continue;
            Log.Info("The preferences name no saved profile in use; the newest profile in the data folder, " + candidate.Id + ", is loaded.");
            return candidate.Id;
        }
        foreach (var candidate in found)
        {
            if (!candidate.HasRestorePoints) continue;
            Log.Info("The preferences name no saved profile in use; the newest profile in the data folder, " + candidate.Id + ", cannot be loaded, so its restore points are offered.");
            return candidate.Id;
        }
        return null;
    }

    // The unusable file is the player's data: it moves aside before a new profile takes its name.
    private static bool KeepAside(string slotId)
    {
        try
        {
            var aside = QVFile.MoveAside(Profiles.FileName(slotId));
            if (aside is not null) Log.Info("The unusable profile file was kept as " + aside);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("The unusable profile file of " + slotId + " could not be moved aside, so no new profile replaces it: " + e.Message);
            return false;
        }
    }

    public bool CheckIfSaveOk(Profile profile)
    {
        if (profile.playerLocos.Count == 0 || profile.playerLocos[0] is null)
        {
            Log.Error("Load Profile error: the player's locomotives are missing");
            return false;
        }
        if (profile.playerWagons.Count == 0 || profile.playerWagons[0] is null)
        {
            Log.Error("Load Profile error: the player's wagons are missing");
            return false;
        }
        return true;
    }

    /// <summary>
    /// What every new profile starts with, however it was made: the first consist, the start coins and gems, and
    /// the introduction's first passenger job. The profile must be the live one.
    /// </summary>
    public static void StartAsNew(Profile profile)
    {
        GiveFirstSquad();
        var configuration = Singleton<GameController>.Instance?.environmentConfiguration;
        profile.profileData.coins = configuration?.startCoinsValue ?? LiveGame.StartCoins;
        profile.profileData.gems = configuration?.startGemsValue ?? LiveGame.StartGems;
        Preferences.SetInt(FirstPasMissionKey, 1);
    }

    /// <summary>Gives the live profile the first consist: its wagons and refuelled locomotives, in order.</summary>
    public void SetFirstPlayerSquad() => GiveFirstSquad();

    private static void GiveFirstSquad()
    {
        var profile = LiveGame.Profile;
        var controller = Singleton<GameController>.Instance;
        IReadOnlyList<RailVehicleObject> firstSquad = controller is not null ? controller.firstSquad : LiveGame.FirstSquad;
        foreach (var asset in firstSquad)
        {
            if (asset?.GetType() == typeof(WagonObject))
            {
                var wagon = new PlayerWagon((WagonObject)asset);
                profile.playerWagons.Add(wagon);
                profile.playerSquad.playerRailVehicles.Add(wagon);
            }
            else if (asset?.GetType() == typeof(DieselLocoObject))
            {
                var loco = new PlayerDieselLoco((DieselLocoObject)asset);
                loco.Refuel();
                profile.playerLocos.Add(loco);
                profile.playerSquad.playerRailVehicles.Add(loco);
            }
            else
            {
                Log.Error("Create first squad error");
            }
        }
    }
}
