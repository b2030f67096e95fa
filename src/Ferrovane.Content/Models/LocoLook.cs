namespace Ferrovane.Content.Models;

public enum LocoStyle
{
    YardSwitcher,
    RoadSwitcher,
    WideCab,
    Cowl,
    Streamliner,
    Railcar,
}

/// <summary>How one locomotive type looks: its body style, length over couplers, paint and roof fittings.</summary>
public sealed record LocoLook(LocoStyle Style, float Length, Livery Livery, int Stacks = 1, int Fans = 2, bool WideNose = false, bool Chevrons = false);
