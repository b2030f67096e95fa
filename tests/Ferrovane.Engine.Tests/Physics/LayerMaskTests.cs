/*
 * Checks the two-way mapping between layer names and indices 0 to 31, and the bit masks built from
 * names. The names are static state shared between tests, so the constructor and Dispose both
 * reset them; otherwise a name set by one test would still be there in the next.
 */
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Tests.Physics;

public sealed class LayerMaskTests : IDisposable
{
    public LayerMaskTests() => Layers.ResetNames();

    public void Dispose() => Layers.ResetNames();

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Nothing Here", -1)]
    [InlineData("", -1)]
    public void Built_in_layer_names_map_to_their_indices(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Content_names_its_layers_and_masks_are_built_from_names()
    {
        Layers.SetName(8, "Track");
        Layers.SetName(9, "Train");
        // Default is layer 0 and gives bit value 1, while the unknown name adds no bit: 256 + 512
        // + 1 = 769.
        Assert.Equal((1 << 8) | (1 << 9) | 1, LayerMask.GetMask("Track", "Train", "Default", "Unknown"));
        Assert.Equal("Train", LayerMask.LayerToName(9));
        Assert.Equal("", LayerMask.LayerToName(3));
        // Asking for the name of a layer out of range answers an empty string, where SetName
        // throws.
        Assert.Equal("", LayerMask.LayerToName(40));
        LayerMask mask = LayerMask.GetMask("Track");
        int asInt = mask;
        Assert.Equal((1 << 8, true, false), (asInt, mask.Contains(8), mask.Contains(9)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Out_of_range_layers_are_refused(int layer)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.SetName(layer, "x"));
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Ferrovane.Engine.Physics.Physics.IgnoreLayerCollision(layer, 0));
    }
}
