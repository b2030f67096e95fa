namespace Ferrovane.Game.Missions.Freight;

// Components without fields or operations, named in the freight scenes' layout.

public sealed class FreightTriggerBorderAlignmentManager : Behaviour;

public sealed class FreightWagonsUnlocker : Behaviour;
