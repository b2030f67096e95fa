/*
 * Loads and unloads one city scene on the calls QVStreamManager makes at each streaming step,
 * after asking Contains. The flags isLoading and isLoaded carry the state between calls, and a
 * request that finds the trigger busy is dropped, to be made again by a later step. Poll follows
 * the started operation and settles both flags when it is done.
 */
using System.Collections;
using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Game.Network.Streaming;

/// <summary>A city scene, loaded while the player is inside its sphere.</summary>
public sealed class QVSyncTrigger : Behaviour
{
    public string sceneName = "";

    /// <summary>The sphere whose centre and radius decide loading; none counts as out of range.</summary>
    public SphereCollider? cityCollider;

    /// <summary>
    /// True during an unload as well as a load.
    /// </summary>
    public bool isLoading;
    public bool isLoaded;

    /// <summary>Whether the player's world position lies inside the loading sphere.</summary>
    public bool Contains(Vector3 playerPosition)
    {
        if (!cityCollider.IsAlive()) return false;
        var t = cityCollider!.Transform;
        var s = t.LossyScale;
        // The largest axis scale counts, sign ignored: radius 100 under scale (1, -3, 2) reaches
        // 300.
        var radius = cityCollider.radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return radius > Vector3.Distance(t.TransformPoint(cityCollider.center), playerPosition);
    }

    public void LoadScene()
    {
        if (isLoading || isLoaded) return;
        isLoading = true;
        if (sceneName.Length == 0) return;
        var op = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        if (op is null)
        {
            Ferrovane.Engine.Logging.Log.Error("City scene \"" + sceneName + "\" is not registered.", this);
            // Clearing the mark lets the next step inside the sphere try again.
            isLoading = false;
            return;
        }
        StartRoutine(Poll(op, loaded: true));
    }

    public void UnloadScene()
    {
        if (!isLoaded || isLoading) return;
        isLoading = true;
        if (sceneName.Length == 0) return;
        var op = SceneManager.UnloadSceneAsync(sceneName);
        if (op is null)
        {
            // With nothing to unload the city counts as gone, so LoadScene can run again.
            isLoading = false;
            isLoaded = false;
            return;
        }
        StartRoutine(Poll(op, loaded: false));
    }

    private IEnumerator Poll(SceneOperation op, bool loaded)
    {
        while (!op.IsDone) yield return new WaitForSeconds(1f);
        isLoading = false;
        isLoaded = loaded;
        // Assets are freed only after the unload is done, when the scene no longer uses them.
        if (!loaded) Resources.UnloadUnusedAssets();
    }
}
