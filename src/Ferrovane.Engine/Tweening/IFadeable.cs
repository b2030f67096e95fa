namespace Ferrovane.Engine.Tweening;

/// <summary>Anything with an opacity a fade tween can drive (UI images, texts, canvas groups).</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
