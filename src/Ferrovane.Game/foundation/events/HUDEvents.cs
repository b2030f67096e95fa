/*
 * Decouples the senders of control and camera signals from their receivers: receivers subscribe to
 * static events on the type, senders call the matching method on the singleton instance. Nearly
 * every method just forwards its argument and keeps nothing, so a late subscriber does not learn
 * the last value. Handlers run synchronously inside the call. CameraGarageDealer is the exception,
 * since it looks at the current camera mode and may raise a second event first.
 */
using Ferrovane.Game.Hud.Alerts;
using Ferrovane.Game.Network.Turntable;
using Ferrovane.Game.World.Cameras;
using Quorvel;

namespace Ferrovane.Game.Foundation.Events;

/// <summary>Hub of the driving controls and cameras: what the HUD publishes and what trains, turntables and cameras report back.</summary>
public sealed partial class HUDEvents : Singleton<HUDEvents>
{
    /// <summary>
    /// Handed to the listeners as it is; what a step means at either end of the camera order is up
    /// to them.
    /// </summary>
    public enum CamMoveType { NEXT = 0, PREV = 1, FIRST = 2, LAST = 3 }

    /// <summary>
    /// The Simple delegates serve several events each. Others below have the same signature under
    /// their own name, yet C# treats them as different types: a matching method can subscribe to
    /// any of them, but a stored delegate of one type cannot be added to an event of another.
    /// </summary>
    public delegate void SimpleNoArgsAction();
    public delegate void SimpleBoolChangedAction(bool value);
    public delegate void SimpleFloatChangedAction(float value);
    public delegate void CameraMoveAction(CamMoveType camMoveType);
    /// <summary>
    /// Easy to mix up with the next one: this carries a bool, CameraChangedModeAction carries the
    /// resulting CamMode.
    /// </summary>
    public delegate void CameraChangeModeAction(bool swt);
    public delegate void CameraChangedModeAction(CamSwitch.CamMode camMode);
    /// <summary>
    /// The camera may be null, so handlers have to check it before use.
    /// </summary>
    public delegate void CameraGarageDealerAction(bool turnOn, Component? camera);
    public delegate void CameraUnderTunnelAction(bool underTunnel);
    public delegate void WipersSwitchAction();
    public delegate void WipersStateChangedAction(bool state);
    public delegate void LightsSwitchAction();
    public delegate void LightsStateChangedAction(bool state);
    public delegate void TurntableTurnRightAction();
    public delegate void TurntableTurnLeftAction();
    /// <summary>
    /// The three turntable delegates pass the turntable concerned, so a handler interested in one
    /// table must compare pt with its own. The turn signals above carry no table.
    /// </summary>
    public delegate void TurntableStateChangedAction(PoorTurntable pt);
    public delegate void TurntableEnterAction(PoorTurntable pt);
    public delegate void TurntableExitAction(PoorTurntable pt);
    public delegate void NotificationSendAction(NotificationObject message);
    public delegate void HornPlaySoundAction();
    public delegate void HornStopSoundAction();
    public delegate void HideUIcontrollPanelAction();
    public delegate void ShowUIcontrollPanelAction();
    public delegate void CompoundBrakeLeverMoveAction(float value);

    /// <summary>
    /// Being static, these events outlive any one HUDEvents instance and keep their subscribers
    /// reachable. An object that subscribes has to unsubscribe when it goes away, or its handler is
    /// still called afterwards.
    /// </summary>
    public static event CameraMoveAction? OnCameraMove;
    public static event CameraChangeModeAction? OnCameraChangeMode;
    public static event CameraChangedModeAction? OnCameraChangedMode;
    public static event CameraGarageDealerAction? OnCameraGarageDealer;
    public static event CameraUnderTunnelAction? OnCameraUnderTunnel;
    /// <summary>
    /// A switch signal carries no state, and the state event next to it carries the bool; raising
    /// one does not raise the other. The lights follow the same pattern.
    /// </summary>
    public static event WipersSwitchAction? OnWipersSwitch;
    public static event WipersStateChangedAction? OnWipersStateChanged;
    public static event LightsSwitchAction? OnLightsSwitch;
    public static event LightsStateChangedAction? OnLightsStateChanged;
    public static event TurntableTurnRightAction? OnTurntableTurnRight;
    public static event TurntableTurnLeftAction? OnTurntableTurnLeft;
    public static event TurntableStateChangedAction? OnTurntableStateChanged;
    public static event TurntableEnterAction? OnTurntableEnter;
    public static event TurntableExitAction? OnTurntableExit;
    public static event NotificationSendAction? OnNotificationSend;
    public static event HornPlaySoundAction? OnHornPlaySound;
    public static event HornStopSoundAction? OnHornStopSound;
    /// <summary>
    /// Raised by HideUIControllPanel, with a capital C; the show event differs from its method in
    /// the same way, so a case-sensitive search misses the link.
    /// </summary>
    public static event HideUIcontrollPanelAction? OnHideUIcontrollPanel;
    public static event ShowUIcontrollPanelAction? OnShowUIcontrollPanel;
    public static event SimpleNoArgsAction? OnSpeedButtonClick;
    public static event SimpleBoolChangedAction? OnReverseSwitchClick;
    /// <summary>
    /// Lever moves and value changes are separate events for throttle and brakes, with no link
    /// between them here. A handler that answers one by raising the other must take care not to
    /// start a loop.
    /// </summary>
    public static event SimpleFloatChangedAction? OnThrottleLeverMove;
    public static event SimpleFloatChangedAction? OnThrottleValueChange;
    public static event SimpleFloatChangedAction? OnBrakeServiceLeverMove;
    public static event SimpleFloatChangedAction? OnBrakeServiceValueChange;
    public static event SimpleFloatChangedAction? OnBrakeLocoLeverMove;
    public static event SimpleFloatChangedAction? OnBrakeLocoValueChange;
    public static event SimpleFloatChangedAction? OnBrakeDynamicValueChange;
    public static event SimpleFloatChangedAction? OnBrakeDynamicLeverMove;
    public static event CompoundBrakeLeverMoveAction? OnCompoundBrakeLeverMove;
    public static event SimpleFloatChangedAction? OnTimeScaleChanged;
    public static event SimpleNoArgsAction? OnHornAnimationStart;
    public static event SimpleNoArgsAction? OnHornAnimationStop;

    /// <summary>
    /// As in the methods below, the null-conditional call makes raising an event without
    /// subscribers do nothing. An exception in one handler reaches the caller and keeps the
    /// remaining handlers from running.
    /// </summary>
    public void CameraMove(CamMoveType camMoveType) => OnCameraMove?.Invoke(camMoveType);
    public void CameraChangeMode(bool swt) => OnCameraChangeMode?.Invoke(swt);
    public void CameraChangedMode(CamSwitch.CamMode camMode) => OnCameraChangedMode?.Invoke(camMode);
    public void CameraUnderTunnel(bool underTunnel) => OnCameraUnderTunnel?.Invoke(underTunnel);
    public void WipersSwitch() => OnWipersSwitch?.Invoke();
    public void WipersStateChanged(bool state) => OnWipersStateChanged?.Invoke(state);
    public void LightsSwitch() => OnLightsSwitch?.Invoke();
    public void LightsStateChanged(bool state) => OnLightsStateChanged?.Invoke(state);
    public void TurntableTurnRight() => OnTurntableTurnRight?.Invoke();
    public void TurntableTurnLeft() => OnTurntableTurnLeft?.Invoke();
    public void TurntableStateChanged(PoorTurntable pt) => OnTurntableStateChanged?.Invoke(pt);
    public void TurntableEnter(PoorTurntable pt) => OnTurntableEnter?.Invoke(pt);
    public void TurntableExit(PoorTurntable pt) => OnTurntableExit?.Invoke(pt);
    /// <summary>
    /// Raises OnNotificationSend; here the word order of method and event differs.
    /// </summary>
    public void SendNotification(NotificationObject message) => OnNotificationSend?.Invoke(message);
    public void HornPlaySound() => OnHornPlaySound?.Invoke();
    public void HornStopSound() => OnHornStopSound?.Invoke();
    public void HideUIControllPanel() => OnHideUIcontrollPanel?.Invoke();
    public void ShowUIControllPanel() => OnShowUIcontrollPanel?.Invoke();
    public void SpeedButtonClick() => OnSpeedButtonClick?.Invoke();
    public void ReverseSwitchClick(bool value) => OnReverseSwitchClick?.Invoke(value);
    public void ThrottleLeverMove(float value) => OnThrottleLeverMove?.Invoke(value);
    /// <summary>
    /// The value goes out unchanged, with no clamping or range check, here and in the other float
    /// signals.
    /// </summary>
    public void ThrottleValueChange(float value) => OnThrottleValueChange?.Invoke(value);
    public void BrakeServiceLeverMove(float value) => OnBrakeServiceLeverMove?.Invoke(value);
    public void BrakeServiceValueChange(float value) => OnBrakeServiceValueChange?.Invoke(value);
    public void BrakeLocoLeverMove(float value) => OnBrakeLocoLeverMove?.Invoke(value);
    public void BrakeLocoValueChange(float value) => OnBrakeLocoValueChange?.Invoke(value);
    public void BrakeDynamicValueChange(float value) => OnBrakeDynamicValueChange?.Invoke(value);
    public void BrakeDynamicLeverMove(float value) => OnBrakeDynamicLeverMove?.Invoke(value);
    public void CompoundBrakeLeverMove(float value) => OnCompoundBrakeLeverMove?.Invoke(value);
    /// <summary>
    /// Only announces the value; no time scale is set here.
    /// </summary>
    public void TimeScaleChanged(float value) => OnTimeScaleChanged?.Invoke(value);
    /// <summary>
    /// Independent of HornPlaySound and HornStopSound: starting the animation does not start the
    /// sound.
    /// </summary>
    public void HornAnimationStart() => OnHornAnimationStart?.Invoke();
    public void HornAnimationStop() => OnHornAnimationStop?.Invoke();

    /// <summary>Leaves the cab view before a garage or dealer camera takes over, then tells the listeners.</summary>
    public void CameraGarageDealer(bool turnOn, Component? camera)
    {
        // With no listener no garage or dealer camera would take over, so the cab view is left
        // alone too.
        if (OnCameraGarageDealer is null) return;
        // A scene without a camera manager or camera switch has no cab view to leave.
        var manager = CameraManager.Instance;
        var camSwitch = manager.IsAlive() && manager!.mainCamera.IsAlive() ? manager.mainCamera!.GetComponent<CamSwitch>() : null;
        // Handlers finish before the next line runs, so the cab view is left first. In DRIVER mode
        // with turnOn true, listeners get OnCameraChangeMode(true) and then
        // OnCameraGarageDealer(true, camera); in any other mode only the second. The test does not
        // look at turnOn, so a switch-off in DRIVER mode also sends the change.
        if (camSwitch.IsAlive() && camSwitch!.camMode == CamSwitch.CamMode.DRIVER) OnCameraChangeMode?.Invoke(true);
        // Tested for null again because a handler of the mode change may have removed the last
        // subscriber.
        OnCameraGarageDealer?.Invoke(turnOn, camera);
    }
}
