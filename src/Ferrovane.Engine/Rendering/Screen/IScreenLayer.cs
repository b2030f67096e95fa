namespace Ferrovane.Engine.Rendering.Screen;

/// <summary>Something drawn over the 3D view each frame (a UI canvas, the debug text), lowest sort order first.</summary>
public interface IScreenLayer
{
    int SortOrder { get; }

    /// <summary>Fills the list for a screen of the given pixel size.</summary>
    void BuildDrawList(ScreenDrawList list, int screenWidth, int screenHeight);
}
