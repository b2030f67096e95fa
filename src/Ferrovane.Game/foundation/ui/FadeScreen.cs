using System.Collections;
using Quorvel;

namespace Ferrovane.Game.Foundation.UI;

/// <summary>
/// Covers the screen and fades it to opaque and back on the scaled frame time, so at time scale 0 a fade stands
/// still. One fade runs at a time; a fade the other way takes over from the opacity reached. The dialog stays above.
/// </summary>
public sealed class FadeScreen : Singleton<FadeScreen>
{
    public enum FadeStatus { FadingIn = 0, FadingOut = 1, FadedIn = 2, FadedOut = 3 }

    public FadeStatus currentStatus = FadeStatus.FadedIn;
    public Image? screen;

    [NonSerialized]
    public Routine? fadeCoroutine;

    [NonSerialized]
    public WaitForEndOfFrame? waitForEndOfFrame;

    public bool setAsLastSibling = true;

    // Its own creation step: the fade belongs to the scene that holds it.
    protected override void Awake()
    {
        waitForEndOfFrame = WaitForEndOfFrame.Instance;
        screen ??= GetComponentInChildren<Image>(true);
        if (screen is null) return;
        screen.Enabled = false;
        screen.Alpha = 0f;
    }

    public Routine FadeOut(float time)
    {
        if (currentStatus == FadeStatus.FadingIn) StopFade();
        if (currentStatus == FadeStatus.FadedOut) return StartRoutine(OneFrame());
        if (fadeCoroutine is null)
        {
            setAsLastSibling = true;
            fadeCoroutine = StartRoutine(FadeOutRoutine(time));
        }
        currentStatus = FadeStatus.FadingOut;
        return fadeCoroutine;
    }

    public Routine FadeIn(float time)
    {
        if (currentStatus == FadeStatus.FadingOut) StopFade();
        if (currentStatus == FadeStatus.FadedIn) return StartRoutine(OneFrame());
        fadeCoroutine ??= StartRoutine(FadeInRoutine(time));
        currentStatus = FadeStatus.FadingIn;
        return fadeCoroutine;
    }

    public void SetAsLastSibling()
    {
        if (!setAsLastSibling) return;
        Transform.SetAsLastSibling();
        ModalWindow.Instance?.Transform.SetAsLastSibling();
    }

    private void StopFade()
    {
        fadeCoroutine?.Stop();
        fadeCoroutine = null;
    }

    private IEnumerator OneFrame()
    {
        yield return waitForEndOfFrame;
    }

    private IEnumerator FadeOutRoutine(float time)
    {
        var timer = Begin() * time;
        while (time > timer)
        {
            SetAsLastSibling();
            timer += Math.Min(Time.DeltaTime, time);
            SetAlpha(Math.Clamp(timer / time, 0f, 1f));
            yield return waitForEndOfFrame;
        }
        SetAlpha(1f);
        yield return waitForEndOfFrame;
        fadeCoroutine = null;
        currentStatus = FadeStatus.FadedOut;
    }

    private IEnumerator FadeInRoutine(float time)
    {
        var timer = Begin() * time;
        while (timer > 0f)
        {
            SetAsLastSibling();
            timer = Math.Max(0f, timer - Time.DeltaTime);
            SetAlpha(Math.Clamp(timer / time, 0f, 1f));
            yield return waitForEndOfFrame;
        }
        SetAlpha(0f);
        yield return waitForEndOfFrame;
        fadeCoroutine = null;
        if (screen is not null) screen.Enabled = false;
        currentStatus = FadeStatus.FadedIn;
    }

    /// <summary>Shows the image and answers its opacity now.</summary>
    private float Begin()
    {
        if (screen is null) return 0f;
        screen.Enabled = true;
        return screen.Alpha;
    }

    private void SetAlpha(float alpha)
    {
        if (screen is not null) screen.Alpha = alpha;
    }

    /// <summary>The screen's opacity now.</summary>
    public float Alpha => screen?.Alpha ?? 0f;
}
