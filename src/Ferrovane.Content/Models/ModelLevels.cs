namespace Ferrovane.Content.Models;

/// <summary>
/// How far from the camera a vehicle turns to its cheap level, picked by screenshots of the driving, platform and
/// street views: beyond these the parts the far level leaves out are under a pixel or two.
/// </summary>
public static class ModelLevels
{
    /// <summary>Locomotives, coaches and wagons, from the vehicle's middle.</summary>
    public const float RollingStockFar = 60f;

    /// <summary>
    /// Bogies and wheelsets, from the vehicle's middle, while the camera looks along the train from above, as the
    /// driving view behind it does: the body hides them there, so their far level changes no pixel.
    /// </summary>
    public const float RunningGearEndOnFar = 25f;

    /// <summary>
    /// Bogies and wheelsets, from the vehicle's middle, while the camera looks along the train from steeply above, as
    /// the driving view does at the train's last vehicle: from there the body hides them however near.
    /// </summary>
    public const float RunningGearSteepEndOnFar = 5f;

    /// <summary>
    /// A locomotive's cab inside (desk, seat, levers) is drawn while a camera is within this of the driver's seat's
    /// distance from the vehicle's middle: from anywhere farther the closed body hides it.
    /// </summary>
    public const float CabInsideReach = 2f;

    /// <summary>Road vehicles, from the vehicle's middle.</summary>
    public const float RoadVehicleFar = 40f;

    /// <summary>
    /// Road vehicles in one piece, from the vehicle's middle: from here a wheel is about five pixels across, so its
    /// turning and steering do not show.
    /// </summary>
    public const float RoadVehicleDistant = 80f;
}
