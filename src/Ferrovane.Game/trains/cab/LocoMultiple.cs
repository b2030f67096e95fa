/*
 * Compares the locomotive above this object with the current consist's main locomotive and
 * switches the cab panel and wipers below it on or off to match. Start picks SetAsMaster or
 * SetAsSlave, and both record the outcome in masterLoco for IsMasterLoco. The slave path also
 * destroys the speed needle and the throttle's holder, so a later SetAsMaster enables the
 * components again but does not bring those objects back.
 */
using Ferrovane.Game.Trains.Effects;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Trains.Cab;

/// <summary>In a multiple unit only the leading locomotive keeps a working cab; the role is settled once, at start.</summary>
public sealed class LocoMultiple : Behaviour
{
    public bool masterLoco;

    protected override void Start()
    {
        var loco = GetComponentInParent<TrainLocomotivePseudoPhysic>();
        var main = GameSeam.CurrentTrainSquad?.mainLoco;
        // A missing locomotive, consist or main locomotive also ends in the slave role, so the
        // consist must have its mainLoco before this runs.
        if (loco is not null && main is not null && ReferenceEquals(main, loco)) SetAsMaster();
        else SetAsSlave();
    }

    public bool IsMasterLoco() => masterLoco;

    public void SetAsMaster()
    {
        var panel = GetComponentInChildren<LocoControlPanel>(true);
        var wipers = GetComponentInChildren<LocoWipers>(true);
        if (panel is not null) panel.Enabled = true;
        if (wipers is not null)
        {
            wipers.Enabled = true;
            if (wipers.wipersAnimator is not null) wipers.wipersAnimator.Enabled = true;
        }
        masterLoco = true;
    }

    public void SetAsSlave()
    {
        var panel = GetComponentInChildren<LocoControlPanel>(true);
        var wipers = GetComponentInChildren<LocoWipers>(true);
        if (panel is not null)
        {
            if (panel.speedNeedle.IsAlive()) Destroy(panel.speedNeedle!);
            var throttleHolder = panel.throttle.IsAlive() ? panel.throttle!.Transform.Parent : null;
            // Only a holder inside the cab: a lever hung straight on the vehicle must not take the vehicle with it.
            if (throttleHolder is not null && throttleHolder.GameObject.GetComponent<RailVehicle>() is null && IsBelowMe(throttleHolder))
                Destroy(throttleHolder.GameObject);
            panel.Enabled = false;
        }
        if (wipers is not null)
        {
            wipers.Enabled = false;
            if (wipers.wipersAnimator is not null) wipers.wipersAnimator.Enabled = false;
        }
        masterLoco = false;
    }

    /// <summary>
    /// The walk starts at t's parent, so t being this very object gives false.
    /// </summary>
    private bool IsBelowMe(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, Transform)) return true;
        return false;
    }
}
