using System.Numerics;

namespace Ferrovane.Game.Trains.Ai;

/// <summary>Keeps the zones around switch areas in which no AI train is spawned; authored with the world, no run-time behaviour.</summary>
public sealed class AiTrainsSwitchersZonesManager : Behaviour
{
    /// <summary>A sphere at a world-fixed point (not relative to the floating origin).</summary>
    public sealed class Zone
    {
        public Vector3 position;
        public float radius;

        public Zone() { }

        public Zone(Vector3 position, float radius)
        {
            this.position = position;
            this.radius = radius;
        }

        public Zone(Zone other) : this(other.position, other.radius) { }

        /// <summary>
        /// The smallest sphere that holds both: the larger one when it already holds the other, else a sphere on
        /// the line between the centres whose diameter spans from the far side of one to the far side of the other.
        /// </summary>
        public Zone(Zone z1, Zone z2)
        {
            var d = Vector3.Distance(z1.position, z2.position);
            if (d + z2.radius <= z1.radius)
            {
                position = z1.position;
                radius = z1.radius;
                return;
            }
            if (d + z1.radius <= z2.radius)
            {
                position = z2.position;
                radius = z2.radius;
                return;
            }
            radius = (d + z1.radius + z2.radius) / 2f;
            position = z1.position + (z2.position - z1.position) * ((radius - z1.radius) / d);
        }

        public bool Contains(Vector3 point) => Vector3.Distance(position, point) < radius;
    }

    public List<Zone> zones = new();
}
