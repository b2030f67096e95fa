using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>The introduction's one-time flag in the preferences: 1 new profile, 2 first job taken, 3 it ended, 0 normal offers.</summary>
public static class FirstPasMission
{
    public const int Normal = 0;
    public const int NewProfile = 1;
    public const int Running = 2;
    public const int Ended = 3;

    public static int Value
    {
        get => Preferences.GetInt(LoadProfile.FirstPasMissionKey, Normal);
        set
        {
            Preferences.SetInt(LoadProfile.FirstPasMissionKey, value);
            Preferences.Save();
        }
    }
}
