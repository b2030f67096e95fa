using Ferrovane.Engine;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>A cargo model: whether it takes the wagon's cover off, how low it sits when nearly empty, and its alternative looks.</summary>
public sealed class SingleCargo : Behaviour
{
    public bool capOff;
    public float lowAmountCargoPosition;
    public List<GameObject> Cargos = new();

    protected override void Start()
    {
        if (Cargos.Count == 0) return;
        var keep = Random.Shared.Next(Cargos.Count);
        for (var i = 0; i < Cargos.Count; i++)
        {
            if (i == keep) Cargos[i]?.SetActive(true);
            else if (Cargos[i] is { } other) Destroy(other);
        }
    }
}
