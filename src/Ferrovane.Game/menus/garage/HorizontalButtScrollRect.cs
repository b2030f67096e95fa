namespace Ferrovane.Game.Menus.Garage;

/// <summary>
/// Press-and-hold scrolling of the consist strip: the speed builds up while a button is held and fades after.
/// The speed is the step of a frame at 60 frames a second; each frame moves by it scaled to the frame's real
/// length, so the strip glides equally fast at any frame rate.
/// </summary>
public sealed class HorizontalButtScrollRect : Behaviour
{
    public const float Acceleration = 0.02f;
    public const float Deceleration = 0.01f;
    public const float MaxSpeed = 0.2f;
    public const float ReferenceFrameRate = 60f;

    public ScrollRect? scrollRect;
    public bool left;
    public bool right;
    public float s;

    protected override void OnEnable()
    {
        left = false;
        right = false;
        s = 0f;
    }

    protected override void Start() => scrollRect ??= GetComponent<ScrollRect>();

    public void LeftButtonDown()
    {
        s = 0f;
        left = true;
        right = false;
    }

    public void RightButtonDown()
    {
        s = 0f;
        right = true;
        left = false;
    }

    public void ButtonUp()
    {
        left = false;
        right = false;
    }

    protected override void Update() => Step(Time.UnscaledDeltaTime);

    /// <summary>One frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        if (left) s = MathF.Max(s - Acceleration * dt, -MaxSpeed);
        else if (right) s = MathF.Min(s + Acceleration * dt, MaxSpeed);
        else
        {
            if (s > 0f) s = MathF.Max(s - Deceleration * dt, 0f);
            else if (s < 0f) s = MathF.Min(s + Deceleration * dt, 0f);
            if (MathF.Abs(s) < 0.0005f) s = 0f;
        }

        var width = scrollRect?.content?.sizeDelta.X ?? 0f;
        if (scrollRect is null || width <= 0f) return;
        var position = scrollRect.horizontalNormalizedPosition + s * 1000f * dt * ReferenceFrameRate / width;
        if (position > 1f)
        {
            position = 1f;
            s = 0f;
        }
        else if (position < 0f)
        {
            position = 0f;
            s = 0f;
        }
        scrollRect.horizontalNormalizedPosition = position;
    }
}
