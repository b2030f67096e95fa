/*
 * Reduces a list of points to those where the direction has changed enough since the last kept
 * one. Set the optional start and end poses, call Generate, then read the result through GetData.
 * Generate builds one entry per segment in data, applies the poses, and selects entries into
 * _data, so both lists share the same objects. A final pass rewrites distance and direction to run
 * between kept points.
 */
using System.Numerics;

namespace Ferrovane.Game.Traffic.Roads;

/// <summary>One point of a thinned path: where, which way to the next kept point and how far, and its turn.</summary>
public sealed class QVPathData
{
    public Vector3 position;
    public Vector3 position_2;
    /// <summary>
    /// Unit vector pointing backwards, from the next point to this one; zero when the two coincide.
    /// </summary>
    public Vector3 direction;
    public float distance;
    public float angle;
    public float width;
    public bool fixedAngle;
    public Quaternion fixedQuaternion = Quaternion.Identity;
}

/// <summary>A pose a path may be pinned to at its start or end.</summary>
public readonly record struct QVPathEnd(Vector3 Position, Quaternion Rotation);

/// <summary>Thins a polyline to the points where it turns (a road generator's utility).</summary>
public sealed class QVPath
{
    public List<Vector3> _basePath;
    public int _resolution;
    public float _angle;
    public List<QVPathData> _data = new();
    public float maxDistFromEnd;
    public QVPathEnd? startPoint;
    public QVPathEnd? endPoint;
    public List<QVPathData> data = new();

    public QVPath(List<Vector3> spinePath, int resolution, float angle, float maxDistFromEnd)
    {
        _basePath = spinePath;
        _resolution = resolution;
        _angle = angle;
        this.maxDistFromEnd = maxDistFromEnd;
    }

    public List<QVPathData> GetData() => _data;

    public void Generate()
    {
        var p = _basePath;
        var n = p.Count;
        // Returning here, or below when both ends coincide, leaves the _data of an earlier call in
        // place.
        if (n < 2) return;
        data = new List<QVPathData>();
        if ((p[0] - p[^1]).LengthSquared() < 1e-10f) return;
        // One entry per point from the first to the last but one.
        for (var i = 0; i <= n - 2; i++)
        {
            var d = new QVPathData { position = p[i], angle = AngleBetween(p[i], p[i + 1]), direction = Unit(p[i] - p[i + 1]) };
            data.Add(d);
        }
        var first = data[0];
        if (startPoint is { } s)
        {
            first.position = s.Position;
            first.fixedAngle = true;
            first.fixedQuaternion = s.Rotation;
        }
        if (data.Count > 1) first.direction = data[1].direction;
        var last = data[^1];
        if (endPoint is { } e)
        {
            last.position = e.Position;
            last.fixedAngle = true;
            // The half turn is applied before the pose's own rotation, so the end faces opposite
            // to the given pose.
            last.fixedQuaternion = e.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }
        else
        {
            last.position = p[n - 2];
            last.direction = n >= 3 ? Unit(p[n - 3] - p[n - 2]) : last.direction;
        }

        _data = new List<QVPathData> { first };
        // Squared angle as a distance, at least 5: an _angle of 2 gives 5, and 5 gives 25.
        var minGap = MathF.Max(_angle * _angle, 5f);
        for (var i = 1; i < data.Count - 1; i++)
        {
            var entry = data[i];
            var chosen = _data[^1];
            var gap = Vector3.Distance(entry.position, chosen.position);
            if (gap <= minGap) continue;
            // Measured against the last kept entry, not the previous point, so a gentle bend adds
            // up until it reaches _angle.
            var turn = AngleBetween(chosen.direction, entry.direction) * MathF.Min(gap, 1f);
            var toFirst = Vector3.Distance(entry.position, first.position);
            var toLast = Vector3.Distance(entry.position, last.position);
            // Turns fade near both ends: with a limit of 50, an entry 25 from the first and 100
            // from the last counts half, so 12 degrees becomes 6.
            if (maxDistFromEnd > 0f && (toFirst < maxDistFromEnd || toLast < maxDistFromEnd))
                turn *= Math.Clamp(toFirst / maxDistFromEnd, 0f, 1f) * Math.Clamp(toLast / maxDistFromEnd, 0f, 1f);
            if (turn >= _angle) _data.Add(entry);
        }
        // With two base points both names refer to one entry, which must not be added twice.
        if (last != first) _data.Add(last);
        // Must follow the selection, which compares the directions of the original segments.
        for (var i = 0; i + 1 < _data.Count; i++)
        {
            _data[i].distance = Vector3.Distance(_data[i].position, _data[i + 1].position);
            _data[i].direction = Unit(_data[i].position - _data[i + 1].position);
        }
        if (_data.Count > 1)
        {
            _data[^1].distance = _data[^2].distance;
            _data[^1].direction = _data[^2].direction;
        }
    }

    /// <summary>Degrees between two vectors, 0 when either has no length.</summary>
    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-12f || lb < 1e-12f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * 180f / MathF.PI;
    }

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() < 1e-20f ? Vector3.Zero : Vector3.Normalize(v);
}
