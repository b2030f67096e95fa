using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>Build settings held by the game controller; the values are set on its scene object.</summary>
public sealed class EnvironmentConfiguration
{
    public bool testProfile;
    public string dataDirectoryName = "Ferrovane";
    public string rateUrlIOS = "https://ferrovane.example/rate";
    public string rateUrlAndroid = "https://ferrovane.example/rate";
    public string rateUrlAmazon = "https://ferrovane.example/rate";
    public int androidRateAppId;
    public int iOSRateAppId;
    public string devPage = "https://ferrovane.example/studio";
    public string homepage = "https://ferrovane.example";
    public string fanpageUrl = "https://ferrovane.example/community";
    public string supportEmail = "support@ferrovane.example";
    public int startCoinsValue = 6000;
    public int startGemsValue = 5;

    /// <summary>Written into every profile save.</summary>
    public int bundleVersionCode = 1;

    /// <summary>Minutes added to the game minutes to get the time of day.</summary>
    public int timeOffset;

    public int dayLength = 1440;

    /// <summary>Kilometres shown = world metres / 1000 / this.</summary>
    public float realUnitsRatio = 0.012478067f;

    public string GetDocumentsDirectoryPath() => PersistentData.Path;

    public string GetDataDirectoryPath() => PersistentData.Path;

    public string GetProfilesDirectory() => PersistentData.Path + "/profiles/";

    /// <summary>Makes sure the data folder and its profiles folder exist.</summary>
    public void CheckEnvironment()
    {
        var path = GetDocumentsDirectoryPath();
        if (string.IsNullOrEmpty(path)) throw new InvalidOperationException("Documents directory not forund");
        Directory.CreateDirectory(path);
        Directory.CreateDirectory(GetProfilesDirectory());
    }

    public bool IsTestProfile()
    {
#if DEBUG
        return testProfile;
#else
        return false;
#endif
    }
}
