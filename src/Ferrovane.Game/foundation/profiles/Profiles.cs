using System.Globalization;
using Ferrovane.Engine;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// The profile store: saves a profile to its file with a restore point after every save, loads profiles and
/// restore points, lists restore points, makes ids and deletes profiles. Main thread only.
/// </summary>
public sealed partial class Profiles
{
    public const string ProfileFile = "profile";
    public const string Tag = "?tag=profile";
    public const string PreviousFolder = "previous";
    public const string ProfilesIdsKey = "profilesIDs";
    public const string SlotIdKey = "SlotId";
    public const string CloudIdKey = "profileCloudID";

    /// <summary>Damaged-file retries in a row before a save gives up.</summary>
    private const int MaxDamagedRetries = 3;

    public static event Action? OnGameSaveStart;
    public static event Action? OnGameSaveEnd;
    public static event Action<string>? OnGameSaveError;

    private static Profiles? instance;
    private static readonly char delimiter = ' ';

    private readonly Dictionary<string, Profile> profiles = new();
    private readonly RestorePoints restorePoints;
    private int failCount;

    internal Profiles(Func<DateTimeOffset>? clock = null)
    {
        Clock = clock ?? (() => DateTimeOffset.Now);
        restorePoints = new RestorePoints();
    }

    /// <summary>The local time of day with its offset; tests set their own.</summary>
    internal Func<DateTimeOffset> Clock { get; set; }

    public static Profiles GetInstance() => instance ??= new Profiles();

    /// <summary>Replaces the store; for tests.</summary>
    internal static void SetInstance(Profiles? store) => instance = store;

    internal int FailCount => failCount;

    /// <summary>Why the data folder cannot be written, as found by <see cref="CheckDataFolder"/>; null when it can.</summary>
    public string? DataFolderProblem { get; private set; }

    /// <summary>
    /// Once at start, before anything is saved: removes what interrupted saves left behind and finds out whether
    /// the data folder can be written, so the menu can say so before the player loses anything.
    /// </summary>
    public void StartUp()
    {
        // A folder that cannot be written keeps its temporary files too; the check says why.
        if (CheckDataFolder() is not null) return;
        try
        {
            var stale = SaveContainer.DeleteStaleTemporaryFiles();
            if (stale > 0) Log.Info("Removed " + stale.ToString(CultureInfo.InvariantCulture) + " temporary files that interrupted saves left in the data folder.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The data folder could not be searched for temporary files: " + e.Message);
        }
    }

    /// <summary>Checks now whether the data folder can be written; answers the problem, or null.</summary>
    public string? CheckDataFolder()
    {
        var problem = PersistentData.WriteProblem();
        if (problem is not null && problem != DataFolderProblem) Log.Warning("Progress cannot be saved: " + problem + ".");
        DataFolderProblem = problem;
        return problem;
    }

    /// <summary>Saves the profile and makes a restore point; false, with the previous file kept, when it could not be saved.</summary>
    public bool SaveProfile(Profile profile, SaveType type)
    {
        ArgumentNullException.ThrowIfNull(profile);
        OnGameSaveStart?.Invoke();
        if (!ProfileId.IsValid(profile.profileID))
        {
            if (profile.profileID.Length > 0) Log.Error("The profile id \"" + profile.profileID + "\" is not valid; the profile gets a new one.");
            profile.profileID = GenerateProfileID(ProfileId.Length);
        }
        var id = profile.profileID;
        var before = (profile.lastSaveID, profile.type, profile.saveDate);
        var written = false;
        try
        {
            var now = Clock();
            profile.lastSaveID++;
            profile.type = type;
            profile.saveDate = now.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);
            QVFile.SaveTagged(profile, FileName(id) + Tag);
            written = true;
            restorePoints.Make(id, now);
            failCount = 0;
            profiles.TryAdd(id, profile);
            Preferences.SetString(ProfilesIdsKey, GetProfilesIDsMerged());
            if (!Preferences.Save()) Log.Error("The list of saved profiles could not be written to the preferences.");
        }
        catch (SaveDataDamagedException e) when (!written)
        {
            (profile.lastSaveID, profile.type, profile.saveDate) = before;
            return RetryDamaged(profile, type, id, e);
        }
        catch (Exception e)
        {
            if (!written) (profile.lastSaveID, profile.type, profile.saveDate) = before;
            var message = written
                ? "The profile " + id + " was saved, but its restore point could not be made: " + e.Message
                : "The profile " + id + " could not be saved; the previous save is kept: " + e.Message;
            Log.Error(message);
            OnGameSaveError?.Invoke(message);
            return false;
        }
        OnGameSaveEnd?.Invoke();
        Singleton<GameEvents>.Instance?.GameSaved();
        return true;
    }

    // The file on disk is damaged: keep it aside and write anew, giving up after a few failures in a row.
    private bool RetryDamaged(Profile profile, SaveType type, string id, SaveDataDamagedException e)
    {
        failCount++;
        if (failCount >= MaxDamagedRetries)
        {
            failCount = 0;
            var message = "The profile " + id + " could not be saved: its file stays damaged (" + e.Message + ").";
            Log.Error(message);
            OnGameSaveError?.Invoke(message);
            return false;
        }
        try
        {
            var aside = QVFile.MoveAside(FileName(id));
            Log.Error(e.Message + (aside is null ? "" : " It was kept as " + aside + "."));
        }
        catch (Exception moveError)
        {
            var message = "The damaged profile file of " + id + " could not be moved aside, so it is not written over: " + moveError.Message;
            Log.Error(message);
            OnGameSaveError?.Invoke(message);
            return false;
        }
        return SaveProfile(profile, type);
    }

    /// <summary>
    /// Reads the profile file, or a restore point when <paramref name="isRestore"/> is set; none when it does not
    /// exist or cannot be read (with an error line). The profile read is new; no other profile changes.
    /// </summary>
    public Profile? LoadProfile(string profileId, string fileName, bool isRestore) => LoadProfile(profileId, fileName, isRestore, out _);

    /// <summary>
    /// <see cref="LoadProfile(string, string, bool)"/>, also telling when the file is sound but names a catalogue
    /// asset whose own file is damaged: then the game's data is at fault, not the save.
    /// </summary>
    public Profile? LoadProfile(string profileId, string fileName, bool isRestore, out DataAssetDamagedException? damagedData)
    {
        damagedData = null;
        if (!ProfileId.IsValid(profileId))
        {
            Log.Warning(">> Load Profile Error! - \"" + profileId + "\" is not a profile id");
            return null;
        }
        var validName = isRestore ? ProfileId.TryParseRestorePoint(fileName, out _) : fileName == ProfileFile;
        if (!validName)
        {
            Log.Warning(">> Load Profile Error! - \"" + fileName + "\" is not a profile file");
            return null;
        }
        var name = isRestore ? RestorePointName(profileId, fileName) : FileName(profileId);
        try
        {
            var profile = QVFile.LoadTagged<Profile>(name + Tag);
            if (profile is not null) TrustFolder(profile, profileId);
            return profile;
        }
        catch (DataAssetDamagedException e)
        {
            damagedData = e;
            Log.Error(">> Load Profile Error! - " + e.Message);
            return null;
        }
        catch (Exception e)
        {
            Log.Error(">> Load Profile Error! - " + e.Message + " " + (e.Source ?? "") + " " + (e.HelpLink ?? ""));
            return null;
        }
    }

    // The folder is where the next save goes: an id in the file that differs would send it to another folder.
    private static void TrustFolder(Profile profile, string folderId)
    {
        if (profile.profileID == folderId) return;
        if (profile.profileID.Length > 0)
            Log.Warning("The profile file in the folder " + folderId + " holds the id " + profile.profileID + "; the folder's id is kept.");
        profile.profileID = folderId;
    }

    /// <summary>Deletes the profile's restore points beyond the bound, as every save does; answers how many went.</summary>
    internal int PruneRestorePoints(string profileId) => restorePoints.Prune(profileId);

    /// <summary>The restore-point names of a profile, oldest first by their number; other files are ignored.</summary>
    public List<string> GetPreviousList(string profileId) => restorePoints.List(profileId);

    /// <summary>Characters drawn uniformly from A to Z and 0 to 9.</summary>
    public string GenerateProfileID(int length)
    {
        Span<char> chars = stackalloc char[Math.Max(0, length)];
        for (var i = 0; i < chars.Length; i++) chars[i] = ProfileId.Alphabet[Random.Shared.Next(ProfileId.Alphabet.Length)];
        return new string(chars);
    }

    /// <summary>Seconds from 1970-01-01 00:00 to the given time, both read on the local clock.</summary>
    public static double ConvertToTimestamp(DateTime localTime) =>
        (DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified) - new DateTime(1970, 1, 1)).TotalSeconds;

    public Profile? GetProfileByID(string id) => profiles.GetValueOrDefault(id);

    public List<Profile> GetProfilesList() => profiles.Values.ToList();

    public List<string> GetProfilesID() => profiles.Keys.ToList();

    public string GetProfilesIDsMerged() => string.Join(delimiter, profiles.Keys);

    /// <summary>Loads the profiles named in "profilesIDs", or else those found in the data folder.</summary>
    public void Init()
    {
        var ids = Preferences.GetString(ProfilesIdsKey);
        // Without the list (a damaged preferences file) the profiles are found by their folders.
        var list = string.IsNullOrEmpty(ids)
            ? ProfileFolders.Find().Where(found => found.HasFile).Select(found => found.Id).ToArray()
            : ids.Split(delimiter, StringSplitOptions.RemoveEmptyEntries);
        foreach (var id in list)
        {
            if (!ProfileId.IsValid(id) || profiles.ContainsKey(id)) continue;
            if (LoadProfile(id, ProfileFile, false) is { } profile) profiles[id] = profile;
        }
    }

    public void Reinit()
    {
        profiles.Clear();
        Init();
    }

    /// <summary>There is no cloud store on this system: nothing is kept, not even the id of what would have been sent.</summary>
    public void SaveProfileToCloud(Profile? profile)
    {
        if (profile is null) return;
        QVFile.SaveTaggedCloud(profile, profile.profileID);
    }

    /// <summary>The cloud keeps nothing here, so this answers none.</summary>
    public Profile? LoadProfileCloud()
    {
        QVPlayerPrefs.useCloud = true;
        var profile = QVFile.LoadTaggedCloud<Profile>(QVPlayerPrefs.GetString(CloudIdKey));
        QVPlayerPrefs.useCloud = false;
        if (profile is null) return null;
        profile.profileID = GenerateProfileID(ProfileId.Length);
        SaveProfile(profile, SaveType.CLOUD);
        Reinit();
        return profile;
    }

    /// <summary>Deletes the profile's folder with its file and every restore point.</summary>
    public void DeleteProfile(Profile profile)
    {
        if (!ProfileId.IsValid(profile.profileID)) return;
        DeleteFolder(profile.profileID);
    }

    /// <summary>Deletes the profile in use: its "SlotId", its entry in "profilesIDs" and its folder.</summary>
    public void DeleteProfile()
    {
        var id = Preferences.GetString(SlotIdKey);
        if (!ProfileId.IsValid(id)) return;
        Preferences.DeleteKey(SlotIdKey);
        var ids = Preferences.GetString(ProfilesIdsKey);
        if (!string.IsNullOrEmpty(ids))
        {
            var kept = ids.Split(delimiter, StringSplitOptions.RemoveEmptyEntries).Where(entry => entry != id);
            Preferences.SetString(ProfilesIdsKey, string.Join(delimiter, kept));
        }
        Preferences.Save();
        DeleteFolder(id);
    }

    private void DeleteFolder(string id)
    {
        QVFile.DeletePath(id);
        restorePoints.Forget(id);
    }

    internal static string FileName(string id) => id + "/" + ProfileFile;

    internal static string RestorePointName(string id, string number) => id + "/" + PreviousFolder + "/" + number;
}
