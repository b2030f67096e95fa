/*
 * Moves material and global shader floats to a weather effect's values and later back to their
 * defaults. CleanUpAfterPreviousEffect sends the outgoing effect's values back, and InitNewEffect
 * then starts the next effect's glides and makes it current. The four sets steer the routines:
 * each one runs only while its material or name is in its set, so removing the key cancels it at
 * its next step. The changed lists remember one entry per key, from which RestoreDefaults writes
 * the defaults back.
 */
using Ferrovane.Engine.Rendering;
using System.Collections;

namespace Ferrovane.Game.World.Weather;

public sealed partial class WeatherManager
{
    /// <summary>
    /// Keyed by the material alone, not by material and variable, so two floats of one material
    /// can't glide side by side.
    /// </summary>
    public readonly HashSet<Material> materialsToUpdate = new();
    public readonly HashSet<Material> materialsToReturn = new();
    /// <summary>
    /// Entries stay listed after their glide ends, so a later restore still reaches materials of
    /// earlier effects.
    /// </summary>
    public readonly List<WeatherEffect.MaterialEffects> changedMaterials = new();
    public readonly HashSet<string> globalsToUpdate = new();
    public readonly HashSet<string> globalsToReturn = new();
    public readonly List<WeatherEffect.GlobalShaderChanges> changedGlobalVariables = new();

    /// <summary>Sets up what the weather renders with: the cloud material and the day's sun colours.</summary>
    private void SetUpRendering()
    {
        // The sky material stands in only when there is no cloud object; a cloud object without a
        // mesh renderer leaves this null, and cloud changes then do nothing.
        cloudsMaterial = clouds.IsAlive() ? clouds!.GetComponentInChildren<MeshRenderer>()?.material : skyboxMaterial;
        var day = Clock.DayCycle.GetInstance();
        if (day is not null)
        {
            currentSunColors = day.sunColors;
            defaultSunColors = day.sunColors;
        }
    }

    /// <summary>
    /// Has to run while currentEffect is still the outgoing effect, so before InitNewEffect.
    /// Particles are cleaned up even when there is no effect to revert.
    /// </summary>
    public void CleanUpAfterPreviousEffect(bool immediately)
    {
        var old = currentEffect;
        CleanUpParticles(old);
        if (old is null) return;
        RevertMaterials(old, immediately);
        RevertGlobalValues(old, immediately);
    }

    public void InitNewEffect(WeatherEffect effect, bool immediately)
    {
        SpawnParticleSystem(effect);
        // Set before Init, which draws the iteration length from it.
        effect.random = random;
        effect.Init(particles, audioSource);
        UpdateMaterials(effect, immediately);
        UpdateGlobalShaderValues(effect, immediately);
        // Assigned before SetUpClouds, because the cloud routine reads currentEffect and stops as
        // soon as it is a different object.
        currentEffect = effect;
        SetUpClouds(immediately);
    }

    public void TrackMaterial(WeatherEffect.MaterialEffects entry)
    {
        foreach (var known in changedMaterials)
        {
            // The first entry tracked for a material stays, and with it the default that is
            // restored; later entries are ignored even if they name another variable.
            if (ReferenceEquals(known.material, entry.material)) return;
        }
        changedMaterials.Add(entry);
    }

    public void TrackGlobalValue(WeatherEffect.GlobalShaderChanges entry)
    {
        foreach (var known in changedGlobalVariables)
        {
            if (known.variableName == entry.variableName) return;
        }
        changedGlobalVariables.Add(entry);
    }

    /// <summary>Each material glides to the effect's value (only its first entry counts), at once when immediate.</summary>
    public void UpdateMaterials(WeatherEffect effect, bool immediately)
    {
        foreach (var entry in effect.materialEffects)
        {
            var m = entry.material;
            if (m is null) continue;
            // A material on its way back stops there; the entry's default is what it returns to.
            if (!materialsToReturn.Remove(m)) entry.defaultValue = m.GetFloat(entry.variableName);
            // A material that is already gliding keeps its running glide, and this entry is
            // neither tracked nor started.
            if (!materialsToUpdate.Add(m)) continue;
            TrackMaterial(entry);
            if (immediately)
            {
                m.SetFloat(entry.variableName, entry.value);
                // Releasing the key at once keeps the set to glides in progress.
                materialsToUpdate.Remove(m);
            }
            else StartRoutine(GlideMaterial(m, entry.variableName, entry.value, entry.changeTime, entry.effectDelay));
        }
    }

    public void UpdateGlobalShaderValues(WeatherEffect effect, bool immediately)
    {
        foreach (var entry in effect.globalShaderEffects)
        {
            var name = entry.variableName;
            // A global on its way back is at a passing value, so it isn't read as the default:
            // with a default of 0 and a return that has reached 0.4, reading it would store 0.4.
            // The entry keeps the default it already holds.
            if (!globalsToReturn.Remove(name)) entry.defaultValue = Shader.GetGlobalFloat(name);
            if (!globalsToUpdate.Add(name)) continue;
            TrackGlobalValue(entry);
            if (immediately)
            {
                Shader.SetGlobalFloat(name, entry.value);
                globalsToUpdate.Remove(name);
            }
            else StartRoutine(GlideGlobal(name, entry.value, entry.changeTime, entry.effectDelay));
        }
    }

    public void RevertMaterials(WeatherEffect effect, bool immediately)
    {
        foreach (var entry in effect.materialEffects)
        {
            var m = entry.material;
            if (m is null) continue;
            // Cancels a glide towards the effect's value, so it can't write against the return
            // started below.
            materialsToUpdate.Remove(m);
            // A return already under way carries on; starting a second would make two routines
            // write the same float.
            if (!materialsToReturn.Add(m)) continue;
            TrackMaterial(entry);
            if (immediately)
            {
                m.SetFloat(entry.variableName, entry.defaultValue);
                materialsToReturn.Remove(m);
            }
            else StartRoutine(ReturnMaterial(m, entry.variableName, entry.defaultValue, entry.changeTime));
        }
    }

    public void RevertGlobalValues(WeatherEffect effect, bool immediately)
    {
        foreach (var entry in effect.globalShaderEffects)
        {
            var name = entry.variableName;
            // The same handover as for materials, with the variable's name as the key.
            globalsToUpdate.Remove(name);
            if (!globalsToReturn.Add(name)) continue;
            TrackGlobalValue(entry);
            if (immediately)
            {
                Shader.SetGlobalFloat(name, entry.defaultValue);
                globalsToReturn.Remove(name);
            }
            else StartRoutine(ReturnGlobal(name, entry.defaultValue, entry.changeTime));
        }
    }

    private IEnumerator GlideMaterial(Material m, string name, float value, float time, float delay)
    {
        // Read before the delay, so the glide starts from the value at the time the effect was set
        // up.
        var start = m.GetFloat(name);
        // The delay isn't counted in elapsed: a delay of 2 and a time of 5 finish after about 7
        // seconds. If the key is removed meanwhile, the loop never starts and nothing is written.
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var elapsed = 0f;
        while (materialsToUpdate.Contains(m))
        {
            yield return WaitForEndOfFrame.Instance;
            // The key may have gone during the wait; leaving without a write lets the routine that
            // took over own the value.
            if (!materialsToUpdate.Contains(m)) yield break;
            materialsToReturn.Remove(m);
            elapsed += Time.DeltaTime;
            if (elapsed > time)
            {
                // The last step writes the exact target and frees the key, so a later effect can
                // glide this material again.
                m.SetFloat(name, value);
                materialsToUpdate.Remove(m);
                yield break;
            }
            // Always measured from the fixed start, so steps don't compound: from 0.2 to 1 over 4
            // s, the value after 1 s is 0.4.
            m.SetFloat(name, start + (value - start) * Math.Clamp(elapsed / time, 0f, 1f));
        }
    }

    /// <summary>
    /// Starts from wherever the float stands, without a delay, and takes the full time even when
    /// the glide out was cut short.
    /// </summary>
    private IEnumerator ReturnMaterial(Material m, string name, float value, float time)
    {
        var start = m.GetFloat(name);
        var elapsed = 0f;
        while (materialsToReturn.Contains(m))
        {
            yield return WaitForEndOfFrame.Instance;
            if (!materialsToReturn.Contains(m)) yield break;
            elapsed += Time.DeltaTime;
            if (elapsed > time)
            {
                m.SetFloat(name, value);
                materialsToReturn.Remove(m);
                yield break;
            }
            m.SetFloat(name, start + (value - start) * Math.Clamp(elapsed / time, 0f, 1f));
        }
    }

    /// <summary>
    /// Works as GlideMaterial does, but on a shader-wide float, with globalsToUpdate deciding
    /// whether it may go on.
    /// </summary>
    private IEnumerator GlideGlobal(string name, float value, float time, float delay)
    {
        var start = Shader.GetGlobalFloat(name);
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var elapsed = 0f;
        while (globalsToUpdate.Contains(name))
        {
            yield return WaitForEndOfFrame.Instance;
            // Checked again after the wait, since RevertGlobalValues may have removed the name in
            // between.
            if (!globalsToUpdate.Contains(name)) yield break;
            globalsToReturn.Remove(name);
            elapsed += Time.DeltaTime;
            if (elapsed > time)
            {
                Shader.SetGlobalFloat(name, value);
                globalsToUpdate.Remove(name);
                yield break;
            }
            Shader.SetGlobalFloat(name, start + (value - start) * Math.Clamp(elapsed / time, 0f, 1f));
        }
    }

    private IEnumerator ReturnGlobal(string name, float value, float time)
    {
        // The return begins at the value reached so far, so a reversed glide shows no jump.
        var start = Shader.GetGlobalFloat(name);
        var elapsed = 0f;
        while (globalsToReturn.Contains(name))
        {
            yield return WaitForEndOfFrame.Instance;
            if (!globalsToReturn.Contains(name)) yield break;
            elapsed += Time.DeltaTime;
            if (elapsed > time)
            {
                Shader.SetGlobalFloat(name, value);
                globalsToReturn.Remove(name);
                yield break;
            }
            Shader.SetGlobalFloat(name, start + (value - start) * Math.Clamp(elapsed / time, 0f, 1f));
        }
    }

    /// <summary>On disable: every value the weather changed goes back to its default, and the sky's fog limits to where they were.</summary>
    private void RestoreDefaults()
    {
        if (currentEffect is not null)
        {
            foreach (var e in currentEffect.materialEffects) e.material?.SetFloat(e.variableName, e.defaultValue);
            foreach (var e in currentEffect.globalShaderEffects) Shader.SetGlobalFloat(e.variableName, e.defaultValue);
        }
        // Written after the current effect's entries, so where both name the same float, the
        // tracked entry's default is the one that remains.
        foreach (var e in changedMaterials) e.material?.SetFloat(e.variableName, e.defaultValue);
        foreach (var e in changedGlobalVariables) Shader.SetGlobalFloat(e.variableName, e.defaultValue);
        if (skyboxMaterial is null) return;
        // Only the two fog limits are put back here, from the values held in _beginingFog.
        skyboxMaterial.SetFloat(skyboxFogMaxLimitName, _beginingFog.skyboxMaxFogLimit);
        skyboxMaterial.SetFloat(skyboxFogMinLimitName, _beginingFog.skyboxMinFogLimit);
    }
}
