/*
 * Keeps the yaw and pitch as running angles, seeded from the starting rotation, and rebuilds the
 * whole rotation from them while the button is held. Roll about x is therefore set to zero by the
 * first drag.
 */
using System.Numerics;

namespace Ferrovane.Game.Devtools.Rigs;

/// <summary>Dragging with the left button turns the test camera: sideways about y, up and down about z.</summary>
public sealed class Camera_Rotation : Behaviour
{
    public Transform? This_Transform;
    public float Angle_Y;
    public float Angle_Z;
    public float Temp_Horizontal;
    public float Temp_Vertical;
    public Vector2 Last_Mouse_Pos;

    protected override void Start()
    {
        This_Transform = Transform;
        var euler = Quat.ToEuler(Transform.Rotation);
        Angle_Y = euler.Y;
        Angle_Z = euler.Z;
        Last_Mouse_Pos = Input.MousePosition;
    }

    protected override void Update()
    {
        var mouse = Input.MousePosition;
        var delta = mouse - Last_Mouse_Pos;
        // Stored even with the button up, so a new drag starts from the current pointer position
        // and the view does not jump.
        Last_Mouse_Pos = mouse;
        if (!Input.GetMouseButton(0)) return;
        Temp_Horizontal = delta.X * 0.1f;
        Temp_Vertical = delta.Y * 0.1f;
        // A move of 10 units sideways adds 3 degrees; 10 units along y take 2 from Angle_Z.
        Angle_Y += 3f * Temp_Horizontal;
        Angle_Z += -2f * Temp_Vertical;
        (This_Transform ?? Transform).Rotation = Quat.Euler(0f, Angle_Y, Angle_Z);
    }
}
