using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.World.Map;

/// <summary>
/// The player's train on the map: it lies flat, points along the train and keeps to the train's first axle;
/// its size follows the zoom so it stays the same on screen.
/// </summary>
public sealed class TrainOnMapUpdater : Behaviour
{
    public float maxOrthoSize = 35000f;
    public float minOrthoSize = 10000f;

    /// <summary>The marker's scale per unit of the map's size (half the view's height).</summary>
    public float scalePerSize = 0.05f;

    private PlayerSquad? _playerSquad;
    private TrainSquad? _trainSquad;

    public PlayerSquad? GetPlayerSquad => _playerSquad ??= Controller?.currentProfile.playerSquad;

    public TrainSquad? GetTrainSquad => _trainSquad.IsAlive() ? _trainSquad : _trainSquad = Controller?.CurrentTrainSquad;

    private static GameController? Controller => Singleton<GameController>.Instance;

    protected override void OnEnable() => GameEvents.OnMapCameraOrthoSizeChanged += SizeChanged;

    protected override void OnDisable() => GameEvents.OnMapCameraOrthoSizeChanged -= SizeChanged;

    protected override void FixedUpdate() => Refresh();

    // The map is looked at while the game is paused, when no physics step runs.
    protected override void LateUpdate()
    {
        if (Time.TimeScale == 0f) Refresh();
    }

    public void Refresh()
    {
        var axle = GetTrainSquad?.firstAxle;
        if (axle.IsAlive()) Point(axle!.Transform);
    }

    /// <summary>Turns the marker along the axle and moves it over the axle, at its own height.</summary>
    public void Point(Transform t)
    {
        Transform.Rotation = Quat.Euler(270f, t.EulerAngles.Y + 180f, 0f);
        var p = t.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
    }

    public void SizeChanged(float size)
    {
        if (!float.IsFinite(size) || size <= 0f) return;
        var s = size * scalePerSize;
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
