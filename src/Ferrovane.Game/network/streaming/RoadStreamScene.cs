using System.Numerics;

namespace Ferrovane.Game.Network.Streaming;

public sealed partial class QVStreamManager
{
    /// <summary>A streamable road scene: its road polyline and the neighbour scenes loaded with it.</summary>
    public sealed class RoadStreamScene
    {
        public string key = "";
        public Scene? scene;
        public bool isLoading;
        public RoadNearStreamScene[] nearBy = [];
        public Vector3 center;
        public Vector3[] points = [];
        public float smallest;

        public bool IsLoaded => scene is { IsLoaded: true };

        /// <summary>True at the first road point closer than range (strictly).</summary>
        public bool IsNear(Vector3 playerPosition, float range)
        {
            smallest = float.MaxValue;
            foreach (var point in points)
            {
                var d = Vector3.Distance(point, playerPosition);
                if (d < smallest) smallest = d;
                if (d < range) return true;
            }
            return false;
        }

        /// <summary>Hands the loaded neighbour scenes to neighbour records that have none yet.</summary>
        public void Refresh()
        {
            if (!IsLoaded) return;
            foreach (var near in nearBy)
            {
                if (near.scene is { IsLoaded: true }) continue;
                var loaded = SceneManager.GetSceneByName(near.key);
                if (loaded is { IsLoaded: true }) near.scene = loaded;
            }
        }
    }

    /// <summary>A neighbour scene of a road scene, counted per road scene that uses it.</summary>
    public sealed class RoadNearStreamScene
    {
        public Scene? scene;
        public string key = "";
        public bool isLoading;
        public int isUsedBy;
        public Vector3 center;
    }
}
