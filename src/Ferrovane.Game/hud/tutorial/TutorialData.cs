using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Game.Hud.Tutorial;

/// <summary>
/// One tutorial page: its id, text, overlay layout and links. Whether it was shown lives in the preferences
/// store, shared by every profile on the device; "displayed" and "finished" are one stored flag.
/// </summary>
public class TutorialData : DataAsset
{
    public const string KeyPrefix = "tutorial_step_";
    public const string KeySuffix = "_displayed";

    public enum LineType { Continous = 0, Dotted = 1 }

    /// <summary>One highlighted rectangle, by safe-area fractions and offsets, or around a UI element.</summary>
    public sealed class RectData
    {
        public float bottomLeftAnchorX;
        public float bottomLeftAnchorY;
        public Vector2 bottomLeftOffset;
        public float topRightAnchorX;
        public float topRightAnchorY;
        public Vector2 topRightOffset;
        public Color color = Color.White;
        public LineType lineType;
        public RectTransform? gameObjectToFollow;

        public Vector2 BottomLeftAnchor => Anchor(bottomLeftAnchorX, bottomLeftAnchorY);
        public Vector2 TopRightAnchor => Anchor(topRightAnchorX, topRightAnchorY);

        private static Vector2 Anchor(float x, float y)
        {
            var safe = TutorialManager.GetScreenRect();
            return new Vector2(safe.X + x * safe.Width, safe.Y + safe.Height * y);
        }
    }

    public bool debugEnabled = true;
    public string id = "";
    public TutorialData? previousTutorial;
    public TutorialData? nextTutorial;
    public string nextTutorialId = "";
    public bool finishOnNextTutorial;
    public bool displayNextTutorial;
    public bool requirePreviousToStart = true;
    public bool waitPreviousToEnd;
    public List<DataAsset> unlocks = new();
    public string tutorialText = "";
    public TextAnchor textAlignment = TextAnchor.MiddleCenter;
    public int fontSize = 24;
    public bool forceCaps = true;
    public float anchorPositionX;
    public float anchorPositionY;
    public bool displayed;
    public bool finished;
    public string finishedPPKey = "";
    public string displayedPPKey = "";
    public Vector2 popupPosition;
    public Vector2 popupSize;
    public string imagePath = "";
    public Sprite? image;
    public Vector2 imagePositionOffset;
    public Vector2 imageScale = Vector2.One;
    public bool pauseGame;
    public float pauseDelayTime;
    public bool waitForStop;
    public float maxWaitDist = 2f;
    public float displayDelay;
    public float clampVehicleSpeed = 50000f;
    public bool passTouchThrough;
    public List<RectData> rects = new();

    private string Key => KeyPrefix + id + KeySuffix;

    public bool Displayed
    {
        get
        {
            if (displayedPPKey.Length == 0) displayedPPKey = Key;
            return Read(displayedPPKey);
        }
        set
        {
            if (displayedPPKey.Length == 0) displayedPPKey = Key;
            Write(displayedPPKey, value);
        }
    }

    /// <summary>The very same stored flag as <see cref="Displayed"/>.</summary>
    public bool Finished
    {
        get
        {
            if (finishedPPKey.Length == 0) finishedPPKey = Key;
            return Read(finishedPPKey);
        }
        set
        {
            if (finishedPPKey.Length == 0) finishedPPKey = Key;
            Write(finishedPPKey, value);
        }
    }

    /// <summary>The text box's anchor in screen pixels, on the whole screen.</summary>
    public Vector2 AnchorPosition
    {
        get
        {
            var p = Runtime.Current.Platform;
            return new Vector2(anchorPositionX * p.ScreenWidth, anchorPositionY * p.ScreenHeight);
        }
    }

    private static bool Read(string key) => Preferences.HasKey(key) && Preferences.GetInt(key) == 1;

    // Every write reaches the disk at once, so a crash right after a page never shows it again.
    private static void Write(string key, bool value)
    {
        Preferences.SetInt(key, value ? 1 : 0);
        Preferences.Save();
    }
}
