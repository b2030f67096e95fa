using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic.Crossings;

/// <summary>
/// One traffic light: shows its green, yellow and red objects and locks its lanes while it is not green. A change
/// runs through 3 s of yellow (lanes locked from its start) or red and yellow (lanes unlocked only once green
/// shows). A change that comes while one is running restarts from what is shown, so the shown colour and the lane
/// locks always follow the last change asked for.
/// </summary>
public sealed class QVLights : Behaviour
{
    public const float YellowTime = 3f;

    public List<GameObject> greenObjects = new();
    public List<GameObject> yellowObjects = new();
    public List<GameObject> redObjects = new();
    public List<QVAiLane> lanes = new();
    public bool isGreen = true;

    /// <summary>0: green, 1: red; the colour the light is going to.</summary>
    public int mLightIndex;

    private float yellowLeft = -1f;

    /// <summary>A change is showing its yellow step.</summary>
    public bool IsChanging => yellowLeft >= 0f;

    public void Init(bool green)
    {
        yellowLeft = -1f;
        Show(green ? 0 : 1);
        SetLocked(!green);
        mLightIndex = green ? 0 : 1;
        isGreen = green;
    }

    /// <summary>Gives the light its lanes (found once the network has loaded), locked unless it shows green.</summary>
    public void SetLanes(IEnumerable<QVAiLane> controlled)
    {
        lanes = controlled.ToList();
        SetLocked(!isGreen);
    }

    /// <summary>Turns the light toward the other colour.</summary>
    public void ChangeLight() => GoTo(mLightIndex == 0 ? 1 : 0);

    /// <summary>Turns the light toward green (index 0) or red (1); nothing when it already shows or goes there.</summary>
    public void GoTo(int next)
    {
        if (next == mLightIndex) return;
        mLightIndex = next;
        // Green goes out and the lanes lock at the start of the yellow; red stays lit beside the yellow.
        if (isGreen)
        {
            SetAll(greenObjects, false);
            SetLocked(true);
            isGreen = false;
        }
        SetAll(redObjects, next == 0);
        SetAll(yellowObjects, true);
        yellowLeft = YellowTime;
    }

    /// <summary>Runs the yellow step on game time.</summary>
    public void Tick(float deltaTime)
    {
        if (yellowLeft < 0f) return;
        yellowLeft -= deltaTime;
        if (yellowLeft > 0f) return;
        yellowLeft = -1f;
        Show(mLightIndex);
        isGreen = mLightIndex == 0;
        SetLocked(!isGreen);
    }

    public List<GameObject>? GetLightObjectsByIndex(int index) => index switch
    {
        0 => greenObjects,
        1 => redObjects,
        _ => null,
    };

    private void Show(int index)
    {
        SetAll(yellowObjects, false);
        SetAll(greenObjects, index == 0);
        SetAll(redObjects, index == 1);
    }

    private void SetLocked(bool locked)
    {
        foreach (var lane in lanes)
        {
            if (lane is not null) lane.LockedByLights = locked;
        }
    }

    private static void SetAll(List<GameObject> objects, bool shown)
    {
        foreach (var o in objects)
        {
            if (o is not null && o.ActiveSelf != shown) o.SetActive(shown);
        }
    }
}
