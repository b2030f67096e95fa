using Ferrovane.Game.Trains.Sound;

namespace Ferrovane.Content.Audio;

/// <summary>The sound of every player locomotive model: the synthesised diesel, horn, wheels, brakes, couplers and doors.</summary>
public static class LocoSounds
{
    public static LocoSoundController Attach(GameObject locomotive)
    {
        var sounds = GameSounds.All;
        var controller = locomotive.AddComponent<LocoSoundController>();
        controller.horn = sounds.Horn;
        controller.engine = sounds.Engine;
        controller.turbo = sounds.Turbo;
        controller.ride = sounds.Ride;
        controller.brake = sounds.BrakeSqueal;
        controller.attach = sounds.Clank;
        controller.doorsOpen = sounds.DoorsOpen;
        controller.doorsClose = sounds.DoorsClose;
        return controller;
    }
}
