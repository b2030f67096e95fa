/*
 * Drains the locomotive's tank step by step and switches the engine effort off when it is dry.
 * OnEnable reads the tank through GameSceneLoaded, burns a first step in UpdateFuel and only then
 * subscribes; later steps come from the time event and from a player train spawn. currentFuel
 * mirrors the loco's amount and decides which branch of UpdateFuel runs. The once flag limits the
 * shutdown to a single go until RefuelTrain or SetOnceCall sets it again.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Effects;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Trains.Physics;

/// <summary>A locomotive's tank: burns fuel from its profile record every game minute by the throttle.</summary>
public sealed class TrainFuel : Behaviour
{
    /// <summary>Fuel per game hour by throttle step: entry i serves throttles above (i − 1) / 10 up to i / 10.</summary>
    public static readonly float[] consumption = [1.25f, 2.2f, 6f, 10f, 12f, 19f, 24f, 27f, 32f, 36f, 42f, 42f];

    public const string FuelTutorialId = "Fuel";

    public float consumptionFactor = 1f;
    public int consumptionIdx;
    public PlayerDieselLoco? loco;
    public LocoEngineEffort? engine;
    public float consumptionInterval = 1f;
    public float currentFuel;
    public float maxFuel;
    public float timer;
    public bool once = true;

    /// <summary>
    /// The index is not checked here: outside 0 to 11 the array throws, so take it from
    /// ConsumptionIndex.
    /// </summary>
    public float currentConsumption(int i) => consumption[i] * consumptionFactor;

    /// <summary>The table index of a throttle value, kept inside the table whatever the throttle.</summary>
    public static int ConsumptionIndex(float throttle)
    {
        if (!float.IsFinite(throttle) || throttle <= 0f) return 0;
        var i = MathF.Ceiling(throttle * 10f);
        // The limit is tested on the float, before the cast, so a huge throttle cannot overflow
        // the int. A throttle of 0.35 gives 3.5, rounded up to 4, which reads 12 per hour; above 1
        // the last entry serves.
        return i >= consumption.Length - 1 ? consumption.Length - 1 : (int)i;
    }

    protected override void OnEnable()
    {
        GameSceneLoaded();
        UpdateFuel();
        GameEvents.OnTimeChanged += UpdateFuel;
        TrainEvents.OnPlayerTrainSpawn += FuelReset;
    }

    protected override void OnDisable()
    {
        GameEvents.OnTimeChanged -= UpdateFuel;
        TrainEvents.OnPlayerTrainSpawn -= FuelReset;
    }

    public void GameSceneLoaded()
    {
        loco = GetComponent<TrainLocomotivePseudoPhysic>()?.GetPlayerDieselLoco;
        if (loco is null) return;
        if (GameSeam.newProfile)
        {
            loco.SetCurrentFuelAmount(loco.maxFuel);
            currentFuel = loco.maxFuel;
        }
        else
        {
            currentFuel = loco.GetCurrentFuelAmount();
        }
        maxFuel = loco.maxFuel;
    }

    public void UpdateFuel()
    {
        // The step that empties the tank still enters here, so the engine goes off on the step
        // after it.
        if (currentFuel != 0f)
        {
            consumptionIdx = ConsumptionIndex(engine?.newThrottleValue ?? 0f);
            if (loco is not null)
            {
                var perk = PerksManager.Current?.GetFuelConsumptionFactor() ?? PerksManager.NoBonus;
                // The table is per hour and a step is one minute: index 4 with factor and perk at
                // 1 burns 12 / 60 = 0.2.
                loco.ConsumeFuel(currentConsumption(consumptionIdx) / 60f * perk);
                currentFuel = loco.GetCurrentFuelAmount();
            }
            // A null answer (no such page) also passes this test, and the request repeats each
            // step until the page counts as displayed.
            if (currentFuel <= maxFuel * 0.75f && GameSeam.TutorialDisplayed(FuelTutorialId) != true)
                GameSeam.ShowTutorialPopup(FuelTutorialId);
        }
        else if (once)
        {
            if (engine is not null) engine.Enabled = false;
            once = false;
        }
    }

    public void FuelReset(TrainSquad squad) => UpdateFuel();

    public void RefuelTrain()
    {
        // Nothing is added to the tank here, so the loco must already hold the new fuel; the
        // negated test also turns away NaN.
        if (loco is null || !(loco.GetCurrentFuelAmount() > 0f)) return;
        once = true;
        currentFuel = loco.GetCurrentFuelAmount();
        if (engine is not null) engine.Enabled = true;
        Log.Info("Refuel", this);
    }

    public void SetOnceCall(bool _once) => once = _once;
}
