namespace Ferrovane.Game.Devtools.Rigs;

/// <summary>The mouse wheel moves the test camera 3 units along its view, forward or back.</summary>
public sealed class Camera_Distance : Behaviour
{
    public Transform? This_Transform;

    protected override void Awake() => This_Transform = Transform;

    protected override void Update()
    {
        var step = Input.MouseScrollDelta.Y;
        var t = This_Transform ?? Transform;
        if (step > 0f) t.Position += t.Forward * 3f;
        else if (step < 0f) t.Position -= t.Forward * 3f;
    }
}
