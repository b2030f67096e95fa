/*
 * Relays driving HUD signals from whoever raises them to whoever listens, through static events
 * paired with raise methods. The raise methods are needed because C# lets only the declaring class
 * invoke an event. A raise runs the handlers at once, in subscription order, and does nothing when
 * there are none. No value is kept, so a late subscriber hears only the next raise. Being static,
 * the events hold their handlers until these are removed.
 */
namespace Ferrovane.Game.Trains.Seams;

/// <summary>
/// The driving HUD's hub as the trains hear and raise it, until the shared hub is in this build.
/// Names match the hub's events one for one, so switching over is a rename.
/// </summary>
public static class HudSeam
{
    /// <summary>
    /// Independent of OnThrottleLeverMove: raising one does not raise the other, so a listener must
    /// pick the one it means.
    /// </summary>
    public static event Action<float>? OnThrottleValueChange;
    public static event Action<float>? OnBrakeServiceValueChange;
    public static event Action<float>? OnBrakeDynamicValueChange;
    public static event Action<bool>? OnReverseSwitchClick;
    public static event Action? OnSpeedButtonClick;
    public static event Action<float>? OnThrottleLeverMove;
    public static event Action<float>? OnBrakeServiceLeverMove;
    public static event Action<float>? OnBrakeDynamicLeverMove;
    /// <summary>
    /// The loco and compound brakes have a lever event only, with no value event beside it.
    /// </summary>
    public static event Action<float>? OnBrakeLocoLeverMove;
    public static event Action<float>? OnCompoundBrakeLeverMove;
    public static event Action<CamMode>? OnCameraChangedMode;
    public static event Action<bool>? OnCameraUnderTunnel;
    /// <summary>
    /// Carries no state; OnWipersStateChanged is the one with a bool. The two lights events are
    /// split the same way.
    /// </summary>
    public static event Action? OnWipersSwitch;
    public static event Action<bool>? OnWipersStateChanged;
    public static event Action? OnLightsSwitch;
    public static event Action<bool>? OnLightsStateChanged;

    /// <summary>The main camera's modes as the cab levers see them.</summary>
    public enum CamMode { FOLLOW = 0, DRIVER = 1, STATION = 2 }

    /// <summary>
    /// An exception in one handler reaches the caller and keeps later handlers from running; this
    /// holds for the other raise methods too.
    /// </summary>
    public static void ThrottleValueChange(float value) => OnThrottleValueChange?.Invoke(value);
    public static void BrakeServiceValueChange(float value) => OnBrakeServiceValueChange?.Invoke(value);
    public static void BrakeDynamicValueChange(float value) => OnBrakeDynamicValueChange?.Invoke(value);
    public static void ReverseSwitchClick(bool value) => OnReverseSwitchClick?.Invoke(value);
    public static void SpeedButtonClick() => OnSpeedButtonClick?.Invoke();
    public static void ThrottleLeverMove(float value) => OnThrottleLeverMove?.Invoke(value);
    public static void BrakeServiceLeverMove(float value) => OnBrakeServiceLeverMove?.Invoke(value);
    public static void BrakeDynamicLeverMove(float value) => OnBrakeDynamicLeverMove?.Invoke(value);
    public static void BrakeLocoLeverMove(float value) => OnBrakeLocoLeverMove?.Invoke(value);
    public static void CompoundBrakeLeverMove(float value) => OnCompoundBrakeLeverMove?.Invoke(value);
    public static void CameraChangedMode(CamMode mode) => OnCameraChangedMode?.Invoke(mode);
    public static void CameraUnderTunnel(bool underTunnel) => OnCameraUnderTunnel?.Invoke(underTunnel);
    public static void WipersSwitch() => OnWipersSwitch?.Invoke();
    public static void WipersStateChanged(bool state) => OnWipersStateChanged?.Invoke(state);
    public static void LightsSwitch() => OnLightsSwitch?.Invoke();
    public static void LightsStateChanged(bool state) => OnLightsStateChanged?.Invoke(state);
}
