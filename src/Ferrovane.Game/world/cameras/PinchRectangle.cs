/*
 * Turns pointer drags over a UI area into orbit angles for whichever camera script is active.
 * OnDrag only records the delta and counts it; Update applies it once per frame and clears the
 * count. The camera scripts are cached by TakeScripts, which runs on enabling, on game state
 * changes, and from Update while both are missing. Update also writes the flags that gate the
 * follow camera's Zoom.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;

namespace Ferrovane.Game.World.Cameras;

/// <summary>
/// The touch area over the 3D view: a one-pointer drag orbits whichever camera is active; the wheel (the pinch
/// of a phone) lets the follow camera zoom.
/// </summary>
public sealed class PinchRectangle : UIBehaviour, IDragHandler, IPointerDownHandler, IPointerUpHandler
{
    public RectTransform? pinchRectangle;
    public bool isOverBox;
    public bool isPointerDown;
    public int touchCount;
    public Vector2 lastDragDelta;
    public int dragCount;

    private SmoothFollow? _smoothFollow;
    private FixedOrbit? _fixedOrbit;

    public SmoothFollow? smoothFollow => _smoothFollow;
    public FixedOrbit? fixedOrbit => _fixedOrbit;

    protected override void OnEnable()
    {
        TakeScripts(MainCameraObject());
        GameEvents.OnGameStateChange += GameStateChange;
    }

    protected override void OnDisable()
    {
        _smoothFollow = null;
        _fixedOrbit = null;
        GameEvents.OnGameStateChange -= GameStateChange;
    }

    private static GameObject? MainCameraObject()
    {
        var main = Camera.Main;
        if (main is not null) return main.GameObject;
        var manager = CameraManager.Instance;
        return manager?.mainCamera?.GameObject;
    }

    private void TakeScripts(GameObject? cameraObject)
    {
        // A null camera object clears both scripts, which makes Update look for them again.
        _smoothFollow = cameraObject?.GetComponent<SmoothFollow>();
        _fixedOrbit = cameraObject?.GetComponent<FixedOrbit>();
    }

    public void GameStateChange(GameController.GameState state)
    {
        var manager = CameraManager.Instance;
        // In these states, or without a manager, the scripts already held stay in use.
        if (manager is null || state is GameController.GameState.Garage or GameController.GameState.Pause or GameController.GameState.Missions) return;
        TakeScripts(state == GameController.GameState.Dealer ? manager.dealerGarageCamera?.GameObject : MainCameraObject());
    }

    public void OnPointerDown(PointerEventData eventData) => isPointerDown = true;

    public void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (MainCameraObject() is null || !IsActiveAndEnabled) return;
        lastDragDelta = eventData.delta;
        dragCount++;
    }

    protected override void Update()
    {
        // Clears the flag once the button is up, even if no OnPointerUp arrived here.
        if (!Input.GetMouseButton(0)) isPointerDown = false;
        if (_smoothFollow is null && _fixedOrbit is null) TakeScripts(MainCameraObject());
        var pinch = Input.MouseScrollDelta.Y != 0f;
        // The count tells that a drag came since the last frame; without the reset at the end, the
        // same delta would turn the view again every frame.
        if (dragCount > 0)
        {
            var dt = Time.UnscaledDeltaTime;
            var (dx, dy) = (lastDragDelta.X, lastDragDelta.Y);
            if (_smoothFollow is { IsActiveAndEnabled: true } follow)
            {
                // With a damping of 3 and a frame of 0.02 s, 10 pixels across add 0.6 to the yaw;
                // 10 pixels of vertical drag change the pitch by a quarter of that.
                follow.m_orbitX += dx * follow.rotationDamping * dt;
                follow.m_orbitY -= dy * follow.rotationDamping * 0.25f * dt;
            }
            else if (_fixedOrbit is { IsActiveAndEnabled: true } orbit)
            {
                // The axes are swapped against the follow camera: sideways movement goes to
                // m_orbitY here.
                orbit.m_orbitY += dx * orbit.rotationDamping * dt;
                orbit.m_orbitX -= 0.5f * dy * orbit.rotationDamping * dt;
            }
            // A drag wins over the wheel, so the view does not zoom while it is being turned.
            pinch = false;
        }
        if (_smoothFollow is not null)
        {
            _smoothFollow.canPinch = pinch;
            _smoothFollow.touched = pinch;
        }
        dragCount = 0;
    }
}
