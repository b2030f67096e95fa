using Ferrovane.Engine;
using Ferrovane.Engine.Logging;

namespace Ferrovane;

/// <summary>Picks the host, registers the content and runs the main loop.</summary>
internal static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        using var host = new HeadlessHost();
        var scene = options.Scene ?? Content.Boot.FirstScene;
        Content.Boot.RegisterAll();
        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine("There is no scene called '" + scene + "'.");
            return 2;
        }
        SceneManager.LoadScene(scene);
        host.RunFrames(options.Frames ?? 1);
        return Log.ErrorCount == 0 ? 0 : 1;
    }
}
