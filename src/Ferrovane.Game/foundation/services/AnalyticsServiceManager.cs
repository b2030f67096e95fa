using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Foundation.Services;

/// <summary>Prepares the analytics SDK once; here the SDK is the local stand-in, always available.</summary>
public class AnalyticsServiceManager : Behaviour
{
    public delegate void ServiceReadyAction();

    public enum DependencyStatus
    {
        Available = 0,
        UnavailableOther = 1,
    }

    public static event ServiceReadyAction? OnServiceReady;

    private static SceneCache<AnalyticsServiceManager> _instance;

    private bool mIsInitialized;

    public static AnalyticsServiceManager? Instance =>
        _instance.Get(static () => GameObject.Find(nameof(AnalyticsServiceManager))?.GetComponent<AnalyticsServiceManager>());

    public bool IsInitialized => mIsInitialized;

    /// <summary>Where the dependency check gets its answer; the stand-in SDK always has what it needs.</summary>
    internal Func<DependencyStatus> CheckDependencies { get; set; } = () => DependencyStatus.Available;

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    public void Init()
    {
        var status = CheckDependencies();
        if (status != DependencyStatus.Available) status = CheckDependencies();
        if (status == DependencyStatus.Available)
        {
            mIsInitialized = true;
            Log.Info("Analytics ready");
            OnServiceReady?.Invoke();
        }
        else
        {
            Log.Error("Could not resolve all analytics dependencies: " + status);
        }
    }
}
