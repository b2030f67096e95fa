using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Tests.Core;

/// <summary>A headless host for one test, with a clean journal and a quiet console.</summary>
public static class TestHost
{
    /// <summary>Frames of 0.05 s make exactly one fixed step each, which keeps recorded orders short.</summary>
    public static HeadlessHost Create(float frameSeconds = 0.05f)
    {
        Log.ConsoleEnabled = false;
        Journal.Lines.Clear();
        return new HeadlessHost(frameSeconds);
    }
}
