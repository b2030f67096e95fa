/*
 * Shapes linear progress into a curve value: Evaluate settles both ends first, then picks a
 * formula, and Linear or an unknown ease returns t unchanged.
 */
namespace Ferrovane.Engine.Tweening;

/// <summary>The ease curves: 0 maps to 0 and 1 to 1 exactly, so a finished tween lands on its end value.</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
            {
                var u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f) return 4f * t * t * t;
                // Mirrors the first half so the two meet at 0.5: t = 0.75 gives u = 0.5 and 1 -
                // 0.125 * 0.5 = 0.9375.
                var u = -2f * t + 2f;
                return 1f - u * u * u * 0.5f;
            }
            default: return t;
        }
    }
}
