namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The order opaque pieces are drawn in. Lower material queues first, so a mark or decal (a later queue) comes after
/// the surface it lies on. Within a queue near to far, so near pieces fill the depth buffer and far ones behind them
/// shade fewer pixels; but only by distance bands: inside a band the pieces of one shader variant go together, since a
/// software renderer spends more on each change of program than on a band's worth of extra shaded pixels.
/// </summary>
internal static class DrawOrder
{
    /// <summary>The far edges of the distance bands, in metres; everything beyond the last is one band.</summary>
    public static readonly float[] BandEdges = [30f, 90f, 270f, 810f];

    /// <summary>Which band a piece at this squared distance from the eye is in, 0 nearest.</summary>
    public static int Band(float distanceSquared)
    {
        var band = 0;
        while (band < BandEdges.Length && distanceSquared >= BandEdges[band] * BandEdges[band]) band++;
        return band;
    }

    /// <summary>
    /// A key whose ascending order is the drawing order: queue, then band, then program (any number the caller gives
    /// each shader variant, 0–255), then distance.
    /// </summary>
    public static ulong Key(int queue, float distanceSquared, int program)
    {
        var q = (ulong)Math.Clamp(queue, 0, 0xFFFF);
        var b = (ulong)Band(distanceSquared);
        var p = (ulong)Math.Clamp(program, 0, 0xFF);
        // A non-negative float's bits count up as it does, so they sort like the distance.
        var d = (ulong)BitConverter.SingleToUInt32Bits(float.IsNaN(distanceSquared) ? float.MaxValue : Math.Max(distanceSquared, 0f));
        return q << 48 | b << 40 | p << 32 | d;
    }
}
