using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Trains.Seams;

/// <summary>Saves the live profile after a change the trains made (coupling, the turntable); tests and demos register their own.</summary>
public interface IProfileSaver
{
    void Save(Profile profile);
}
