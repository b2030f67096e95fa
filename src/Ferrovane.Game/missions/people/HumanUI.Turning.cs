using System.Numerics;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Game.Missions.People;

/// <summary>Angles to others and the turning step.</summary>
public sealed partial class HumanUI
{
    public const float TurnDegreesPerSecond = 200f;
    public const float FacingTolerance = 2f;

    /// <summary>
    /// Degrees from the passenger's forward to the direction of <paramref name="go"/>, on the ground plane: 0 to 180,
    /// negative when the object lies to the left (at 90 degrees or more from the passenger's right).
    /// </summary>
    public float GetAngleTo(GameObject? go)
    {
        if (!go.IsAlive())
        {
            Log.Error("GetAngleTo: there is no object to measure to.", this);
            return 0f;
        }
        var forward = Flat(Transform.Forward);
        var to = Flat(go!.Transform.Position - Transform.Position);
        if (forward == Vector3.Zero || to == Vector3.Zero) return 0f;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, to), -1f, 1f)) * (180f / MathF.PI);
        var right = Flat(Transform.Right);
        return Vector3.Dot(to, right) <= 0f ? -angle : angle;
    }

    /// <summary>Degrees between the two objects' forward directions; 0 when there is no other or no direction.</summary>
    public float GetDirectionAngle(GameObject? go)
    {
        if (!go.IsAlive()) return 0f;
        var a = Transform.Forward;
        var b = go!.Transform.Forward;
        if (a.LengthSquared() < 1e-12f || b.LengthSquared() < 1e-12f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>One turning step toward the target; false when already facing it within 2 degrees.</summary>
    public bool Rotate(GameObject target)
    {
        var angle = GetAngleTo(target);
        if (angle is >= -FacingTolerance and <= FacingTolerance) return false;
        if (angle >= 0f) humanControl?.RotateRight();
        else humanControl?.RotateLeft();
        // Never past the target's direction, so a passenger does not swing to and fro about it.
        var step = MathF.Min(TurnDegreesPerSecond * Time.DeltaTime, MathF.Abs(angle));
        Transform.Rotation = Quat.AngleAxis(angle >= 0f ? step : -step, Vector3.UnitY) * Transform.Rotation;
        return true;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(v);
    }
}
