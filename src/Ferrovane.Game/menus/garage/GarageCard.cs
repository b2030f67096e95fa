using System.Collections;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Menus.Widgets;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>
/// A vehicle card of the garage lists and the consist strip: name, icon, running number, cargo, the countdown of a
/// car locked after a freight job and the fix-and-refuel badge. Dragged (in edit mode) to couple or take out.
/// </summary>
public abstract class GarageCard : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>Released above this height, in reference-resolution units from the bottom, a card is taken out.</summary>
    public const float TakeOutHeight = 200f;

    public const string AtlasName = "train_atlas";

    public Text? vehicleNameUI;
    public Text? countValueUI;
    public GameObject? countValueBg;
    public Text? cargoNameUI;
    public RectTransform? cargoContainer;
    public Text? lockCounterValueUI;
    public RectTransform? lockUI;
    public RectTransform? fixRefuelContainer;
    public RailVehicleObject? railVehicleSO;

    [NonSerialized]
    public PlayerRailVehicle? playerVehicle;

    public Image? icon;

    [NonSerialized]
    public int lockSeconds;

    private Routine? countdown;

    // Each copy binds its own badge; a listener copied from the template would answer for the template.
    protected override void Awake() => fixRefuelContainer?.GetComponent<Button>()?.onClick.AddListener(FixRefuelClick);

    /// <summary>The panel that built the card.</summary>
    public abstract IGaragePanel? Panel { get; }

    public void Build()
    {
        var vehicle = playerVehicle;
        if (vehicle is null) return;
        railVehicleSO = vehicle.railVehicleSO;
        if (vehicleNameUI is not null) vehicleNameUI.text = railVehicleSO?.modelName ?? "";
        if (icon is not null) icon.sprite = railVehicleSO is null ? null : SpritesAtlas.GetInstance().GetSprite(AtlasName, railVehicleSO.iconName);
        lockUI?.GameObject.SetActive(false);
        if (vehicle is PlayerWagon { lockedAfterFreightMission: true } locked)
        {
            lockUI?.GameObject.SetActive(true);
            LockItem(true);
            lockSeconds = locked.unlockTime - LiveGame.Profile.profileData.realtimeSeconds + 1;
            countdown?.Stop();
            countdown = StartRoutine(LockCountdown());
        }
        if (Panel?.IsEditMode != true && GetComponent<DragHandeler>() is { } drag) DestroyImmediate(drag);
        if (vehicle is PlayerWagon wagon && wagon.IsFreightWagon() && !wagon.IsEmpty())
        {
            if (cargoNameUI is not null) cargoNameUI.text = wagon.currentProduct?.productName ?? "";
            cargoContainer?.GameObject.SetActive(true);
        }
        else
        {
            cargoContainer?.GameObject.SetActive(false);
        }
    }

    public void ShowFixRefuelIcon(bool show) => fixRefuelContainer?.GameObject.SetActive(show);

    /// <summary>A locked card lets pointer rays through and cannot be used.</summary>
    public void LockItem(bool doLock)
    {
        if (GetComponent<CanvasGroup>() is not { } group) return;
        group.blocksRaycasts = !doLock;
        group.interactable = !doLock;
    }

    public void FixRefuelClick()
    {
        if (playerVehicle is not null) Panel?.FixRefuel(playerVehicle);
    }

    // Real time: the countdown also runs while the game is paused behind the garage.
    private IEnumerator LockCountdown()
    {
        while (lockSeconds > 0)
        {
            lockSeconds--;
            if (lockCounterValueUI is not null) lockCounterValueUI.text = TimeUtils.FormatTime1(lockSeconds);
            yield return new WaitForSecondsRealtime(1f);
        }
        lockUI?.GameObject.SetActive(false);
        cargoContainer?.GameObject.SetActive(false);
        LockItem(false);
        countdown = null;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var panel = Panel;
        if (panel?.IsEditMode != true) return;
        panel.SelectItem(this);
        if (countValueUI is not null) countValueUI.text = "";
        ShowFixRefuelIcon(false);
        if (panel.DragLayer is { } layer) Transform.SetParent(layer, true);
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnDrop(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var panel = Panel;
        if (panel?.IsEditMode != true) return;
        panel.SelectItem(null);
        if (IsTakeOutRelease(eventData.position.Y, CanvasScale())) panel.DisconectVehicleItem(this);
        Destroy(GameObject);
        panel.OnlyRefresh();
    }

    /// <summary>The pointer's height in reference units is above <see cref="TakeOutHeight"/>, whatever the window's size.</summary>
    public static bool IsTakeOutRelease(float pointerY, float canvasScale) => pointerY / (canvasScale > 0f ? canvasScale : 1f) > TakeOutHeight;

    private float CanvasScale()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GetComponent<Canvas>() is { isRootCanvas: true } canvas) return canvas.scaleFactor;
        return 1f;
    }
}
