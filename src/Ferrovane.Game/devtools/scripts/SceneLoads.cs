using Ferrovane.Engine.Logging;

namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>The developer loaders' scene loads: a scene this build does not have is named in the log and skipped.</summary>
internal static class SceneLoads
{
    public static SceneOperation? Load(string name, LoadSceneMode mode, bool asynchronous = false)
    {
        if (!SceneManager.IsRegistered(name))
        {
            Log.Info("No scene \"" + name + "\" in this build; skipped.");
            return null;
        }
        if (asynchronous) return SceneManager.LoadSceneAsync(name, mode);
        SceneManager.LoadScene(name, mode);
        return null;
    }
}
