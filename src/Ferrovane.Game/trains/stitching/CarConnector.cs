using System.Numerics;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Trains.Stitching;

/// <summary>
/// The joint between the two bodies of one model: it pairs the back end of the front body with the front end of
/// the back body once, then every frame turns itself halfway between the bodies and stitches both ends.
/// </summary>
public sealed class CarConnector : Behaviour
{
    /// <summary>Bodies whose facing ends stand further apart than this are not one model's and stay unstitched.</summary>
    public const float MaxGap = 4f;

    public CarConnection? front;

    /// <summary>The back body; none = the body of the vehicle right behind the front one in its consist.</summary>
    public CarConnection? back;
    public bool connected;

    protected override void Start()
    {
        front ??= GetComponentInParent<CarConnection>();
        back ??= FindBackBody();
        if (front is null || back is null || !Near(front, back)) return;
        SetUpConnection(front, back);
    }

    public void SetUpConnection(CarConnection frontBody, CarConnection backBody)
    {
        front = frontBody;
        back = backBody;
        front.Init(CarConnection.ConnectionType.BACK, back);
        back.Init(CarConnection.ConnectionType.FRONT, front);
        connected = true;
    }

    protected override void LateUpdate()
    {
        if (!connected || !front.IsAlive() || !back.IsAlive()) return;
        Transform.Rotation = Quaternion.Slerp(front!.Transform.Rotation, back!.Transform.Rotation, 0.5f);
        front.PrepareUpdate();
        back.PrepareUpdate();
        front.UpdateEnd(CarConnection.ConnectionType.BACK);
        back.UpdateEnd(CarConnection.ConnectionType.FRONT);
    }

    // The two bodies of one model stand one after the other in the consist.
    private CarConnection? FindBackBody()
    {
        var vehicle = GetComponentInParent<RailVehicle>();
        var consist = vehicle?.Transform.Parent;
        if (vehicle is null || consist is null) return null;
        for (var i = 0; i + 1 < consist.ChildCount; i++)
        {
            if (!ReferenceEquals(consist.GetChild(i), vehicle.Transform)) continue;
            var next = consist.GetChild(i + 1).GetComponent<RailVehicle>();
            return next?.Body?.GetComponent<CarConnection>();
        }
        return null;
    }

    private static bool Near(CarConnection a, CarConnection b)
    {
        if (a.back.originalVerts.Count == 0 || b.front.originalVerts.Count == 0) return true;
        return Vector3.Distance(Centre(a, a.back), Centre(b, b.front)) <= MaxGap;
    }

    private static Vector3 Centre(CarConnection body, CarConnection.ConnectionData end)
    {
        var sum = Vector3.Zero;
        foreach (var v in end.originalVerts) sum += v;
        return body.thisFilter!.Transform.TransformPoint(sum / end.originalVerts.Count);
    }
}
