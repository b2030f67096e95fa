namespace Ferrovane.Game.Trains.Sound;

public sealed partial class LocoSoundController
{
    public void HornPlaySound()
    {
        if (hornSource is null) return;
        hornFading = false;
        hornCurentVolume = 1f;
        hornSource.volume = EffectsVolume;
        hornSource.Play();
    }

    /// <summary>The horn fades out over about 26 frames, whatever their length.</summary>
    public void HornStopSound()
    {
        if (hornSource is null) return;
        hornFading = true;
    }

    private void StepHornFade()
    {
        if (!hornFading || hornSource is null) return;
        if (hornCurentVolume >= 0f)
        {
            hornSource.volume = hornCurentVolume * EffectsVolume;
            hornCurentVolume -= HornFadeStep;
            return;
        }
        hornFading = false;
        hornSource.Stop();
    }

    /// <summary>The clank sounds where the couplers met, at the clip's own level.</summary>
    public void AttachPlaySound(GameObject sourceGO)
    {
        if (attachSource is null) return;
        if (sourceGO.IsAlive()) attachSource.Transform.Position = sourceGO.Transform.Position;
        attachSource.Play();
    }

    public void DoorsOpenSound(bool left, bool right) => doorsOpenSource?.Play();

    public void DoorsCloseSound(bool left, bool right) => doorsCloseSource?.Play();

    public void FuelEnd()
    {
        engineSource?.Stop();
        turboSource?.Stop();
        noFuel = true;
    }

    public void RefuelTrain()
    {
        engineSource?.Play();
        turboSource?.Play();
        noFuel = false;
    }

    public void Pause()
    {
        CancelInvoke(pendingResume);
        pendingResume = null;
        AudioMaintain(false);
        if (allAudioSources is null) return;
        foreach (var source in allAudioSources) source.Pause();
    }

    /// <summary>The sounds come back a moment after the pause ends.</summary>
    public void UnPause()
    {
        if (allAudioSources is null) return;
        CancelInvoke(pendingResume);
        pendingResume = Invoke(LatePause, ResumeDelay);
    }

    public void LatePause()
    {
        pendingResume = null;
        if (!noFuel) AudioMaintain(true);
    }

    private void GameSceneLoaded() => AudioMaintain(true);

    /// <summary>
    /// After a split or a coupling: a locomotive left behind in a free consist falls silent (it would otherwise go
    /// on following the player's lever), and one coupled back into the player's train sounds again.
    /// </summary>
    private void Regroup(Consist.TrainSquad player, Consist.TrainSquad other)
    {
        if (allAudioSources is null) return;
        var engine = GetComponentInParent<Physics.TrainEngine>();
        if (ReferenceEquals(engine, trainEngine)) return;
        trainEngine = engine;
        if (engine is null) AudioMaintain(false);
        else if (!noFuel) AudioMaintain(true);
    }
}
