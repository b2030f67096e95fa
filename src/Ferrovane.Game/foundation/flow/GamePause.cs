using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>
/// The one owner of the game's pause: anything that stops game time (the panel stack, a dialog, a tutorial page)
/// holds the pause under its own key, and time runs again only when the last holder lets go. Holding twice
/// under one key counts once, and letting go of a key that holds nothing does nothing, so no holder can
/// resume a game another one still holds. One per runtime, found through <see cref="Current"/>.
/// </summary>
public sealed class GamePause
{
    // Few holders at a time; a list keeps hold and release free of allocation.
    private readonly List<object> holders = new();

    /// <summary>The pause of the running game; made and registered with the runtime on first use.</summary>
    public static GamePause Current
    {
        get
        {
            var services = Runtime.Current.Services;
            var pause = services.Get<GamePause>();
            if (pause is null)
            {
                pause = new GamePause();
                services.Register(pause);
            }
            return pause;
        }
    }

    /// <summary>True while anything holds the pause.</summary>
    public bool IsPaused => holders.Count > 0;

    public int HolderCount => holders.Count;

    public bool IsHeldBy(object holder) => IndexOf(holder) >= 0;

    /// <summary>Stops game time for this holder; the first holder stops the clock and tells the audio.</summary>
    public void Hold(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (IndexOf(holder) >= 0) return;
        holders.Add(holder);
        if (holders.Count > 1) return;
        Time.TimeScale = 0f;
        Singleton<GameEvents>.Instance?.GamePaused();
    }

    /// <summary>Lets go of this holder's pause; time runs again once nobody holds it.</summary>
    public void Release(object holder)
    {
        var index = IndexOf(holder);
        if (index < 0) return;
        holders.RemoveAt(index);
        if (holders.Count > 0) return;
        Time.TimeScale = 1f;
        Singleton<GameEvents>.Instance?.GameUnpaused();
    }

    /// <summary>Forgets every holder and sets the time running, as a loading scene does when it starts.</summary>
    public void ReleaseAll()
    {
        var wasPaused = holders.Count > 0;
        holders.Clear();
        Time.TimeScale = 1f;
        if (wasPaused) Singleton<GameEvents>.Instance?.GameUnpaused();
    }

    private int IndexOf(object holder)
    {
        for (var i = 0; i < holders.Count; i++)
            if (ReferenceEquals(holders[i], holder)) return i;
        return -1;
    }
}
