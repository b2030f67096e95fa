namespace Ferrovane.Engine.Raylib.Tests;

public sealed class FontSizeTests
{
    /// <summary>Big text is drawn from an atlas at least as large as it is shown, so it is never a blurred enlargement.</summary>
    [Theory]
    [InlineData(12f, 48)]
    [InlineData(48f, 48)]
    [InlineData(52f, 48)]
    [InlineData(60f, 72)]
    [InlineData(110f, 162)]
    [InlineData(165f, 243)]
    [InlineData(300f, 364)]
    [InlineData(2000f, 364)]
    [InlineData(float.NaN, 48)]
    public void Text_is_drawn_from_an_atlas_at_least_its_size(float pixels, int atlas) =>
        Assert.Equal(atlas, RaylibFont.AtlasSizeFor(pixels));
}
