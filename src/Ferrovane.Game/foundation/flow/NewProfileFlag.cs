namespace Ferrovane.Game.Foundation.Flow;

/// <summary>
/// Whether the live profile was just created, so its locomotives start with full fuel. The flag belongs to
/// the profile made current after it was raised and ends once that profile's first game scene has loaded
/// or another profile becomes current; otherwise every respawn for the rest of the run would refuel.
/// </summary>
public sealed class NewProfileFlag
{
    private bool awaitingProfile;
    private object? owner;

    public bool IsSet { get; private set; }

    /// <summary>A new profile is being made; the next profile made current is it.</summary>
    public void Raise()
    {
        IsSet = true;
        awaitingProfile = true;
        owner = null;
    }

    public void ProfileBecameCurrent(object? profile)
    {
        if (awaitingProfile)
        {
            awaitingProfile = false;
            owner = profile;
            return;
        }
        if (IsSet && !ReferenceEquals(profile, owner)) Clear();
    }

    /// <summary>The owner's game scene has loaded and everyone who reads the flag there has read it.</summary>
    public void GameSceneDone()
    {
        if (!awaitingProfile) Clear();
    }

    private void Clear()
    {
        IsSet = false;
        awaitingProfile = false;
        owner = null;
    }
}
