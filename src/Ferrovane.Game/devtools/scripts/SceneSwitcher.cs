namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>
/// A scene list in the screen's top-right corner. Its list of scenes is always empty, so all it shows is the line
/// asking for scenes in the build settings; <see cref="CurrentLevel"/> still switches scenes by build index.
/// </summary>
public sealed class SceneSwitcher : Behaviour, IScreenLayer
{
    public const string EmptyListText = "Add scenes to the build settings to enable the scene switcher!";

    public bool mChkAdditive;
    public System.Numerics.Vector2 sv;
    public Rect mDropdownRect;
    public string[]? mItems;
    public bool mShow;

    public int SortOrder => 90_000;

    public int CurrentLevel
    {
        get => SceneManager.GetActiveScene()?.BuildIndex ?? -1;
        set
        {
            if (value == CurrentLevel) return;
            SceneManager.LoadScene(value, mChkAdditive ? LoadSceneMode.Additive : LoadSceneMode.Single);
        }
    }

    public void onSelect(int index) => CurrentLevel = index;

    protected override void OnEnable() => ScreenLayers.Current.Add(this);

    protected override void OnDisable() => ScreenLayers.Current.Remove(this);

    /// <summary>The label's rectangle: 460 by 40 at the top, 480 from the right edge.</summary>
    public static Rect LabelRect(int screenWidth, int screenHeight) => new(screenWidth - 480, screenHeight - 40, 460, 40);

    public void BuildDrawList(ScreenDrawList list, int screenWidth, int screenHeight)
    {
        if (mItems is null)
        {
            mDropdownRect = new Rect(screenWidth - 200, 0, 295, 300);
            mItems = [];
        }
        if (mItems.Length == 0) list.Text(EmptyListText, LabelRect(screenWidth, screenHeight), 16f, Color.White);
    }
}
