/*
 * Turns each finished probe into what the player sees ahead, and tells the train about obstacles.
 * Set runs the horn blink first, then hands switches to the buttons by index, then walks the
 * placements once, sorting them into the nearest obstacle and the first few signals. Only after
 * that walk does it raise the obstacle event and fill the signs. The speed factor follows the game
 * settings and is read again on every enable, which covers changes made while disabled.
 */
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;
using Quorvel;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>
/// The route strip: rebuilt from every look-ahead result — switch buttons, up to four limit signs, the horn
/// blink — and the answer to the train about the nearest obstacle.
/// </summary>
public sealed class RailwaySwitchUIManager : Behaviour
{
    public const int SignCount = 4;

    public RailwaySwitchUI[] _railwaySwitchUI = [];
    public UISpeedLimit[] speedLimits = [];
    public Sprite[] curvIcons = [];
    public List<object> currentDisplayData = new();
    public RailwayObstacle? currentObstacle;
    public float speedFactor = 2.237f;

    private static SceneCache<RailwaySwitchUIManager> _instance;

    public static RailwaySwitchUIManager? Instance => _instance.Get();

    // Reused every scan.
    private readonly DisplayableInfotOnRailway?[] signals = new DisplayableInfotOnRailway?[SignCount];
    /// <summary>
    /// Runs parallel to signals: the same index describes the same sign, and only entries below the
    /// current scan's taken count are valid.
    /// </summary>
    private readonly SemaforState.Signal[] aspects = new SemaforState.Signal[SignCount];

    protected override void OnEnable()
    {
        RailwayEvents.OnProbeFinished += Set;
        GameSettings.OnGameSettingsChanged += SettingsChanged;
        SettingsChanged();
    }

    protected override void OnDisable()
    {
        RailwayEvents.OnProbeFinished -= Set;
        GameSettings.OnGameSettingsChanged -= SettingsChanged;
    }

    public void SettingsChanged() => speedFactor = GameSettings.GetInstance().GetSpeedFactor();

    public void Set(RailwayProbeData probeData)
    {
        var hud = Singleton<HUDEvents>.Instance;
        if (probeData.activeHornZoneOnMyWay) hud?.HornAnimationStart();
        else hud?.HornAnimationStop();

        for (var i = 0; i < _railwaySwitchUI.Length; i++)
            _railwaySwitchUI[i]?.Set(i < probeData.switches.Count ? probeData.switches[i] : null);

        var taken = 0;
        DisplayableInfotOnRailway? nearest = null;
        RailwayObstacle? nearestObstacle = null;
        var placements = probeData.displayables;
        for (var i = 0; i < placements.Count; i++)
        {
            var d = placements[i];
            var parent = d.parent;
            if (parent is null) continue;
            // A placement with an obstacle never reaches the signal test, so it uses up no sign.
            if (parent.TryGetObstacle(out var obstacle) && obstacle is not null)
            {
                // The earlier of two at the same distance wins.
                if (nearest is null || d.tempDistance < nearest.tempDistance)
                {
                    nearest = d;
                    nearestObstacle = obstacle;
                }
                continue;
            }
            // Signals keep the order of the placements. The loop runs on after four are taken,
            // because a nearer obstacle may still follow.
            if (taken < SignCount && parent.TryGetSignal(out var aspect))
            {
                signals[taken] = d;
                aspects[taken] = aspect;
                taken++;
            }
        }

        // Both nearest variables are set together, so a placement here guarantees an obstacle.
        // Without one, the all-clear is sent on every scan.
        if (nearest is not null) RailwayEvents.ObstacleApproaching(nearest.tempDistance, nearestObstacle!.stopOffset);
        else RailwayEvents.ObstacleNotApproaching();

        var shown = Math.Min(SignCount, speedLimits.Length);
        for (var k = 0; k < shown; k++)
        {
            var sign = speedLimits[k];
            if (sign is null) continue;
            if (k >= taken)
            {
                if (sign.GameObject.ActiveSelf) sign.GameObject.SetActive(false);
                continue;
            }
            if (!sign.GameObject.ActiveSelf) sign.GameObject.SetActive(true);
            // With factor 2.237, a speed of 11.11 gives 24.85 and shows 25. Anything that rounds
            // to 0 reads STOP, such as 0.2, which gives 0.45.
            var limit = (int)MathF.Round(RailwayClass.GetSpeed(aspects[k]) * speedFactor, MidpointRounding.ToEven);
            sign.speedLimit = limit == 0 ? "STOP" : LimitText(limit);
            // The cast cuts the fraction off: 99.9 shows as 99.
            sign.distance = (int)signals[k]!.tempDistance;
            // Cleared so that the reused array does not keep the placement alive after the scan.
            signals[k] = null;
        }
    }

    // The few limits the signals can show, made once.
    private static readonly Dictionary<int, string> limitTexts = new();

    /// <summary>
    /// Texts are keyed by the number alone, so a change of speed unit needs no clearing.
    /// </summary>
    private static string LimitText(int limit)
    {
        if (!limitTexts.TryGetValue(limit, out var text))
        {
            text = limit.ToString(System.Globalization.CultureInfo.InvariantCulture);
            limitTexts[limit] = text;
        }
        return text;
    }
}
