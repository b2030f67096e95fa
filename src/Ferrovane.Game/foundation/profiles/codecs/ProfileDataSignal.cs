using Ferrovane.Engine.Storage;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>The last signal aspect of the counters, the final value of their record.</summary>
internal static class ProfileDataSignal
{
    public static void Write(SaveWriter w, ProfileData data) => SaveValues.WriteEnum(w, data.currentSemaforSignal);

    // An aspect outside the enumeration would give the train no speed limit at all.
    public static void Read(SaveReader r, ProfileData data) => data.currentSemaforSignal = SaveValues.Enum(r, SemaforState.Signal.Stop);
}
