/*
 * Connects the panel's controls to HUDEvents and the game's events back to the panel. The wiring
 * has two lifetimes: camera buttons and time scale are attached once from Start and stay, while
 * levers, speed button, reverser and game events are attached in OnEnable and released in
 * OnDisable. Lever changes pass through small handlers that forward the value, and two of these
 * also keep throttle and dynamic brake from being applied together. Whatever is added in an
 * attaching method needs its counterpart in the detaching one.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Settings;

namespace Ferrovane.Game.Hud.Dashboard;

public sealed partial class TrainDashboard
{
    // Made once so the same delegates are added and removed; no closure per enable.
    private Action? speedClick, camLast, camPrev, camNext, camFirst, camMode, camRefresh;
    private Action<bool>? reverseListener;
    private Action<float>? timeScaleListener;

    /// <summary>
    /// Has no detaching counterpart, so these listeners outlive a disable; onceWired keeps a second
    /// call from adding them again, which would move the camera two steps per click.
    /// </summary>
    private void AttachEventsToInputJustOnce()
    {
        if (onceWired) return;
        onceWired = true;
        // Hud is looked up at each call, not captured here, so the listener may be added before a
        // HUDEvents instance exists.
        timeScaleListener = v => Hud?.TimeScaleChanged(v);
        TimeScaleSlider?.onValueChanged.AddListener(timeScaleListener);
        camLast = () => CamMove(HUDEvents.CamMoveType.LAST);
        camPrev = () => CamMove(HUDEvents.CamMoveType.PREV);
        camNext = () => CamMove(HUDEvents.CamMoveType.NEXT);
        camFirst = () => CamMove(HUDEvents.CamMoveType.FIRST);
        camMode = ChangeCameraMode;
        camRefresh = ShowHideCamButtons;
        CamLastButton?.onClick.AddListener(camLast);
        CamPrevButton?.onClick.AddListener(camPrev);
        CamNextButton?.onClick.AddListener(camNext);
        CamFirstButton?.onClick.AddListener(camFirst);
        CamChangeModeButton?.onClick.AddListener(camMode);
        // Added after camMode, so that listeners called in the order of adding read the camera
        // mode once it has changed.
        CamChangeModeButton?.onClick.AddListener(camRefresh);
    }

    private void AttachEventsToInput()
    {
        // A second attach without a detach would subscribe each handler twice and report each
        // lever movement twice.
        if (wired) return;
        wired = true;
        // Created on the first enable and kept: RemoveListener has to be given the same delegate
        // that was added.
        speedClick ??= () => Hud?.SpeedButtonClick();
        reverseListener ??= v => Hud?.ReverseSwitchClick(v);
        SpeedButton?.onClick.AddListener(speedClick);
        ReverseSwitch?.onValueChanged.AddListener(reverseListener);
        if (ThrottleSlider is not null)
        {
            ThrottleSlider.OnInputChanged += ThrottleInput;
            ThrottleSlider.OnOutputChanged += ThrottleOutput;
        }
        if (BreakServiceSlider is not null)
        {
            BreakServiceSlider.OnInputChanged += ServiceInput;
            BreakServiceSlider.OnOutputChanged += ServiceOutput;
        }
        if (BrakeDynamicSlider is not null) BrakeDynamicSlider.onValueChanged += DynamicValue;
        // Both brake layouts are wired whichever is shown, because the separatedBrakes setter only
        // swaps visibility and may run later. They share handlers, so HUDEvents receives the same
        // calls from either.
        if (compoundBrakeSlider?.serviceSlider is { } service)
        {
            service.OnInputChanged += ServiceInput;
            service.OnOutputChanged += ServiceOutput;
        }
        if (compoundBrakeSlider?.dynamicSlider is { } dynamic) dynamic.onValueChanged += DynamicValue;
    }

    /// <summary>
    /// Reads the control fields afresh, so a control must not be replaced while wired is true; the
    /// old one would keep its handlers.
    /// </summary>
    private void DetachEventsFromInput()
    {
        if (!wired) return;
        wired = false;
        // Only the dashboard's own listeners: the reverser's arrow stays wired.
        if (speedClick is not null) SpeedButton?.onClick.RemoveListener(speedClick);
        if (reverseListener is not null) ReverseSwitch?.onValueChanged.RemoveListener(reverseListener);
        if (ThrottleSlider is not null)
        {
            ThrottleSlider.OnInputChanged -= ThrottleInput;
            ThrottleSlider.OnOutputChanged -= ThrottleOutput;
        }
        if (BreakServiceSlider is not null)
        {
            BreakServiceSlider.OnInputChanged -= ServiceInput;
            BreakServiceSlider.OnOutputChanged -= ServiceOutput;
        }
        if (BrakeDynamicSlider is not null) BrakeDynamicSlider.onValueChanged -= DynamicValue;
        if (compoundBrakeSlider?.serviceSlider is { } service)
        {
            service.OnInputChanged -= ServiceInput;
            service.OnOutputChanged -= ServiceOutput;
        }
        if (compoundBrakeSlider?.dynamicSlider is { } dynamic) dynamic.onValueChanged -= DynamicValue;
    }

    /// <summary>
    /// These events are static and hold a reference to the dashboard until it unsubscribes. No flag
    /// guards this method, so calls with true and false must alternate, as OnEnable and OnDisable
    /// make them do.
    /// </summary>
    private void Subscribe(bool on)
    {
        if (on)
        {
            HUDEvents.OnHideUIcontrollPanel += HideUIcontrollPanel;
            HUDEvents.OnShowUIcontrollPanel += ShowUIcontrollPanel;
            // The reverser is locked while the locomotive moves and freed when it stops.
            TrainEvents.OnLocoStartMoving += DisableReverseSwitch;
            TrainEvents.OnLocoStopMoving += EnableReverseSwitch;
            TrainEvents.OnPlayerTrainSpawn += ResetLocoControlSliders;
            // Fuel has no change event of its own here; the gauge is refreshed whenever the game
            // time changes.
            GameEvents.OnTimeChanged += UpdateFuel;
            TrainEvents.OnFuelEnd += EndFuel;
            TrainEvents.OnRefuelTrain += RefuelTrain;
            GameEvents.OnWrongDirection += SetTrainWrongDirection;
            GameSettings.OnGameSettingsChanged += SetUnits;
        }
        else
        {
            HUDEvents.OnHideUIcontrollPanel -= HideUIcontrollPanel;
            HUDEvents.OnShowUIcontrollPanel -= ShowUIcontrollPanel;
            TrainEvents.OnLocoStartMoving -= DisableReverseSwitch;
            TrainEvents.OnLocoStopMoving -= EnableReverseSwitch;
            TrainEvents.OnPlayerTrainSpawn -= ResetLocoControlSliders;
            GameEvents.OnTimeChanged -= UpdateFuel;
            TrainEvents.OnFuelEnd -= EndFuel;
            TrainEvents.OnRefuelTrain -= RefuelTrain;
            GameEvents.OnWrongDirection -= SetTrainWrongDirection;
            GameSettings.OnGameSettingsChanged -= SetUnits;
        }
    }

    /// <summary>
    /// Reacts to the lever's input, not its output. With the threshold at 0.01, a value of 0.01
    /// leaves the brakes alone and 0.02 releases them.
    /// </summary>
    private void ThrottleInput(float value)
    {
        Hud?.ThrottleLeverMove(value);
        // Interlock 1: power releases the dynamic brake (and the compound lever's train brake with it).
        if (value <= InterlockThreshold) return;
        // Only the lever of the layout in use is reset; the hidden one is not touched.
        if (separatedBrakes) BrakeDynamicSlider?.ResetToZero();
        else compoundBrakeSlider?.ResetToZero();
    }

    private void ThrottleOutput(float value) => Hud?.ThrottleValueChange(value);

    /// <summary>
    /// The service brake has no interlock: applying it leaves the throttle where it is.
    /// </summary>
    private void ServiceInput(float value) => Hud?.BrakeServiceLeverMove(value);

    private void ServiceOutput(float value) => Hud?.BrakeServiceValueChange(value);

    /// <summary>
    /// This lever has a single value, so it serves as both lever position and brake value. When
    /// ThrottleInput resets the separate dynamic brake, that reset arrives here as 0, stays under
    /// the threshold and so does not cut the throttle in return.
    /// </summary>
    private void DynamicValue(float value)
    {
        Hud?.BrakeDynamicValueChange(value);
        Hud?.BrakeDynamicLeverMove(value);
        // Interlock 2: the dynamic brake cuts the power.
        if (value > InterlockThreshold) ThrottleSlider?.ResetToZero();
    }
}
