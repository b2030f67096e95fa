using Ferrovane.Engine.Audio;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.World.Audio;

namespace Ferrovane.Game.Trains.Sound;

/// <summary>
/// The place for an axle's rail clicks: it plays nothing yet (the running noise is the locomotive's), and leaves
/// as soon as it finds no audio manager.
/// </summary>
public sealed class TrainAxleboxSound : Behaviour
{
    public RailwayLaneController? rlc;
    public TrainAxleboxPseudoPhysic? axlebox;
    public float[] wheelsOffsets = [];
    public float maxRailLength = 70f;
    public float minRailLength = 10f;
    public float railLength = 70f;
    public int[] rail = [];
    public float[] railPos = [];
    public TrainEngine? trainEngine;
    public AudioClip[] railClips = [];
    public AudioSource[] axleSource = [];

    private bool listening;

    protected override void OnEnable()
    {
        if (AudioManager.instance is null)
        {
            Destroy(this);
            return;
        }
        listening = true;
        TrainEvents.OnAttachPlayerTrain += AttachTrain;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        listening = false;
        TrainEvents.OnAttachPlayerTrain -= AttachTrain;
    }

    public void Init() { }

    public void AttachTrain(TrainSquad playerSquad, TrainSquad secondSquad) { }

    /// <summary>A rail-click source beside the axle (nothing calls this yet).</summary>
    public AudioSource CreateAudioSource(Transform axleTransform)
    {
        var go = new GameObject("railAudio");
        go.Transform.SetParent(axleTransform.Parent, false);
        go.Transform.Position = axleTransform.Position;
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = railClips.Length > 0 ? railClips[0] : null;
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.minDistance = 5f;
        source.maxDistance = 40f;
        source.loop = false;
        go.SetActive(true);
        return source;
    }
}
