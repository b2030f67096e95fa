using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.World.Clock;

/// <summary>The game clock: one game minute into the profile every 1/<see cref="timeMultiplier"/> s of scaled time, announced each time.</summary>
public sealed class GameTimer : Behaviour
{
    /// <summary>Game minutes per second of scaled time.</summary>
    public float timeMultiplier = 2f;

    /// <summary>While set the profile's minutes stand still, but each minute is still announced.</summary>
    public bool _stopTime = true;

    private bool started;
    private ScheduledCall? tick;

    /// <summary>Seconds of scaled time in one game minute.</summary>
    public float MinuteSeconds => timeMultiplier > 0f && float.IsFinite(timeMultiplier) ? 1f / timeMultiplier : 0.5f;

    public static GameTimer? GetInstance() => EngineObject.FindFirstObjectByType<GameTimer>();

    protected override void Start()
    {
        started = true;
        _stopTime = false;
        DayCycle.GetInstance()?.SetUpdateInterval(MinuteSeconds);
        StartInvoke();
    }

    // Disabling cancels the tick; enabling again does not restart it.
    protected override void OnDisable() => StopInvoke();

    public void StartInvoke()
    {
        StopInvoke();
        tick = InvokeRepeating(MinuteTick, 0f, MinuteSeconds);
    }

    public void StopInvoke()
    {
        CancelInvoke(tick);
        tick = null;
    }

    public bool Started => started;

    /// <summary>One game minute: counted into the live profile and announced; nothing at all without a game controller.</summary>
    public void MinuteTick()
    {
        var controller = Singleton<GameController>.Instance;
        if (controller is null) return;
        if (!_stopTime) LiveGame.Profile.profileData.totalMinutes++;
        Singleton<GameEvents>.Instance?.TimeChanged();
    }
}
