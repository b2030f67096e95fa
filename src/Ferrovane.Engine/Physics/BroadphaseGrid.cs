using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>
/// A uniform hash grid of colliders by their boxes. Colliders covering too many cells go on an oversized
/// list that every query visits, so one huge ground box does not fill thousands of cells.
/// </summary>
internal sealed class BroadphaseGrid
{
    public const int MaxCellsPerCollider = 512;

    /// <summary>Emptied cell lists kept for reuse; a table of every cell ever visited grew without end.</summary>
    public const int SpareLists = 4096;
    private const int CoordinateLimit = 1 << 20;

    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly Stack<List<Collider>> spare = new();
    private int stamp;

    public BroadphaseGrid(float cellSize = 4f)
    {
        CellSize = cellSize;
        Inverse = 1f / cellSize;
    }

    public float CellSize { get; }
    private float Inverse { get; }

    public List<Collider> Oversized { get; } = new();

    /// <summary>Set whenever a collider joins or leaves <see cref="Oversized"/>; the physics world clears it.</summary>
    public bool OversizedChanged { get; set; }

    /// <summary>Cells holding at least one collider.</summary>
    public int CellCount => cells.Count;

    /// <summary>The cells ever used, as a block; queries along long rays stay inside it.</summary>
    public GridRange Occupied;

    /// <summary>A fresh mark for de-duplicating colliders met in several cells.</summary>
    public int NextStamp() => ++stamp;

    public GridRange RangeOf(Bounds b)
    {
        var min = b.Min;
        var max = b.Max;
        var r = new GridRange
        {
            MinX = Cell(min.X), MinY = Cell(min.Y), MinZ = Cell(min.Z),
            MaxX = Cell(max.X), MaxY = Cell(max.Y), MaxZ = Cell(max.Z),
            Placed = true,
        };
        r.Oversized = r.CellCount > MaxCellsPerCollider;
        return r;
    }

    public int Cell(float v)
    {
        var c = v * Inverse;
        if (!(c > -CoordinateLimit)) return -CoordinateLimit;
        if (!(c < CoordinateLimit)) return CoordinateLimit;
        return (int)MathF.Floor(c);
    }

    public Bounds CellBounds(in GridRange r) => Bounds.FromMinMax(
        new Vector3(r.MinX, r.MinY, r.MinZ) * CellSize,
        new Vector3(r.MaxX + 1, r.MaxY + 1, r.MaxZ + 1) * CellSize);

    /// <summary>
    /// Places the collider by its box; nothing happens when it covers the same cells as before. A re-filed collider
    /// is last in each cell it now covers, as if taken out of all its cells and put in again.
    /// </summary>
    public void Update(Collider c, Bounds b)
    {
        var range = RangeOf(b);
        var old = c.cells;
        if (range.SameAs(old)) return;
        if (range.Oversized || !old.Placed || old.Oversized || !old.Overlaps(range))
        {
            Remove(c);
            Place(c, range);
            return;
        }
        // PERF: a collider sliding with the floating origin mostly keeps most of its cells: those it leaves let it
        // go, those it keeps only move it to the end of their list (the order the full re-file leaves), without
        // taking the cell out of the table and putting it back.
        for (var x = old.MinX; x <= old.MaxX; x++)
            for (var y = old.MinY; y <= old.MaxY; y++)
                for (var z = old.MinZ; z <= old.MaxZ; z++)
                    if (!range.Holds(x, y, z)) Leave(c, x, y, z);
        c.cells = range;
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var key = Key(x, y, z);
                    if (old.Holds(x, y, z) && cells.TryGetValue(key, out var kept))
                    {
                        if (ReferenceEquals(kept[^1], c)) continue;
                        kept.Remove(c);
                        kept.Add(c);
                        continue;
                    }
                    Enter(c, key);
                }
        Grow(range);
    }

    private void Place(Collider c, in GridRange range)
    {
        c.cells = range;
        if (range.Oversized)
        {
            Oversized.Add(c);
            OversizedChanged = true;
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                    Enter(c, Key(x, y, z));
        Grow(range);
    }

    private void Enter(Collider c, long key)
    {
        if (!cells.TryGetValue(key, out var list))
        {
            list = spare.Count > 0 ? spare.Pop() : new List<Collider>(4);
            cells[key] = list;
        }
        list.Add(c);
    }

    private void Leave(Collider c, int x, int y, int z)
    {
        var key = Key(x, y, z);
        if (!cells.TryGetValue(key, out var list) || !list.Remove(c) || list.Count > 0) return;
        cells.Remove(key);
        if (spare.Count < SpareLists) spare.Push(list);
    }

    public void Remove(Collider c)
    {
        var range = c.cells;
        c.cells = default;
        if (!range.Placed) return;
        if (range.Oversized)
        {
            Oversized.Remove(c);
            OversizedChanged = true;
            return;
        }
        // PERF: an emptied cell leaves the table (colliders slide through ever new cells as the origin follows the
        // player, and its growth cost whole frames) but its list is kept, so moving to and fro allocates nothing.
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                    Leave(c, x, y, z);
    }

    public List<Collider>? At(int x, int y, int z) => cells.TryGetValue(Key(x, y, z), out var list) ? list : null;

    private void Grow(in GridRange r)
    {
        if (!Occupied.Placed)
        {
            Occupied = r;
            return;
        }
        Occupied.MinX = Math.Min(Occupied.MinX, r.MinX);
        Occupied.MinY = Math.Min(Occupied.MinY, r.MinY);
        Occupied.MinZ = Math.Min(Occupied.MinZ, r.MinZ);
        Occupied.MaxX = Math.Max(Occupied.MaxX, r.MaxX);
        Occupied.MaxY = Math.Max(Occupied.MaxY, r.MaxY);
        Occupied.MaxZ = Math.Max(Occupied.MaxZ, r.MaxZ);
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
}
