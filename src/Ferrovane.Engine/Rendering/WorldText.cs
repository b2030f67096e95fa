using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// One line of text placed in the world (station names, signs), read from behind the object looking along its
/// forward, or always turned to the camera. <see cref="characterSize"/> is the height of a line in world units.
/// </summary>
public sealed class WorldText : Renderer
{
    public string text = "";
    public float characterSize = 1f;
    public Color color = Color.White;

    /// <summary>Which point of the text sits at the object's position.</summary>
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public bool faceCamera;

    public override bool TryGetWorldBounds(out Bounds bounds)
    {
        var p = Transform.Position;
        var reach = characterSize * Math.Max(1, text.Length) * 0.6f * Transform.LossyScale.X;
        bounds = new Bounds(p, new Vector3(reach));
        return text.Length > 0;
    }
}
