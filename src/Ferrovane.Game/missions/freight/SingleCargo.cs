namespace Ferrovane.Game.Missions.Freight;

/// <summary>On a load model: whether the wagon's cover comes off with it, how low it sits when nearly empty, and its alternative looks.</summary>
public sealed class SingleCargo : Behaviour
{
    public bool capOff;
    public float lowAmountCargoPosition;
    public List<GameObject> Cargos = new();

    /// <summary>Draws the look; tests set a seeded one.</summary>
    public static Random Random { get; set; } = new();

    protected override void Start()
    {
        if (Cargos.Count == 0) return;
        var keep = Random.Next(Cargos.Count);
        for (var i = 0; i < Cargos.Count; i++)
        {
            if (Cargos[i] is null) continue;
            if (i == keep) Cargos[i].SetActive(true);
            else Destroy(Cargos[i]);
        }
    }
}
