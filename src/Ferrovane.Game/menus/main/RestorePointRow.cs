using System.Globalization;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Menus.Main;

/// <summary>One restore point as the restore screen shows it; a point that cannot be read is shown but cannot be chosen.</summary>
public sealed class RestorePointRow
{
    public RestorePointRow(string profileId, string fileName)
    {
        this.profileId = profileId;
        this.fileName = fileName;
    }

    public string profileId { get; }

    /// <summary>The restore point's name: its local time in whole seconds since 1970.</summary>
    public string fileName { get; }

    /// <summary>The profile read from the restore point; null when it cannot be read.</summary>
    public Profile? profile { get; private set; }

    public string saveDate { get; private set; } = "";
    public string coinsValue { get; private set; } = "";
    public string gemsValue { get; private set; } = "";

    public bool CanRestore => profile is not null;

    /// <summary>Reads the restore point and fills the texts; an unreadable one keeps only the time its name tells.</summary>
    public void Build()
    {
        if (profileId.Length == 0) return;
        profile = Foundation.Profiles.Profiles.GetInstance().LoadProfile(profileId, fileName, true);
        if (profile is null)
        {
            saveDate = DateFromName(fileName);
            return;
        }
        saveDate = profile.saveDate ?? "";
        coinsValue = profile.profileData.coins.ToString(CultureInfo.InvariantCulture);
        gemsValue = profile.profileData.gems.ToString(CultureInfo.InvariantCulture);
    }

    private static string DateFromName(string name)
    {
        if (!ProfileId.TryParseRestorePoint(name, out var seconds) || seconds > 253402300799L) return "";
        return new DateTime(1970, 1, 1).AddSeconds(seconds).ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);
    }
}
