using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Content.World.Drawing;

/// <summary>One lamp of a signal head, drawn by the renderer on its object; out (dark) while not lit.</summary>
public sealed class SignalLamp : Behaviour, ISignalLamp
{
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

    private void Show()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.sharedMaterial = WorldMaterials.Lamp(material, lit && material is not null);
    }
}
