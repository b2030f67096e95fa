/*
 * Attributes that attach display hints to fields and properties. Their constructors copy the
 * arguments into public fields for a reader to pick up by reflection; a few adjust them first, by
 * rounding a colour, adding a line break or working out midpoints. Nothing here checks that a
 * named method exists.
 */
namespace Ferrovane.Game.Devtools.Annotations;

// Field annotations for a scene editor: they keep their values only; drawing them is an editor's business.

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ColoredField : Attribute
{
    public Color col;

    /// <summary>
    /// Takes three numbers because C# does not allow a struct such as Color as an attribute
    /// argument.
    /// </summary>
    public ColoredField(float red, float green, float blue) => col = Quantise(red, green, blue);

    public ColoredField(double red, double green, double blue) => col = Quantise((float)red, (float)green, (float)blue);

    // Kept as 8-bit RGBA, as the editor stores colours.
    private static Color Quantise(float r, float g, float b) =>
        new(Byte(r) / 255f, Byte(g) / 255f, Byte(b) / 255f, 1f);

    /// <summary>
    /// Out-of-range input is clamped before rounding: 0.5 becomes 127.5, then 128, and is stored as
    /// 128 / 255, about 0.502.
    /// </summary>
    private static float Byte(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DisableEdit : Attribute
{
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ColorIf(string CheckMethodName) : Attribute
{
    /// <summary>
    /// The right-hand side is the constructor parameter, which hides the field of the same name in
    /// the initialiser.
    /// </summary>
    public string CheckMethodName = CheckMethodName;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InsideColor(string CheckMethodName, float height, bool extendField) : Attribute
{
    public string varname = CheckMethodName;
    public float newSize = height;
    public bool extendField = extendField;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SizeAttribute(float height) : Attribute
{
    public float height = height;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InfoDecoratorAttribute(string text) : Attribute
{
    /// <summary>
    /// The line break is part of the stored text, so a null argument gives just the break.
    /// </summary>
    public string text = text + "\n";
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InfoAttribute(string text) : Attribute
{
    public string text = text + "\n";
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DisplayPreviewTextureAttribute(string refreshMethod) : Attribute
{
    public string refreshMethod = refreshMethod;
}

[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SlidersAttribute : Attribute
{
    public float minX, maxX, minY, maxY, minZ, maxZ, minW, maxW;
    /// <summary>
    /// Worked out once in the constructor; later changes to the limits do not update them.
    /// </summary>
    public float avgX, avgY, avgZ, avgW;

    public SlidersAttribute(float minX, float maxX, float minY, float maxY, float minZ, float maxZ, float minW, float maxW)
    {
        (this.minX, this.maxX, this.minY, this.maxY, this.minZ, this.maxZ, this.minW, this.maxW) = (minX, maxX, minY, maxY, minZ, maxZ, minW, maxW);
        avgX = Mid(minX, maxX);
        avgY = Mid(minY, maxY);
        avgZ = Mid(minZ, maxZ);
        avgW = Mid(minW, maxW);
    }

    /// <summary>
    /// The midpoint for a min not above max: 2 and 6 give 2 + 4 / 2 = 4.
    /// </summary>
    private static float Mid(float min, float max) => min + MathF.Abs(max - min) / 2f;
}
