using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// One lamp of a signal head; out (dark) while not lit. A head's lamps are drawn together as one mesh of their own
/// (its object's), each lamp its run of vertices, so a lamp shows its colour by recolouring its run: only when the
/// aspect changes or the lamp blinks.
/// </summary>
public sealed class SignalLamp : Behaviour, ISignalLamp
{
    /// <summary>The lamp's vertices in its object's mesh: from <see cref="firstVertex"/>, <see cref="vertexCount"/> of them.</summary>
    public int firstVertex;
    public int vertexCount;

    private string? material;
    private bool lit = true;

    public string? Material
    {
        get => material;
        set
        {
            material = value;
            Show();
        }
    }

    public bool Lit
    {
        get => lit;
        set
        {
            lit = value;
            Show();
        }
    }

    /// <summary>The colour the lamp shows now.</summary>
    public Color Shown => WorldMaterials.LampColor(material, lit && material is not null);

    private void Show()
    {
        if (GetComponent<MeshFilter>()?.mesh is not { } mesh) return;
        var colors = mesh.Colors;
        var end = Math.Min(firstVertex + vertexCount, colors.Length);
        var color = Shown;
        var changed = false;
        for (var i = firstVertex; i < end; i++)
        {
            if (colors[i] == color) continue;
            colors[i] = color;
            changed = true;
        }
        if (changed) mesh.MarkChanged();
    }
}
