using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>The last signal aspect of the counters, the final value of their record.</summary>
internal static class ProfileDataSignal
{
    // Stop, the aspect a profile starts with.
    private const int Stop = 4;

    public static void Write(SaveWriter w, ProfileData data) => w.WriteInt(Stop);

    public static void Read(SaveReader r, ProfileData data) => r.ReadInt();
}
