namespace Ferrovane.Engine.Physics;

/// <summary>The block of grid cells a collider's box covers; oversized boxes live on a list of their own.</summary>
internal struct GridRange
{
    public int MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
    public bool Oversized;
    public bool Placed;

    public readonly long CellCount => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    public readonly bool Holds(int x, int y, int z) =>
        x >= MinX && x <= MaxX && y >= MinY && y <= MaxY && z >= MinZ && z <= MaxZ;

    /// <summary>Whether the two blocks share a cell (both placed in cells, neither oversized).</summary>
    public readonly bool Overlaps(in GridRange o) =>
        MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY && MinZ <= o.MaxZ && o.MinZ <= MaxZ;

    public readonly bool SameAs(in GridRange o) =>
        Placed == o.Placed && Oversized == o.Oversized
        && MinX == o.MinX && MinY == o.MinY && MinZ == o.MinZ && MaxX == o.MaxX && MaxY == o.MaxY && MaxZ == o.MaxZ;
}
