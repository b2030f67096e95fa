namespace Ferrovane.Engine.Rendering.Screen;

/// <summary>The runtime's screen layers; the backend draws each one's list after the cameras.</summary>
public sealed class ScreenLayers : IEngineSystem
{
    private readonly List<IScreenLayer> layers = new();
    private bool sorted = true;

    public static ScreenLayers Current => Runtime.Current.System<ScreenLayers>();

    public void Add(IScreenLayer layer)
    {
        if (layers.Contains(layer)) return;
        layers.Add(layer);
        sorted = false;
    }

    public void Remove(IScreenLayer layer) => layers.Remove(layer);

    /// <summary>Call when a layer's sort order changes.</summary>
    public void Resort() => sorted = false;

    /// <summary>Layers back to front.</summary>
    public IReadOnlyList<IScreenLayer> InDrawOrder
    {
        get
        {
            if (!sorted)
            {
                layers.Sort((a, b) => a.SortOrder.CompareTo(b.SortOrder));
                sorted = true;
            }
            return layers;
        }
    }
}
