namespace Ferrovane.Game.Foundation.Profiles.Codecs;

/// <summary>
/// The profile whose file is being written or read. References inside the file (consist entries, the wagons'
/// missions) resolve against it, never against the live profile, so reading a restore point to list it changes nothing.
/// </summary>
internal static class ProfileSaveScope
{
    [ThreadStatic] private static Profile? current;

    public static Profile Current => current ?? throw new InvalidOperationException("A profile record was saved or read outside a profile.");

    public static Scope Enter(Profile profile)
    {
        var previous = current;
        current = profile;
        return new Scope(previous);
    }

    public readonly struct Scope(Profile? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }
}
