using Ferrovane.Game.Trains.Consist;

namespace Ferrovane.Game.Trains.Physics;

/// <summary>
/// What the brake and engine heat gauges share: the train's parts, the wear at full heat, the mean wear reported
/// as total damage, and the repair that cools and mends everything.
/// </summary>
public abstract class HeatGauge : Behaviour
{
    public TrainEngine? _engine;
    public TrainSquad? _squad;
    public float totalDamage;
    public bool isPartialDamageChanged;

    /// <summary>The heat, 0 cold to 1 at full heat.</summary>
    protected abstract float Heat { get; set; }

    protected abstract void ReportHeat(float heat);

    protected abstract void ReportDamage(float damage);

    /// <summary>Wears the parts a full heat burns.</summary>
    protected abstract void Burn(TrainSquad squad);

    protected abstract float MeanWear(TrainSquad squad);

    protected abstract void Mend(TrainSquad squad);

    protected override void Start()
    {
        _engine ??= GetComponent<TrainEngine>();
        _squad ??= GetComponent<TrainSquad>();
    }

    /// <summary>After a fixed step's heat: at full heat the parts wear.</summary>
    protected void BurnWhenFull()
    {
        if (Heat >= 0.99f) RecalculateTotalDamage();
    }

    public void RecalculateTotalDamage()
    {
        if (_squad is null) return;
        Burn(_squad);
        totalDamage = MeanWear(_squad);
        ReportDamage(totalDamage);
    }

    public void RecalculateTotalDamage(TrainSquad tempTS)
    {
        totalDamage = MeanWear(tempTS);
        ReportDamage(totalDamage);
    }

    protected void Repair()
    {
        Heat = 0f;
        totalDamage = 0f;
        if (_squad is not null) Mend(_squad);
        ReportHeat(0f);
        ReportDamage(0f);
    }
}
