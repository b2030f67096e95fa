/*
 * Steps a ray through the grid one cell boundary at a time. The constructor clips the ray to the
 * occupied block, finds the first cell and works out the distance to the next boundary on each
 * axis; Next hands out the current cell and then moves across the nearest boundary. Distances are
 * measured from the ray's origin, so callers can compare an entry with a hit distance. The walk
 * changes the struct itself, so a copy goes on separately.
 */
using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>Walks the grid cells a ray passes through, nearest first, within the occupied block.</summary>
internal struct RayCursor
{
    /// <summary>
    /// Bounds the work of one walk, however large the occupied block is.
    /// </summary>
    private const int MaxSteps = 1 << 16;
    private readonly GridRange occupied;
    private readonly float end;
    private int x, y, z;
    private readonly int stepX, stepY, stepZ;
    private float tMaxX, tMaxY, tMaxZ;
    private readonly float tDeltaX, tDeltaY, tDeltaZ;
    private float t;
    private bool done;
    private int steps;

    public RayCursor(BroadphaseGrid grid, Vector3 origin, Vector3 dir, float maxDistance)
    {
        this = default;
        occupied = grid.Occupied;
        if (!occupied.Placed)
        {
            done = true;
            return;
        }
        var box = grid.CellBounds(occupied);
        var (enter, exit) = Slab(box, origin, dir);
        var start = MathF.Max(0f, enter);
        end = MathF.Min(maxDistance, exit);
        // Holds when the ray misses the block, ends before it or has it wholly behind.
        if (start > end)
        {
            done = true;
            return;
        }
        var p = origin + dir * start;
        var size = grid.CellSize;
        // Rounding, or a start on the block's upper face, can give a cell just outside, so it is
        // clamped back in.
        x = Math.Clamp(grid.Cell(p.X), occupied.MinX, occupied.MaxX);
        y = Math.Clamp(grid.Cell(p.Y), occupied.MinY, occupied.MaxY);
        z = Math.Clamp(grid.Cell(p.Z), occupied.MinZ, occupied.MaxZ);
        Axis(origin.X, dir.X, x, size, out stepX, out tMaxX, out tDeltaX);
        Axis(origin.Y, dir.Y, y, size, out stepY, out tMaxY, out tDeltaY);
        Axis(origin.Z, dir.Z, z, size, out stepZ, out tMaxZ, out tDeltaZ);
        t = start;
    }

    /// <summary>The next cell and the distance at which the ray enters it.</summary>
    public bool Next(out int cx, out int cy, out int cz, out float entry)
    {
        cx = x;
        cy = y;
        cz = z;
        entry = t;
        if (done) return false;
        if (++steps > MaxSteps)
        {
            // At the limit the current cell is still handed out, and the next call ends the walk.
            done = true;
            return true;
        }
        // Ties go to X, then Y. A ray through a cell corner thus visits the cells between one by
        // one, at equal entry distances.
        if (tMaxX <= tMaxY && tMaxX <= tMaxZ)
        {
            t = tMaxX;
            x += stepX;
            tMaxX += tDeltaX;
        }
        else if (tMaxY <= tMaxZ)
        {
            t = tMaxY;
            y += stepY;
            tMaxY += tDeltaY;
        }
        else
        {
            t = tMaxZ;
            z += stepZ;
            tMaxZ += tDeltaZ;
        }
        // Checks the cell just prepared, not the one being returned, so only the next call reports
        // the end.
        if (t > end || x < occupied.MinX || x > occupied.MaxX || y < occupied.MinY || y > occupied.MaxY || z < occupied.MinZ || z > occupied.MaxZ)
            done = true;
        return true;
    }

    private static void Axis(float o, float d, int cell, float size, out int step, out float tMax, out float tDelta)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            step = 0;
            // An infinite distance is never the smallest, so this axis is never stepped.
            tMax = float.PositiveInfinity;
            tDelta = float.PositiveInfinity;
            return;
        }
        step = d > 0f ? 1 : -1;
        // With cells of size 4, cell 2 and origin 9, going up meets the boundary at 12 after 3,
        // going down the one at 8 after 1.
        var boundary = (cell + (d > 0f ? 1 : 0)) * size;
        tMax = (boundary - o) / d;
        tDelta = size / MathF.Abs(d);
    }

    private static (float Enter, float Exit) Slab(Bounds box, Vector3 o, Vector3 d)
    {
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var min = box.Min;
        var max = box.Max;
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(d[axis]) < 1e-12f)
            {
                // An enter greater than the exit stands for a miss, which the constructor's start
                // and end test catches.
                if (o[axis] < min[axis] || o[axis] > max[axis]) return (1f, 0f);
                continue;
            }
            var ta = (min[axis] - o[axis]) / d[axis];
            var tb = (max[axis] - o[axis]) / d[axis];
            if (ta > tb) (ta, tb) = (tb, ta);
            enter = MathF.Max(enter, ta);
            exit = MathF.Min(exit, tb);
        }
        return (enter, exit);
    }
}
