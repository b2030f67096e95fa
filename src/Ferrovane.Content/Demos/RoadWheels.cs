using Ferrovane.Content.Models.Road;

namespace Ferrovane.Content.Demos;

/// <summary>
/// A road vehicle's "Wheel …" pivots and their tyres, found by name once and found again only when a child of the
/// vehicle or of a wheel has been added, removed, reordered or renamed since.
/// </summary>
public sealed class RoadWheels
{
    private readonly Snapshot vehicle = new();
    private readonly List<Wheel> wheels = new();
    private bool found;

    public IReadOnlyList<Wheel> Wheels => wheels;

    /// <summary>Looks again when the children seen last time are not the children now.</summary>
    public void Follow(Transform root)
    {
        if (found && vehicle.Holds(root) && WheelsUnchanged()) return;
        vehicle.Take(root);
        wheels.Clear();
        for (var i = 0; i < root.ChildCount; i++)
        {
            var pivot = root.GetChild(i);
            var name = pivot.GameObject.Name;
            if (!name.StartsWith("Wheel ", StringComparison.Ordinal)) continue;
            var wheel = new Wheel(pivot, name.StartsWith("Wheel F", StringComparison.Ordinal), pivot.Find(RoadVehicleObjects.TyreName));
            wheel.Children.Take(pivot);
            wheels.Add(wheel);
        }
        found = true;
    }

    private bool WheelsUnchanged()
    {
        for (var i = 0; i < wheels.Count; i++)
            if (!wheels[i].Children.Holds(wheels[i].Pivot)) return false;
        return true;
    }

    public sealed class Wheel(Transform pivot, bool front, Transform? tyre)
    {
        public Transform Pivot { get; } = pivot;

        /// <summary>Steered with the car ("Wheel F…").</summary>
        public bool Front { get; } = front;

        public Transform? Tyre { get; } = tyre;

        internal Snapshot Children { get; } = new();
    }

    /// <summary>A transform's children and their names as they were; a rename gives a new name string.</summary>
    internal sealed class Snapshot
    {
        private Transform[] children = [];
        private string[] names = [];

        public void Take(Transform t)
        {
            children = new Transform[t.ChildCount];
            names = new string[children.Length];
            for (var i = 0; i < children.Length; i++)
            {
                children[i] = t.GetChild(i);
                names[i] = children[i].GameObject.Name;
            }
        }

        public bool Holds(Transform t)
        {
            if (t.ChildCount != children.Length) return false;
            for (var i = 0; i < children.Length; i++)
            {
                var child = t.GetChild(i);
                if (!ReferenceEquals(child, children[i]) || !ReferenceEquals(child.GameObject.Name, names[i])) return false;
            }
            return true;
        }
    }
}
