namespace Ferrovane.Game.Traffic;

/// <summary>A road car that also keeps the list of the active police cars.</summary>
public sealed class QVPoliceCar : QVAiCar
{
    public enum ViolationType { SPEEDING = 0, ACCIDENT = 1, RED_LIGHT = 2 }

    private static List<QVPoliceCar>? mPoliceCars;

    /// <summary>The active police cars (one entry per activation call).</summary>
    public static IReadOnlyList<QVPoliceCar> PoliceCars => mPoliceCars ??= new();

    public override void SetActive(bool active)
    {
        base.SetActive(active);
        mPoliceCars ??= new();
        if (active) mPoliceCars.Add(this);
        else mPoliceCars.Remove(this);
    }

    /// <summary>A report of the player's offence; it has no effect.</summary>
    public static bool ReportViolation(object? navigator, ViolationType violationType) => false;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        mPoliceCars?.Clear();
    }
}
