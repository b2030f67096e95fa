using Ferrovane.Engine.Rendering;

namespace Quorvel;

/// <summary>A look for texts or images, kept as data: font settings, a sprite, a colour, an image type, capitals.</summary>
public sealed class UIStyle : DataAsset
{
    public enum StyleComponentType { TEXT = 0, IMAGE = 1 }

    public StyleComponentType m_Type;
    public FontData m_FontData = new();
    public Sprite? m_SourceImage;
    public Color m_Color = new(0f, 0f, 0f, 1f);
    public ImageType m_ImageType;
    public bool m_UpperCaseText;

    public StyleComponentType type => m_Type;
    public FontData fontData => m_FontData;
    public Sprite? sourceImage => m_SourceImage;
    public Color color => m_Color;
    public bool upperCaseText => m_UpperCaseText;
    public ImageType imageType => m_ImageType;
}

/// <summary>The font settings a text style carries.</summary>
[Serializable]
public sealed class FontData
{
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1f;
    public bool bestFit;
}
