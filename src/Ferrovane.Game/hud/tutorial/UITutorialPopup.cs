using System.Collections;
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Flow;

namespace Ferrovane.Game.Hud.Tutorial;

/// <summary>
/// The overlay that shows one tutorial page over the whole screen: a dark layer with holes over the page's
/// highlighted rectangles, their outlines and connecting lines, the text box, the pause the page asks for, and
/// the tap that dismisses the page or opens the next one (reaching the control under a hole when the page lets it).
/// </summary>
public partial class UITutorialPopup : UIBehaviour
{
    /// <summary>Text boxes at least this tall (reference units) show the decoration.</summary>
    public const float RadioHeight = 198f;

    public Text? tutorialText;
    public float lineWidth = 5f;
    public RectTransform? rectTransform;
    public Texture2D? dottedLineTexture;
    public Canvas? mParentCanvas;
    public RectTransform? mCanvasTransform;
    public Image? clickMask;
    public GameObject? cbRadio;
    public GameObject? backgroundOverlay;
    public Image? attachedImage;
    public bool loadingImage;
    public bool checkForDataUpdate = true;

    public TutorialData? mCurrentData;
    public TutorialData? mPrevData;
    public Vector2 mRefResolution = new(1280f, 720f);

    [NonSerialized]
    public readonly List<Vector2[]> mPoints = new();

    [NonSerialized]
    public readonly List<LineSegments> mRectangleLines = new();

    [NonSerialized]
    public readonly List<StencilObj> stencilObjectsList = new();

    /// <summary>The overlay holds the pause for the page shown (and lets go when it hides).</summary>
    [NonSerialized]
    public bool paused;

    /// <summary>One hole in the dark layer.</summary>
    public readonly record struct StencilObj(GameObject gameObj, RectTransform stencilRectTransform);

    private Routine? pendingPause;

    public TutorialData? GetCurrentData() => mCurrentData;

    protected override void Awake() => FindCanvas();

    /// <summary>Shows the page now, or after its display delay in game time.</summary>
    public virtual void Show(TutorialData page)
    {
        if (ReferenceEquals(page, mCurrentData))
        {
            // Asked again for the page already up (a caller repeating its request): lay it out where it is.
            Layout(page);
            return;
        }
        if (page.displayDelay > 0f) StartRoutine(DisplayLater(page));
        else Display(page);
    }

    private IEnumerator DisplayLater(TutorialData page)
    {
        yield return new WaitForSeconds(page.displayDelay);
        Display(page);
    }

    public void Display(TutorialData page)
    {
        if (ReferenceEquals(page, mCurrentData))
        {
            Layout(page);
            return;
        }
        // A page that chains is replaced in place; any other is taken down first.
        if (mCurrentData is { displayNextTutorial: false }) Hide();
        FindCanvas();
        SetImage(page);
        if (tutorialText is not null)
        {
            tutorialText.alignment = page.textAlignment;
            tutorialText.text = page.forceCaps ? page.tutorialText.ToUpperInvariant() : page.tutorialText;
        }
        backgroundOverlay?.SetActive(true);
        mCurrentData = page;
        clickMask?.GameObject.SetActive(true);
        rectTransform?.GameObject.SetActive(true);
        cbRadio?.SetActive(page.popupSize.Y >= RadioHeight);
        Layout(page);
        Transform.SetAsLastSibling();
        StopRoutine(pendingPause);
        pendingPause = null;
        if (!page.pauseGame) ReleasePause();
        else if (page.pauseDelayTime > 0f) pendingPause = StartRoutine(PauseLater(page.pauseDelayTime));
        else TakePause();
    }

    public void Hide()
    {
        backgroundOverlay?.SetActive(false);
        HideShapes();
        mPrevData = mCurrentData;
        mCurrentData = null;
        clickMask?.GameObject.SetActive(false);
        rectTransform?.GameObject.SetActive(false);
        StopRoutine(pendingPause);
        pendingPause = null;
        ReleasePause();
    }

    /// <summary>The reaction to a tap: the next page of a chain, or nothing more to show.</summary>
    public void ShowNext()
    {
        var current = mCurrentData;
        if (current is { displayNextTutorial: true, nextTutorial: { } next } && !next.Finished)
        {
            HideShapes();
            if (next.displayDelay > 0f) Hide();
            TutorialManager.ShowTutorialPopup(next);
            // The next page may never come (blocked, or no director): the tap still ends this page and its pause.
            if (current is not null && ReferenceEquals(mCurrentData, current)) Hide();
            return;
        }
        Hide();
    }

    protected override void LateUpdate()
    {
        if (mCurrentData is null) return;
        if (Transform.Parent is { } parent && Transform.GetSiblingIndex() != parent.ChildCount - 1) Transform.SetAsLastSibling();
        // The same page stays up: lay it out again where it is, so it follows the window and the elements it
        // highlights, without hiding it, retaking its pause or starting its delays again.
        if (checkForDataUpdate) Layout(mCurrentData);
    }

    protected override void OnDisable() => ReleasePause();

    private void TakePause()
    {
        if (paused) return;
        paused = true;
        GamePause.Current.Hold(this);
    }

    private void ReleasePause()
    {
        if (!paused) return;
        paused = false;
        if (Runtime.HasCurrent) GamePause.Current.Release(this);
    }

    private IEnumerator PauseLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        pendingPause = null;
        if (mCurrentData is not null) TakePause();
    }

    private void HideShapes()
    {
        foreach (var line in mRectangleLines) line.GameObject.SetActive(false);
        foreach (var hole in stencilObjectsList) hole.gameObj.SetActive(false);
    }

    private void SetImage(TutorialData page)
    {
        if (attachedImage is null) return;
        if (page.image is null && string.IsNullOrEmpty(page.imagePath))
        {
            attachedImage.Enabled = false;
            return;
        }
        if (page.image is not null) attachedImage.sprite = page.image;
        else LoadImage(page.imagePath);
        attachedImage.Enabled = true;
        if (attachedImage.RectTransform is { } rt)
        {
            rt.anchoredPosition = page.imagePositionOffset;
            rt.LocalScale = new Vector3(page.imageScale.X, page.imageScale.Y, 1f);
        }
    }

    private void LoadImage(string path)
    {
        if (loadingImage || string.IsNullOrEmpty(path) || attachedImage is null) return;
        loadingImage = true;
        try
        {
            if (Resources.Load<Sprite>(path) is { } sprite) attachedImage.sprite = sprite;
        }
        finally
        {
            loadingImage = false;
        }
    }

    private void FindCanvas()
    {
        if (mParentCanvas is null)
        {
            Transform? root = Transform;
            while (root.Parent is not null) root = root.Parent;
            mParentCanvas = root.GameObject.GetComponent<Canvas>();
            mCanvasTransform = root as RectTransform;
            if (root.GameObject.GetComponent<CanvasScaler>() is { } scaler) mRefResolution = scaler.referenceResolution;
        }
    }
}
