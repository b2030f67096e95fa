using Ferrovane.Engine.Physics.Dynamics;

namespace Ferrovane.Game.Devtools.Rigs;

/// <summary>Breaks the object's hinge once it leans more than 30 degrees about z either way, then goes itself.</summary>
public sealed class Break_Joint : Behaviour
{
    public const float BreakAngle = 30f;

    public Transform? This_Transform;

    [NonSerialized]
    public IBodyHinge? hinge;

    protected override void Awake() => This_Transform = Transform;

    protected override void Update()
    {
        var z = Quat.ToEuler((This_Transform ?? Transform).Rotation).Z;
        var lean = ((z + 180f) % 360f + 360f) % 360f - 180f;
        if (MathF.Abs(lean) <= BreakAngle) return;
        hinge?.Remove();
        hinge = null;
        Destroy(this);
    }
}
